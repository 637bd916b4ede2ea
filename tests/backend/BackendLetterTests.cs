/*
 * Covers letters between players and the coins sent inside them. A letter is one row seen from two
 * sides: sender and receiver each delete their own view, and the coins wait until the receiver
 * takes them. Send, Take, Delete, Incoming and Outgoing wrap the routes, and Ids reads the letter
 * numbers from a list. Several tests rely on numbers being given from 1 upwards in the order of
 * sending.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Backwoods.Tests;

public sealed class BackendLetterTests : BackendTest
{
    const string Sent = "Письмо успешно отправлено";
    const string Incomplete = "Отсутствуют обязательные параметры";
    const string NoLetters = "Сообщения не найдены";
    const string Paid = """{"message":"Поле give_mony успешно обновлено.","mony":250}""";

    /// <summary>
    /// A body of 501 characters is one more than the longest that is sent, 500. An empty receiver,
    /// an empty body and a negative sum all count as missing parameters.
    /// </summary>
    [Theory]
    [InlineData("anna", "nobody", 1, 0, "Имя пользователя получателя не найдено")]
    [InlineData("nobody", "boris", 1, 0, "Имя пользователя отправителя не найдено")]
    [InlineData("anna", "anna", 1, 0, "Нельзя отправить сообщение самому себе")]
    [InlineData("anna", "boris", 501, 0, "Ошибка отправки почты")]
    [InlineData("anna", "", 1, 0, Incomplete)]
    [InlineData("anna", "boris", 0, 0, Incomplete)]
    [InlineData("anna", "boris", 1, -5, Incomplete)]
    public async Task A_refused_letter_goes_nowhere(string sender, string receiver, int length, int coins, string reply)
    {
        await RegisterAll("anna", "boris");

        Assert.Equal(reply, await Send(sender, receiver, new string('я', length), coins));
        Assert.Equal(NoLetters, await Outgoing("anna"));
    }

    [Fact]
    public async Task Coins_wait_for_the_receiver_and_are_paid_once()
    {
        await RegisterAll("anna", "boris", "vera");
        await Send("anna", "boris", "Держи", 250);
        await Send("anna", "boris", "Привет", 0);
        // The newest letter comes first. A letter without coins has give_mony 1 from the start, as
        // there is nothing to take, while the 250 coins still waiting show as 0.
        const string Both = """
            { "mails": [
              { "id": 2, "receiver": "boris", "sender": "anna", "body": "Привет", "mony": 0, "give_mony": 1,
                "timestamp": "2030-05-17 15:00:00" },
              { "id": 1, "receiver": "boris", "sender": "anna", "body": "Держи", "mony": 250, "give_mony": 0,
                "timestamp": "2030-05-17 15:00:00" } ] }
            """;
        AssertJson(Both, JsonNode.Parse(await Outgoing("anna")));

        Assert.Contains("Сообщение не найдено или игрок не является получателем.", await Take("anna", 1));
        Assert.Contains("Некорректные данные.", await Take("boris", "один"));
        // Boris can't delete letter 1 while its coins wait, and vera is neither its sender nor its
        // receiver. Joining the replies lets one check cover both.
        Assert.DoesNotContain("успешно", await Delete("boris", 1) + await Delete("vera", 2));
        Assert.Equal("Письмо отправителя успешно удалено", await Delete("anna", 1));
        // Anna's deletion hides the letter from her alone, so boris still sees both, with the
        // coins untouched.
        AssertJson(Both, JsonNode.Parse(await Incoming("boris")));

        string[] takes = await Race(() => Take("boris", 1));
        // Of all the takes running at once, exactly one is paid 250 and the rest get the reply
        // with 0.
        Assert.Equal(Paid, Assert.Single(takes, reply => reply != """{"message":"Награда уже получена.","mony":0}"""));

        // With the coins taken the deletion is allowed, and since anna has deleted her side
        // already, the letter is gone for both.
        Assert.Equal("Письмо успешно удалено и отправителем, и получателем", await Delete("boris", 1));
        Assert.Equal("Письмо получателя успешно удалено", await Delete("boris", 2));
        Assert.Equal(NoLetters, await Incoming("boris"));
        Assert.Equal([2], Ids(await Outgoing("anna")));
    }

    [Fact]
    public async Task Only_the_receiver_makes_room_after_ten_letters()
    {
        await RegisterAll("anna", "boris");
        // More than ten are sent at once, and the limit must hold between them as well as one
        // after another.
        Assert.Equal(10, (await Race(() => Send("anna", "boris", "Эй", 0))).Count(Sent.Equals));

        // The limit counts what still lies with the receiver, so anna can't make room by deleting
        // her own view. Boris deleting one letter makes room for one.
        await Delete("anna", 1);
        Assert.Equal("Вы достигли лимита в 10 сообщений этому пользователю", await Send("anna", "boris", "Эй", 0));
        await Delete("boris", 2);
        Assert.Equal(Sent, await Send("anna", "boris", "Эй", 0));
    }

    [Fact]
    public async Task An_overfull_mailbox_fits_one_network_text_and_shows_the_rest_as_it_empties()
    {
        await RegisterAll("anna", "boris", "vera", "gleb");
        // Control characters grow sixfold in JSON.
        foreach (string sender in (string[])["boris", "vera", "gleb"])
            await Race(() => Send(sender, "anna", new string('\u0001', 500), 0));

        var seen = new List<int>();
        // Thirty bodies of 500 characters take 90,000 bytes once escaped, so one list can't show
        // them all. Deleting the first page must bring up the rest on the second.
        for (int page = 0; page < 2; page++)
        {
            string list = await Incoming("anna");
            Assert.InRange(Encoding.UTF8.GetByteCount(list), 0, 65_534);
            seen.AddRange(Ids(list));
            foreach (int id in Ids(list)) await Delete("anna", id);
        }

        // Each number has to turn up exactly once, so a letter that is skipped or shown on both
        // pages fails the test.
        Assert.Equal(Enumerable.Range(1, 30), seen.Order());
    }

    [Fact]
    public async Task A_write_that_fails_is_reported_and_moves_no_coins()
    {
        await RegisterAll("anna", "boris");
        await Send("anna", "boris", "Держи", 250);
        // RAISE(FAIL) stops the statement but keeps the row change already made, unlike ABORT. The
        // writes are therefore undone only if the backend rolls its transaction back.
        Sql("""
            CREATE TRIGGER no_insert AFTER INSERT ON letters BEGIN SELECT RAISE(FAIL, 'disk full'); END;
            CREATE TRIGGER no_update AFTER UPDATE ON letters BEGIN SELECT RAISE(FAIL, 'disk full'); END
            """);

        Assert.Equal("Ошибка отправки почты", await Send("anna", "boris", "Ещё", 5));
        Assert.Equal("""{"message":"Ошибка обновления поля give_mony.","mony":0}""", await Take("boris", 1));
        Assert.Equal(2, Logged.Count(entry => entry.Text.Contains("disk full")));
        Logged.Clear();

        Sql("DROP TRIGGER no_update");
        // Letter 2 left no row behind, and below the coins of letter 1 can still be taken, so the
        // failed take didn't mark them as paid.
        Assert.Equal([1], Ids(await Incoming("boris")));
        Assert.Equal(Paid, await Take("boris", 1));
    }

    /// <summary>
    /// An empty mailbox answers with a plain text, not JSON, so this throws unless at least one
    /// letter is listed.
    /// </summary>
    static List<int> Ids(string list) =>
        [.. JsonNode.Parse(list)!["mails"]!.AsArray().Select(mail => (int)mail!["id"]!)];

    Task<string> Send(string sender, string receiver, string body, int coins) =>
        Post("mail_system/mail_send", ("sender", sender), ("receiver", receiver), ("body", body), ("mony", coins));

    Task<string> Incoming(string login) => Post("mail_system/mail_show_all_incoming", ("receiver", login));

    Task<string> Outgoing(string login) => Post("mail_system/mail_show_all_outgoing", ("sender", login));

    Task<string> Delete(string login, int id) => Post("mail_system/mail_delete", ("username", login), ("id", id));

    /// <summary>
    /// The id is an object so that a test can send a word in place of a number.
    /// </summary>
    Task<string> Take(string login, object id) =>
        Post("mail_system/Mail_take", ("id", id), ("receiver_username", login));
}
