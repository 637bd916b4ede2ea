/*
 * Checks that a login or clan name can't be taken when it looks like an existing one, for instance
 * through Cyrillic letters in a Latin word or invisible characters. The backend compares names by
 * a stored "skeleton", a form in which look-alikes become equal. One test tries the names supplied
 * by LookAlikeNames, and the other two rewrite the database while the host is stopped, to see how
 * a new start treats names kept without a skeleton or with an outdated one.
 */
namespace Backwoods.Tests;

public sealed class BackendLookAlikeTests : BackendTest
{
    const string LoginTaken = "Пользователь с таким логином уже существует";
    const string ClanTaken = "Клан с таким именем уже существует";
    const string BadClanName = "Имя клана должно содержать от 5 до 15 символов и не должно содержать пробелов";
    const string Founded = "Клан успешно создан";

    [Fact]
    public async Task A_login_or_clan_that_passes_for_one_taken_is_taken()
    {
        // Names that differ only in case would block each other at registration, so one of each is
        // kept.
        string[] taken = [.. LookAlikeNames.Taken.DistinctBy(name => name.ToUpperInvariant())];
        await RegisterAll(["boris", .. taken]);
        // Each account founds its own clan, which leaves boris without one. He has to stay so, or
        // his tries below would be refused for his membership and not for the name.
        foreach (string name in taken) Assert.Equal(Founded, await Found(name, name));

        // Failures are gathered and not asserted one by one, so a single run shows each name that
        // got through.
        var wrong = new List<string>();
        foreach (string lookAlike in LookAlikeNames.LookAlikes())
        {
            if (await Register(lookAlike) is var login and not LoginTaken)
                wrong.Add($"login {Shown(lookAlike)}: {login}");
            if (await Found("boris", lookAlike) is var clan and not ClanTaken)
                wrong.Add($"clan {Shown(lookAlike)}: {clan}");
        }
        // These resemble no taken name, so it is the invisible character that must be refused,
        // with a different reply from the one for a taken name.
        foreach (string lookAlike in LookAlikeNames.NewWithInvisible())
        {
            if (await Register(lookAlike) is var login and not "400") wrong.Add($"login {Shown(lookAlike)}: {login}");
            if (await Found("boris", lookAlike) is var clan and not BadClanName)
                wrong.Add($"clan {Shown(lookAlike)}: {clan}");
        }
        Assert.Empty(wrong);

        // A name one real letter away is free.
        await RegisterAll("aeopcxz");
        // Boris can found a clan only if none of his earlier tries went through, so this confirms
        // those refusals too.
        Assert.Equal(Founded, await Found("boris", "aeopcxz"));
    }

    [Fact]
    public async Task Names_stored_before_look_alikes_were_told_apart_stay_and_block_their_look_alikes()
    {
        await RegisterAll("anna", "vera");
        Assert.Equal(Founded, await Found("anna", "Волки"));
        await Host.DisposeAsync();
        // The second account now holds a look-alike of the first, as one made before could.
        Sql("""
            UPDATE players SET login = 'аnna', login_key = 'АNNA' WHERE login = 'vera';
            DROP INDEX players_by_skeleton;
            DROP INDEX clans_by_skeleton;
            ALTER TABLE players DROP COLUMN login_skeleton;
            ALTER TABLE clans DROP COLUMN name_skeleton;
            ALTER TABLE players DROP COLUMN save_number;
            DROP TABLE coin_moves;
            PRAGMA user_version = 1;
            """);
        Host = await Start(Options);

        Assert.Equal("anna", await UserField("anna", "login"));
        // Both accounts now share one skeleton, so the upgrade has to accept the pair, and each
        // login must still lead to its own account.
        Assert.Equal("аnna", await UserField("аnna", "login"));
        // This spelling matches neither stored login letter for letter, so only the skeleton can
        // refuse it. The next one hides a zero-width space inside "anna".
        Assert.Equal(LoginTaken, await Register("аnnа"));
        Assert.Equal(LoginTaken, await Register("an\u200Bna"));
        await RegisterAll("boris");
        Assert.Equal(ClanTaken, await Found("boris", "Boлки"));
        Assert.Equal(Founded, await Found("boris", "Медведи"));
    }

    [Fact]
    public async Task Names_stored_under_an_older_look_are_looked_at_again_and_two_that_meet_both_stay()
    {
        await RegisterAll("vasya", "wasya", "Zana", "anna");
        Assert.Equal(Founded, await Found("anna", "Zarki"));
        await Host.DisposeAsync();
        // As names were kept while the case was folded before the letters were mapped, and Ү was not mapped.
        Sql("""
            UPDATE players SET login = 'νasya', login_key = 'ΝASYA', login_skeleton = 'NASYA' WHERE login = 'wasya';
            UPDATE players SET login = 'Үana', login_key = 'ҮANA', login_skeleton = 'ҮANA' WHERE login = 'Zana';
            UPDATE clans SET name = 'Үarki', name_key = 'ҮARKI', name_skeleton = 'ҮARKI' WHERE name = 'Zarki';
            """);
        Host = await Start(Options);

        foreach (string login in (string[])["vasya", "νasya", "Үana"])
            Assert.Equal(login, await UserField(login, "login"));
        Assert.Equal("Үarki", await UserField("anna", "clan"));
        // "Nasya" was blocked by the old skeleton of νasya. That it can be registered shows the
        // skeleton was replaced and not merely added to.
        await RegisterAll("boris", "Nasya");
        // The first is a look-alike of the two logins that now meet, the second of Үana, whose
        // first letter had no mapping before.
        foreach (string login in (string[])["vasуa", "Yana"]) Assert.Equal(LoginTaken, await Register(login));
        Assert.Equal(ClanTaken, await Found("boris", "Yarki"));
    }

    static string Shown(string name) => LookAlikeNames.Shown(name);

    Task<string> Found(string login, string name) =>
        Post("clans/Creating_clan", ("clanName", name), ("leaderName", login));
}
