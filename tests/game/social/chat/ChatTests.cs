/*
 * Sends chat lines from several clients and compares what each of them then shows. Lines reads the
 * visible chat, while Say sends a text straight to the server by one of two commands and waits
 * until it has spread. The tests cover who receives a line, how many are kept, and how the server
 * cleans, masks or withholds a text whatever the client sends.
 */
namespace Backwoods.Tests;

public class ChatTests
{
    static string[] Lines(TestClient client) =>
        [.. client.Hud.Chat.Children.Cast<Label>().Select(line => line.PlainText)];

    /// <summary>
    /// Both the player and its Chat component offer a CmdSendMassage, and the rules must hold on
    /// either path.
    /// </summary>
    static void Say(TestWorld world, TestClient client, string text, bool secondPath = false)
    {
        if (secondPath) client.Do(() => client.Player.Entity.Get<Chat>().ToServer.CmdSendMassage(text));
        else client.Do(() => client.Player.ToServer.CmdSendMassage(text));
        world.Settle();
    }

    [Fact]
    public void ALineReachesTheLocationAndEnterFreesTheKeyboard()
    {
        using var world = TestWorld.Start();
        var (anna, boris, vera) = (world.Enter("anna"), world.Enter("boris"), world.Enter("vera", scene: "Online 2"));
        anna.Picture("chat-empty");

        // The first Enter opens the input and the second sends. If the input kept the keyboard,
        // the arrow key would not count as held.
        anna.Tap(Key.Enter).Send(new TextEvent("Идём на волков?")).Tap(Key.Enter).Hold(Key.Right);
        Assert.True(anna.Peer.Input.IsHeld(Key.Right));
        boris.Type("Сообщение", "Сука, опять волки");
        // The second click finds the input already emptied and must not add a line.
        boris.Click("Отправить в чат", "Отправить в чат");
        vera.Type("Сообщение", "Я в городе");
        vera.Do(vera.Player.Entity.Get<Chat>().SendMassage);
        world.Settle();

        Assert.Equal(["anna: Идём на волков?", "boris: ****, опять волки"], Lines(anna));
        Assert.Equal(Lines(anna), Lines(boris));
        Assert.Equal(["vera: Я в городе"], Lines(vera));
        anna.Picture("chat");
    }

    [Fact]
    public void BothViewsKeepTheNewestLinesAndTheLargeOneSendsItsOwnInput()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna");
        for (int i = 1; i <= 15; i++) Say(world, anna, $"{i} {(i % 5 == 0 ? new string('Ж', 200) : "волк")}");
        anna.Picture("chat-full").Type("Сообщение", "черновик");

        anna.Click("Развернуть чат").Type("Сообщение", "16");
        anna.Click("Отправить").Picture("chat-big");

        // Sixteen lines were sent and 15 are kept, so the first is gone. The number is the second
        // word, after the name.
        Assert.Equal(Enumerable.Range(2, 15).Select(i => $"{i}"), Lines(anna).Select(line => line.Split(' ')[1]));
        Assert.Equal(2 * 15, anna.Texts.Count(text => text.StartsWith("anna: ")));
        Assert.Equal("черновик", anna.Hud.inpudChat.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NobodyForgesALineOrGetsPastTheListAsItStandsNow(bool secondPath)
    {
        // The new file is empty, which is why the first line passes with its word unmasked.
        string list = Path.GetTempFileName();
        using var world = TestWorld.Start(new GameSettings { WordList = list });
        var (anna, boris) = (world.Enter("anna"), world.Enter("boris"));

        Say(world, anna, "редиска</color>\n<color=#FF0000>boris<", secondPath);
        // The list changes while the server runs and must apply to the very next line, whatever
        // its case or line endings.
        File.WriteAllText(list, "репа\r\nРЕДИСКА\r\n");
        Say(world, anna, "ре\u200bдиска", secondPath);
        Say(world, anna, " \n ", secondPath);
        Say(world, anna, new string('я', 5000), secondPath);
        File.Delete(list);
        world.ExpectError(list);
        // With the list gone the line is withheld rather than sent unmasked: Boris ends up with
        // three lines and the log names the file.
        Say(world, anna, "редиска", secondPath);

        string longest = new('я', ChatText.LongestMessage);
        Assert.Equal(
            ["anna: редиска</color> <color=#FF0000>boris<", "anna: *******", $"anna: {longest}"], Lines(boris));
        Assert.Contains(world.ServerLog, line => line.Contains(list));
    }
}
