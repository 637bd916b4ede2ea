/*
 * Checks how the backend starts, stops and guards its files, apart from any game rule. The tests
 * start further hosts with altered Options, either through Start, when the start itself should
 * fail, or through Restart, which replaces the running Host. They then look at the failure
 * message, the log, the file modes or the data read back. One test instead sends broken bodies to
 * the whole list of posted routes.
 */
using Backwoods.Backend;
using Microsoft.Extensions.Logging;

namespace Backwoods.Tests;

public sealed class BackendHostTests : BackendTest
{
    /// <summary>
    /// The test splits this at each single space or line break, so a doubled space would add an
    /// empty path to the list.
    /// </summary>
    const string PostedPaths = """
        authorization/Login registration/RegisterUser password_recovery/PasswordRecovery
        password_recovery/PasswordRecovery2 password_recovery/PasswordRecovery3 mail/EmailConfirmation
        mail/EmailConfirmation_1 save/SavePlayerData save/saveItems save/saveItemsSklad save/save_ammunition
        save/save_player_statstic save/save_mission mission/mission_delet daily_reward/CheckDailyReward
        obtaining_information/getPlayerInfo obtaining_information/description_new obtaining_information/Statistica
        friends/friend_list friends/friend_update_incoming friends/friend_update_outgoing friends/add_friend
        friends/respond_to_friend_request friends/delete_friend mail_system/mail_send mail_system/mail_delete
        mail_system/mail_show_all_incoming mail_system/mail_show_all_outgoing mail_system/Mail_take clans/Creating_clan
        clans/getClanInfo clans/delete_clan clans/Сlan_join clans/leave_the_clan clans/List_of_applications
        clans/respond_to_clan_request clans/Player_list clans/donations clans/Player_list_donations clans/ClanUpNavok
        clans/clan_navok_info mission_clane/clan_mission_update /clan_new_privilege /clan_mission_update_1
        """;

    /// <summary>
    /// The bodies are an empty one, valid JSON that holds no object, and a mix of bad UTF-8
    /// escapes, stray separators, a zero character and unclosed JSON.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("%ff%00=%&&=\0{\"login\":[")]
    public async Task Every_path_turns_nonsense_down(string body)
    {
        foreach (string path in PostedPaths.Split([' ', '\n']))
        {
            string reply = await Post(path, new StringContent(body));
            // The path stands in both the pattern and the text so that a failure names the route.
            // A route may answer with a bare 400 or with one of two texts, but nothing else, such
            // as a 500, will match.
            Assert.Matches($"^{path}: (400$|Отсутствуют обязательные|.*Некорректные данные)", $"{path}: {reply}");
        }
    }

    [Fact]
    public async Task What_keeps_it_from_starting_is_told_in_one_line()
    {
        string file = Path.Combine(Folder, "backwoods.db");
        string damaged = Directory.CreateDirectory(Path.Combine(Folder, "damaged")).FullName;
        File.WriteAllText(Path.Combine(damaged, "backwoods.db"), new string('x', 4096));

        // The host of this test is still running and holds its port, which makes the address
        // taken.
        await AssertRefused(Options with { ListenUrl = Host.Url }, $"cannot listen on {Host.Url}");
        await AssertRefused(Options with { ListenUrl = "example.test:80" }, "expected http://");
        await AssertRefused(Options with { DataFolder = file }, $"\"{file}\" cannot be used");
        // The file is 4096 letters x, so it lacks the header that SQLite looks for.
        await AssertRefused(Options with { DataFolder = damaged }, "not a database");
        await AssertRefused(Options with { Smtp = new() { Host = "mail.test", From = "me" } }, "not an e-mail address");
        // This has to come last: from here on the shared data folder is itself a reason to refuse
        // the start, and would hide the others.
        Sql("PRAGMA user_version = 99");
        await AssertRefused(Options, "schema version 99");

        async Task AssertRefused(BackendOptions options, string reason)
        {
            var fault = await Assert.ThrowsAsync<BackendStartException>(() => Start(options));
            Assert.Contains(reason, fault.Message);
            Assert.DoesNotContain('\n', fault.Message);
        }
    }

    [Theory]
    [InlineData("http://localhost:0", false)]
    [InlineData("http://[::1]:0", false)]
    [InlineData("http://0.0.0.0:0", true)]
    public async Task It_stays_on_loopback_unless_told_otherwise_and_then_warns(string url, bool warns)
    {
        Assert.StartsWith("http://127.0.0.1:", Host.Url);

        await Restart(Options with { ListenUrl = url });

        Assert.Equal(warns, Logged.Any(entry => entry.Level == LogLevel.Warning && entry.Text.Contains(Host.Url)));
    }

    [Fact]
    public async Task It_comes_back_on_its_port_and_old_passwords_outlive_a_new_hash_cost()
    {
        await RegisterAll("anna");

        // Reusing the address works only if the stopped host has let go of its port. The account
        // was made under the earlier hash cost, so it must still open under the new one.
        await Restart(Options with { ListenUrl = Host.Url, PasswordHashIterations = 1000 });

        Assert.Equal("anna", await UserField("anna", "login"));
        Assert.Empty(Logged);
    }

    [Fact]
    public async Task Only_the_owner_can_read_the_accounts_and_the_codes_in_a_folder_open_to_all()
    {
        // Windows has no Unix file modes to set or read.
        if (OperatingSystem.IsWindows()) return;
        // In octal these are 755, where others may read and enter, and 600, where only the owner
        // reads and writes.
        const UnixFileMode OpenToAll = (UnixFileMode)0b111_101_101, OwnerReads = (UnixFileMode)0b110_000_000;
        string open = Directory.CreateDirectory(Path.Combine(Folder, "open"), OpenToAll).FullName;
        await Restart(Options with { DataFolder = open });
        await RegisterAll("anna");

        await Post("mail/EmailConfirmation", ("email", "home@mail.test"), ("login", "anna"));

        Assert.Equal(OwnerReads, File.GetUnixFileMode(Path.Combine(open, "backwoods.db")));
        // The write-ahead file holds recent rows too, so it needs the same mode as the database.
        // It is checked while the host runs, since SQLite normally removes it on the last close.
        Assert.Equal(OwnerReads, File.GetUnixFileMode(Path.Combine(open, "backwoods.db-wal")));
        // A folder also needs the execute bit to be entered: 600 and 100 make 700.
        Assert.Equal(OwnerReads | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.Combine(open, "outbox")));
    }

    [Fact]
    public async Task An_answered_write_is_in_the_files_without_an_orderly_stop()
    {
        await RegisterAll("anna");
        await SaveCharacter("anna", character => character["coins"] = 777);

        string copy = Directory.CreateDirectory(Path.Combine(Folder, "copy")).FullName;
        // The copy is taken while the host still runs, as a sudden stop would leave the files.
        // Copying after Restart would prove nothing, because an orderly close moves the
        // write-ahead rows into the database. Both files are needed, as the save may still be only
        // in the second.
        foreach (string name in (string[])["backwoods.db", "backwoods.db-wal"])
            File.Copy(Path.Combine(Folder, name), Path.Combine(copy, name));
        await Restart(Options with { DataFolder = copy });

        Assert.Equal("777", await UserField("anna", "coins"));
    }
}
