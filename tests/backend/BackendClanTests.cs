/*
 * Exercises the clan routes of the backend over its own HTTP interface, from founding a clan to
 * deleting it. Most tests start with FoundWolves, which makes anna the leader of "Волки" and
 * brings members in through the same apply and accept steps a player takes. The short helpers at
 * the end wrap one route each, and the tests compare the reply, be it a text or a bare status such
 * as 409. Card and Members look only at "Волки", so other clans are checked through the lists.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Backwoods.Tests;

public sealed class BackendClanTests : BackendTest
{
    const string Founded = "Клан успешно создан";
    const string BadName = "Имя клана должно содержать от 5 до 15 символов и не должно содержать пробелов";
    const string NotTheLeader = "Лидер клана не найден или у него нет привилегий Leader";
    const string Raised = "Навык успешно улучшен";

    /// <summary>
    /// The names sit on both sides of the limits: "Лисы" has 4 characters, "Пятнадцать12345"
    /// exactly 15 and "Шестнадцать12345" 16. "вОЛКИ" differs from the existing clan only in case.
    /// The comma is refused because clan lists are joined with commas.
    /// </summary>
    [Theory]
    [InlineData("anna", "Медведи", "Вы уже состоите в клане")]
    [InlineData("boris", "вОЛКИ", "Клан с таким именем уже существует")]
    [InlineData("boris", "Лисы", BadName)]
    [InlineData("boris", "Шестнадцать12345", BadName)]
    [InlineData("boris", "Два слова", BadName)]
    [InlineData("boris", "Лисы,Совы", BadName)]
    [InlineData("boris", "Пятнадцать12345", Founded)]
    public async Task Founding_judges_founder_and_name(string founder, string name, string reply)
    {
        await FoundWolves();
        await RegisterAll("boris");

        Assert.Equal(reply, await Found(founder, name));
    }

    [Fact]
    public async Task Only_the_leader_accepts_and_only_those_who_applied()
    {
        await FoundWolves("boris");
        await RegisterAll("vera", "gleb", "dina");
        await Found("dina", "Медведи");
        Assert.Equal("Нет заявок на вступление в клан", await Applications("anna"));
        Assert.Equal("404", await Respond("anna", "vera", 1));

        // Vera's second application must not list her twice, and dina's must not show because she
        // leads a clan of her own.
        foreach (string applicant in (string[])["vera", "gleb", "vera", "dina"]) await Apply(applicant);
        await Apply("vera", "Медведи");
        Assert.Equal("vera,gleb", await Applications("anna"));
        Assert.Equal(NotTheLeader, await Applications("boris"));
        Assert.Equal("403", await Respond("boris", "vera", 1));

        await Respond("anna", "vera", 1);
        await Respond("anna", "gleb", 0);
        // Vera also applied to "Медведи", but once she is in "Волки" dina finds no application of
        // hers to accept.
        Assert.Equal("404", await Respond("dina", "vera", 1));
        Assert.Equal("anna,Leader|boris,Player|vera,Player", await Members());
        // The card reads name, leader, founding day, level, members, places and coins: level 1, 3
        // of 10 places taken, 0 coins.
        Assert.Equal("Волки;anna;2030-05-17;1;3;10;0", await Card());
        Assert.Equal("Волки", await UserField("vera", "clan"));
        Assert.True(await SameClan("vera", "boris"));
        Assert.False(await SameClan("vera", "dina"));
        Assert.Equal("Волки,Медведи", await Get("clans/List_of_clans"));
    }

    [Fact]
    public async Task A_clan_has_one_leader_until_the_last_member_leaves()
    {
        await FoundWolves("vera", "boris", "gleb");

        Assert.Equal(NotTheLeader, await SetPrivilege("boris", "boris", "Leader"));
        Assert.Equal("400", await SetPrivilege("anna", "boris", "King"));
        // The leader can't step down to Player and leave the clan without a leader, so this
        // changes nothing. The role passes on only by naming another member, as with gleb below.
        await SetPrivilege("anna", "anna", "Player");
        await SetPrivilege("anna", "boris", "Vice_leade");
        // Members come in the order they joined, which is why vera stands before boris.
        Assert.Equal("anna,Leader|vera,Player|boris,Vice_leade|gleb,Player", await Members());

        await SetPrivilege("anna", "gleb", "Leader");
        await Leave("anna");
        Assert.Equal("vera,Player|boris,Vice_leade|gleb,Leader", await Members());
        await Leave("gleb");
        // Leadership goes to the member who joined first, not to the Vice_leade: vera is ahead of
        // boris.
        Assert.Equal("vera,Leader|boris,Vice_leade", await Members());

        await Leave("vera");
        await Leave("boris");
        Assert.Equal("Клан не найден", await Card());
        // With the clan gone boris belongs to none, so leaving again is a conflict.
        Assert.Equal("409", await Leave("boris"));
    }

    [Fact]
    public async Task Deleting_a_clan_frees_its_members_and_leaves_nothing_to_the_next()
    {
        await FoundWolves("boris");
        await RegisterAll("vera");
        await Apply("vera");

        Assert.Equal(NotTheLeader, await Post("clans/delete_clan", ("leaderName", "boris")));
        Assert.Equal("Клан успешно удален", await Post("clans/delete_clan", ("leaderName", "anna")));

        Assert.Equal("В клане нет участников", await Members());
        Assert.Equal("409", await Donate("boris", 10));
        // Success here shows two things at once: the name is free again and boris is no longer
        // held as a member.
        Assert.Equal(Founded, await Found("boris", "Волки"));
        Assert.Equal("boris,Leader", await Members());
        // Vera applied to the deleted clan. Her application must not pass to the new one, though
        // it has the same name.
        Assert.Equal("Нет заявок на вступление в клан", await Applications("boris"));
    }

    [Fact]
    public async Task Donations_buy_skills_at_a_rising_price_up_to_level_ten()
    {
        await FoundWolves("boris");
        await RegisterAll("vera");
        await Found("vera", "Барсуки");
        await Donate("anna", 500);
        await Donate("boris", 3000);
        Assert.Equal("400", await Donate("boris", -1));
        // The clan has 3500 coins at this point, so it is boris's rank that stops him, not the
        // price.
        Assert.NotEqual(Raised, await Raise("boris", "damage"));

        // Level n costs n times 1000. From 3500 coins the raises take 1000 and 2000, and the 500
        // left don't pay for a third, however many requests run at once.
        Assert.Equal(2, (await Race(() => Raise("anna", "damage"))).Count(Raised.Equals));
        await Donate("boris", 100_000);
        // Ten levels cost 55,000 of the 100,500 coins now held, so the further requests fail at
        // the top level and not for want of coins.
        Assert.Equal(10, (await Race(() => Raise("anna", "health"))).Count(Raised.Equals));
        await Raise("anna", "health_regeneration");

        Assert.Equal("10,2,1,0", await Post("clans/clan_navok_info", ("player_name", "boris")));
        // The level is 1 plus all skill levels: 1 + 2 + 10 + 1 = 14. Of 103,500 coins given, 3000
        // went on damage, 55,000 on health and 1000 on regeneration, which leaves 44,500.
        Assert.Equal("Волки;anna;2030-05-17;14;2;10;44500", await Card());
        Assert.Equal("boris,103000|anna,500", await Post("clans/Player_list_donations", ("clanName", "Волки")));
        Assert.Equal("Волки 14\nБарсуки 1", await Get("clans/ClanRating"));
        AssertJson(
            """{ "health_clan_navok": 10, "damage_clan_navok": 2, "regeneration_clan_navok": 1 }""",
            (await LogIn("boris"))["clan_skills"]);
    }

    [Fact]
    public async Task An_application_to_a_clan_that_filled_up_waits_for_the_members_skill()
    {
        // Anna and eight wolves make nine, so boris takes the tenth and last place and vera finds
        // the clan full.
        await FoundWolves(Numbered("wolf", 8));
        await RegisterAll("boris", "vera");
        await Apply("boris");
        await Apply("vera");
        await Respond("anna", "boris", 1);

        Assert.Equal("409", await Respond("anna", "vera", 1));

        await Donate("anna", 1000);
        await Raise("anna", "replenishment");
        // The refused application was kept, so vera needn't apply again. One level of the skill
        // costs 1000 and lifts the places from 10 to 12.
        await Respond("anna", "vera", 1);
        Assert.EndsWith(";11;12;0", await Card());
    }

    [Fact]
    public async Task Clan_missions_are_rows_of_a_label_and_its_id()
    {
        await FoundWolves();

        // Each row is a label, a comma and an id. Asking for the label by that id must rebuild the
        // row exactly.
        foreach (string row in (await Post("mission_clane/clan_mission_update", ("player_name", "anna"))).Split('|'))
        {
            string id = row.Split(',')[1];
            Assert.Equal(row, $"{await Post("/clan_mission_update_1", ("mission_id", id))},{id}");
        }
    }

    [Fact]
    public async Task The_list_of_very_many_clans_fits_one_network_text()
    {
        // Adds 3001 clans straight to the table, each named with 11 Cyrillic letters and 4 digits.
        // At 26 bytes a name plus a comma the full list would take about 81,000 bytes, too many
        // for one text.
        Sql("""
            WITH RECURSIVE numbers (n) AS (SELECT 1000 UNION SELECT n + 1 FROM numbers WHERE n < 4000)
            INSERT INTO clans (name, name_key, founded) SELECT 'Одиннадцать' || n, n, '' FROM numbers
            """);

        string list = await Get("clans/List_of_clans");

        // The lower bound catches a list cut far too short, and the length check below catches a
        // name cut in the middle.
        Assert.InRange(Encoding.UTF8.GetByteCount(list), 60_000, 65_534);
        Assert.All(list.Split(','), name => Assert.Equal(15, name.Length));
    }

    /// <summary>
    /// Members join in the order given, which later decides the order of Members and who inherits
    /// the lead. Replies to the applications aren't checked here, so keep to nine members or fewer:
    /// the clan starts with ten places.
    /// </summary>
    async Task FoundWolves(params string[] members)
    {
        await RegisterAll(["anna", .. members]);
        Assert.Equal(Founded, await Found("anna", "Волки"));
        foreach (string member in members)
        {
            await Apply(member);
            await Respond("anna", member, 1);
        }
    }

    async Task<bool> SameClan(string login, string viewer) => (bool)JsonNode.Parse(
        await Post("obtaining_information/getPlayerInfo", ("username", login), ("username1", viewer)))!["same_clan"]!;

    Task<string> Found(string login, string name) =>
        Post("clans/Creating_clan", ("clanName", name), ("leaderName", login));

    /// <summary>
    /// The first letter of the route's last part is a Cyrillic С, written here as its UTF-8 bytes
    /// D0 A1. A Latin C would be a different path.
    /// </summary>
    Task<string> Apply(string login, string clan = "Волки") =>
        Post("clans/%D0%A1lan_join", ("playerName", login), ("clanName", clan));

    Task<string> Applications(string leader) => Post("clans/List_of_applications", ("nameLeader", leader));

    /// <summary>
    /// An action of 1 accepts the applicant and 0 turns the application down.
    /// </summary>
    Task<string> Respond(string leader, string login, int action) =>
        Post("clans/respond_to_clan_request", ("playerNameLeader", leader), ("playerName", login), ("action", action));

    Task<string> SetPrivilege(string leader, string login, string privilege) =>
        Post("/clan_new_privilege", ("leaderName", leader), ("memberName", login), ("newPrivilege", privilege));

    Task<string> Leave(string login) => Post("clans/leave_the_clan", ("playerName", login));

    Task<string> Donate(string login, int amount) =>
        Post("clans/donations", ("playerName", login), ("donationAmount", amount));

    Task<string> Raise(string login, string skill) =>
        Post("clans/ClanUpNavok", ("player_name", login), ("skill_name", skill));

    Task<string> Card() => Post("clans/getClanInfo", ("clanname", "Волки"));

    Task<string> Members() => Post("clans/Player_list", ("clanName", "Волки"));
}
