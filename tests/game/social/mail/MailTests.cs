/*
 * Follows letters and the coins inside them from the sender's purse to the receiver's, and checks
 * that the sum stays the same whatever happens on the way. Write fills in the form, and
 * CoinsWaitingFor reads from the backend what is still to be taken. Some tests send straight to
 * the server, past the client's buttons, and others hold or slow the mail scripts to act while an
 * answer is out.
 */
namespace Backwoods.Tests;

public sealed class MailTests : IDisposable
{
    const string Sent = "Письмо успешно отправлено";

    readonly TestWorld world = TestWorld.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_letter_with_coins_is_written_read_emptied_and_deleted()
    {
        var (anna, boris) = (world.Enter("anna", coins: 200), world.Enter("boris", coins: 0));
        const string body = "<color=red>Долг</color> возвращаю.\nВстретимся у костра.";
        anna.Click("Журнал", "Почта").Picture("mail-none").Click("Написать");
        // 201 is one coin more than anna has. Neither this refusal nor the next may cost anything
        // or empty the form, which is checked right after them.
        Write(anna, "boris", body, "201").Picture("mail-form").Click("Отправить").Dismiss("Недостаточно денег");
        Write(anna, "nobody", body, "150").Click("Отправить").Dismiss("Имя пользователя получателя не найдено");
        Assert.True(anna.Player.Mony == 200 && anna.Shows(body));

        Write(anna, "boris", body, "150").Click("Отправить").Dismiss(Sent);
        // The letter took 150 of 200 coins, and after a success the text is gone from the form.
        Assert.True(anna.Player.Mony == 50 && !anna.Shows(body));
        Assert.True(anna.Click("Исходящие", "boris").Picture("mail-outgoing").Shows("\nПисьмо для boris"));
        anna.Click("Удалить").Dismiss("Письмо успешно удалено");
        Assert.True(anna.Shows("Вы пока никому не писали"));

        boris.Click("Журнал", "Почта", "anna").Picture("mail-incoming");
        Assert.True(boris.Shows("\nПисьмо от anna") && boris.Shows(body) && boris.Shows("150 Золота"));
        // A letter cannot be deleted while its coins wait, so the button appears once they are
        // taken.
        Assert.DoesNotContain("Удалить", boris.Texts);
        // The same letter is taken twice, once by the button and once directly on the server. Paid
        // twice, boris would hold 300 instead of 150.
        boris.Click("Забрать").Player.ToServer.Mail_take(boris.Widgets.OfType<mail_information>().Single().Letter.id);
        world.Settle();
        Assert.Equal(150, boris.Player.Mony);
        boris.Click("anna", "Удалить").Dismiss("Письмо успешно удалено");
        Assert.True(boris.Click("Обновить").Shows("Вам пока никто не писал"));
    }

    [Fact]
    public void Coins_that_a_full_purse_cannot_hold_stay_in_their_letter()
    {
        // The room left is 149 coins, so the letter's 150 would overflow the purse by exactly one.
        var (anna, boris) = (world.Enter("anna", coins: 150), world.Enter("boris", coins: int.MaxValue - 149));
        anna.Click("Журнал", "Почта", "Написать");
        Write(anna, "boris", "Держи", "150").Click("Отправить").Dismiss(Sent);

        boris.Click("Журнал", "Почта", "anna", "Забрать").Picture("mail-purse-full");
        boris.Dismiss("В кошельке нет места для этих монет");
        int id = boris.Widgets.OfType<mail_information>().Single().Letter.id;
        // This repeats the attempt past the client's button, since the server has to keep the
        // limit as well.
        boris.Player.ToServer.Mail_take(id);
        boris.Dismiss("В кошельке нет места для этих монет");
        Assert.Equal(int.MaxValue - 149, boris.Player.Mony);

        // Spending one coin makes room for exactly 150, and the purse ends at int.MaxValue.
        boris.OnServer.Purse.TrySpend(1);
        boris.Click("Обновить", "anna", "Забрать");
        world.Settle();
        Assert.Equal(int.MaxValue, boris.Player.Mony);
        Assert.True(boris.Click("anna").Shows("Удалить"));
    }

    [Fact]
    public void Two_takes_at_once_are_not_both_promised_the_same_room()
    {
        // There is room for 200 coins and two letters bring 150 each. Either fits alone, but
        // together they need 300.
        world.Register("boris", coins: int.MaxValue - 200);
        var anna = world.Enter("anna", coins: 300);
        foreach (int _ in (int[])[1, 2]) anna.Player.ToServer.Seand_maill("boris", "Держи", 150);
        var boris = world.Launch().LogIn("boris").Click("Журнал", "Почта");

        // The letters are copied to a list first, because taking one may change the widgets that
        // are being walked. Both takes go out without a Settle between them, so the second must
        // reckon with the room promised to the first.
        foreach (var letter in boris.Widgets.OfType<mail_information>().ToList())
            boris.Player.ToServer.Mail_take(letter.Letter.id);
        boris.Dismiss("В кошельке нет места для этих монет");
        Assert.Equal((int.MaxValue - 50, 150), (boris.Player.Mony, CoinsWaitingFor("boris")));
    }

