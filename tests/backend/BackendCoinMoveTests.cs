/*
 * Checks that a coin move, here a letter with 20 coins, is settled exactly once when it races with
 * saves of the character. A move carries a key, and a save can list keys under "undone" to say
 * that its coins don't yet count them. Saves also carry a number, so an older one can be told from
 * a newer one. Letter and SaveNaming send the two kinds of request, both building the character
 * through Record, and the tests then compare the reply, the coins and the rows in the database.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Backwoods.Tests;

/// <summary>The keys of coin moves and the numbers of saves, whichever of a move and a save comes first.</summary>
public sealed class BackendCoinMoveTests : BackendTest
{
    const string Sent = "Письмо успешно отправлено", Refused = "Ошибка отправки почты";

    /// <remarks>Anna, with 100 coins, sends Boris 20 under the key "k"; a save counts that letter as not done.</remarks>
    [Theory]
    [InlineData("save, then letter", Refused, 100, 0)]
    [InlineData("letter, then save", Sent, 80, 1)]
    [InlineData("letter twice", Refused, 80, 1)]
    [InlineData("newer save, then letter with an older one", Refused, 100, 0)]
    [InlineData("entry into the world, then letter of the life before", Refused, 100, 0)]
    public async Task A_save_that_counts_a_move_as_not_done_settles_it_whichever_comes_first(
        string order, string reply, int coins, int letters)
    {
        await RegisterAll("anna", "boris");
        string answer;
        switch (order)
        {
            // The save has already settled "k" as not done, so the letter that comes later must be
            // refused and all 100 coins stay.
            case "save, then letter":
                await SaveNaming("k");
                answer = await Letter("k");
                break;
            // The letter has gone by the time the save says 100 coins without it, so the server
            // has to take the 20 off that figure: 100 - 20 = 80.
            case "letter, then save":
                answer = await Letter("k");
                await SaveNaming("k");
                break;
            // The second letter brings a higher save number, so only the repeated key can be what
            // refuses it.
            case "letter twice":
                await Letter("k", saveNumber: 1);
                answer = await Letter("k", saveNumber: 2);
                break;
            // No save was sent before, so number 3 would pass by itself. It is the entry that
            // makes it outdated.
            case "entry into the world, then letter of the life before":
                await Post("authorization/Login", ("loginUser", "anna"), ("loginPass", Password), ("enters", 1));
                answer = await Letter("k", saveNumber: 3);
                break;
            // This save names no key, so the letter falls on its number alone: 4 comes after 5 was
            // stored. The 80 coins it carries must not be stored either.
            default:
                await SaveNaming(saveNumber: 5);
                answer = await Letter("k", saveNumber: 4);
                break;
        }

        Assert.Equal(reply, answer);
        Assert.Equal($"{coins}", await UserField("anna", "coins"));
        Assert.Equal(letters, Count("SELECT count(*) FROM letters"));
    }

    [Fact]
    public async Task A_file_of_the_version_before_gets_the_numbers_and_keys_and_keeps_its_characters()
    {
        await RegisterAll("anna", "boris");
        Assert.Equal(Saved, await SaveCharacter("anna", character => character["coins"] = 250));
        // The schema is brought up to date at start, so the host has to stop before the file is
        // taken back to version 2, and a new one must open it.
        await Host.DisposeAsync();
        Sql("ALTER TABLE players DROP COLUMN save_number; DROP TABLE coin_moves; PRAGMA user_version = 2");
        Host = await Start(Options);

        Assert.Equal(("250", "0"), (await UserField("anna", "coins"), await UserField("anna", "save_number")));
        // A number equal to the stored 0 is still accepted, and 250 - 20 gives the 230 it carries.
        Assert.Equal(Sent, await Letter("k", saveNumber: 0, coinsLeft: 230));
        // The number is newer but the key is used up. The save inside is dropped along with the
        // letter, so the coins stay at 230 and don't become 210.
        Assert.Equal(Refused, await Letter("k", saveNumber: 1, coinsLeft: 210));
        Assert.Equal("230", await UserField("anna", "coins"));
    }

    const string Saved = "Данные сохранены";

    /// <summary>A letter of 20 that carries, if a number is given, a save with the coins left after it.</summary>
    async Task<string> Letter(string key, long? saveNumber = null, int coinsLeft = 80)
    {
        List<(string, object)> fields =
        [
            ("sender", "anna"), ("receiver", "boris"), ("body", "Держи"), ("mony", 20), ("move", key),
            ("move_spends", 20),
        ];
        // A null number sends a letter with no save at all, whereas 0 is a real number and does
        // send one.
        if (saveNumber is { } number)
        {
            var record = await Record(character => (character["coins"], character["save_number"]) = (coinsLeft, number));
            // The save travels as a JSON list of requests, each with the path it would have been
            // posted to and its body as a string.
            fields.Add(("save", JsonSerializer.Serialize(new[] { new { path = RecordPath, body = record } })));
        }
        return await Post("mail_system/mail_send", [.. fields]);
    }

    /// <summary>The stored character, saved again with 100 coins, counting these moves as not done.</summary>
    async Task<string> SaveNaming(string? key = null, long saveNumber = 0) => await Post(
        "save/SavePlayerData", new StringContent(await Record(character =>
        {
            (character["coins"], character["save_number"]) = (100, saveNumber);
            character["undone"] = key is null ? new JsonArray() : new JsonArray(key);
        }), System.Text.Encoding.UTF8, "application/json"));

    /// <summary>
    /// Logs in anew on each call, so the change is made to the character as the server holds it now
    /// and the other fields go back untouched.
    /// </summary>
    async Task<string> Record(Action<JsonObject> change)
    {
        var character = (await LogIn("anna"))["user"]!.AsObject();
        change(character);
        return character.ToJsonString();
    }

    const string RecordPath = "/scripts/save/SavePlayerData.php";

    /// <summary>
    /// Reads the file beside the running host. Dapper opens and closes the connection itself, and
    /// without pooling no handle to the file is left behind.
    /// </summary>
    long Count(string sql)
    {
        using var db = new Microsoft.Data.Sqlite.SqliteConnection(
            $"Data Source={Path.Combine(Folder, "backwoods.db")};Pooling=False");
        return Dapper.SqlMapper.ExecuteScalar<long>(db, sql);
    }
}