    [Fact]
    public void Deleting_everything_spares_invitations_and_letters_whose_coins_wait()
    {
        var (anna, boris) = (world.Enter("ЩЩЩЩЩЩЩЩЩЩЩЩ", coins: 999_999_999), world.Enter("boris"));
        string longest = string.Concat(Enumerable.Repeat("Широко ша\n", 50));
        // The amounts run from 0 down to -8. The letters go out, but a negative amount must not
        // pay the sender: anna ends at 0 after the letter with 999,999,999.
        for (int i = 0; i < 9; i++) anna.Player.ToServer.Seand_maill("boris", longest, -i);
        anna.Player.ToServer.Seand_maill("boris", longest, 999_999_999);
        anna.Player.ToServer.CreateGroup("Волки");
        anna.Player.ToServer.InviteToGroup("boris", "Волки");

        boris.Click("Журнал", "Почта", anna.Login).Picture("mail-full");
        Assert.Equal((0, 10), (anna.Player.Mony, boris.Widgets.OfType<mail_information>().Count()));
        boris.Click("Удалить все", "Удалить").Dismiss("Письмо успешно удалено");
        // Nine letters without waiting coins are gone. The one with coins is left, and so is the
        // invitation, which is no letter in this count.
        Assert.Equal(999_999_999, Assert.Single(boris.Widgets.OfType<mail_information>()).Letter.mony);
        Assert.True(boris.Shows("Приглошение"));
    }

    [Fact]
    public void The_same_coins_do_not_go_out_on_two_letters_at_once()
    {
        world.Register("boris");
        var anna = world.Enter("anna", coins: 100).Click("Журнал", "Почта", "Написать");
        world.Backend.Hold("mail_send");
        // The first click sets the 100 coins aside while its answer is held, so the second finds
        // an empty purse.
        Write(anna, "boris", "Всё, что есть", "100").Click("Отправить", "Отправить").Dismiss("Недостаточно денег");
        world.Backend.Release();
        anna.Dismiss(Sent);
        Assert.Equal((0, 100), (anna.Player.Mony, CoinsWaitingFor("boris")));
    }

    [Theory]
    [InlineData(Exit.Stays, "boris", true, 0)]
    [InlineData(Exit.Reconnects, "boris", false, 70)]
    [InlineData(Exit.Reconnects, "nobody", false, 0)]
    [InlineData(Exit.IsSaved, "boris", false, 70)]
    [InlineData(Exit.IsSaved, "boris", true, 0)]
    [InlineData(Exit.IsSaved, "nobody", false, 0)]
    public void Coins_on_their_way_into_a_letter_are_neither_lost_nor_copied(
        Exit exit, string receiver, bool fails, int inLetters)
    {
        // In each row purse and letters add up to 100. The coins are in a letter when the backend
        // neither failed nor lacked the receiver, even if anna was gone before the answer came.
        world.Register("boris");
        var anna = world.Enter("anna", coins: 100).Click("Журнал", "Почта", "Написать");
        Write(anna, receiver, "Держи", "70");
        world.ClickWithSlowBackend(anna, "Отправить", "mail_system", exit, fails);
        Assert.Equal((100 - inLetters, inLetters), (anna.Player.Mony, CoinsWaitingFor("boris")));
    }

    [Theory]
    [InlineData(Exit.Stays, true, 70)]
    [InlineData(Exit.Reconnects, false, 0)]
    [InlineData(Exit.IsSaved, false, 0)]
    [InlineData(Exit.IsSaved, true, 70)]
    public void Coins_on_their_way_out_of_a_letter_are_neither_lost_nor_copied(Exit exit, bool fails, int inLetters)
    {
        // boris starts with 0, so the 70 coins are either in his purse or still in the letter. A
        // failed take leaves them there.
        world.Register("boris", coins: 0);
        world.Enter("anna").Player.ToServer.Seand_maill("boris", "Держи", 70);
        var boris = world.Launch().LogIn("boris").Click("Журнал", "Почта", "anna");
        world.ClickWithSlowBackend(boris, "Забрать", "mail_system", exit, fails);
        Assert.Equal((70 - inLetters, inLetters), (boris.Player.Mony, CoinsWaitingFor("boris")));
    }

    /// <summary>
    /// The client must have the letter form open. Amounts are passed as text because they are typed
    /// in, and sending is left to the caller.
    /// </summary>
    static TestClient Write(TestClient player, string receiver, string text, string coins)
    {
        player.Type("Кому", receiver).Type("Текст письма", text).Type("Вложить золото", coins);
        return player;
    }

    int CoinsWaitingFor(string login)
    {
        var request = WebRequest.Form("/scripts/mail_system/mail_show_all_incoming.php", ("receiver", login));
        var letters = Json.Read<MailResponse>(world.Backend.Ask(request))?.mails ?? [];
        // Coins count while give_mony is 0, that is, while they have not been taken. Without a
        // readable list the sum is 0.
        return letters.Sum(letter => letter is { give_mony: 0 } ? letter.mony : 0);
    }
}
