/*
 * Posts saves to the backend's scripts over HTTP and judges each by what a later login returns, so
 * the login reply serves as the window on stored state. A test registers its players through the
 * base class, sends changes with SaveCharacter, SaveItems, SaveMission or a plain Post, then logs
 * in and compares. SaveItems and SaveMission are tied to the player anna, who must therefore be
 * registered before either is called.
 */
using System.Text.Json.Nodes;

namespace Backwoods.Tests;

public sealed class BackendSaveTests : BackendTest
{
    [Fact]
    public async Task A_newcomer_starts_in_the_forest_with_a_hundred_coins()
    {
        await RegisterAll("Аня");

        var answer = await LogIn("Аня");

        Assert.Null(answer["error"]);
        // The comparison is of serialized text, so key order and type count as well: the two
        // versions are posted as the numbers 1 and 2 and must come back as strings.
        AssertJson("""
            { "login": "Аня", "level": 1, "experience": 0, "max_experience": 100, "health": 100, "max_health": 100,
              "damage": 20, "speed": 8, "regen_health": 1, "transform_x": -40, "transform_y": 30, "coins": 100,
              "skill_points": 0, "navok_healch": 0, "navok_damag": 0, "navok_regen": 0, "hunger": 100,
              "name_scene": "Online", "time_game": 0, "clan": "", "email": "", "day": 1, "date": "",
              "version_license_agreement": "1", "version_privacy_policy": "2", "save_number": 0 }
            """, answer["user"]);
        AssertJson("[]", answer["inventory"]);
        Assert.Equal("", (string?)answer["friends"]);
    }

    [Fact]
    public async Task Everything_saved_comes_back_after_a_restart_however_often_it_was_sent()
    {
        await RegisterAll("anna");
        // No two values are alike, so a field stored in another's column shows up. Speed is left
        // out because it does not come back as sent and has its own check.
        var changes = JsonNode.Parse("""
            { "level": 2, "experience": 3, "max_experience": 4, "health": -5, "max_health": 6, "hunger": 7, "damage": 9,
              "regen_health": 10, "transform_x": -11, "transform_y": 12, "coins": 13, "skill_points": 14,
              "navok_healch": 15, "navok_damag": 16, "navok_regen": 17, "name_scene": "Online 2", "time_game": 18 }
            """)!.AsObject();
        (string Name, object Value)[] counters =
        [
            .. (await LogIn("anna"))["PlayerStatistics"]!.AsObject()
                .Select((pair, index) => (pair.Key, pair.Key == "name" ? "anna" : (object)index)),
        ];

        // The second round sends nearly the same again: a save that added instead of replacing
        // would leave doubled items, counters or missions.
        for (int round = 0; round < 2; round++)
        {
            await SaveCharacter("anna", character =>
            {
                // A JsonNode can have only one parent, so assigning the value without DeepClone
                // would throw.
                foreach (var (key, value) in changes) character[key] = value!.DeepClone();
                // Sent a hair under 7 and expected back as exactly 7, which shows that the speed
                // is rounded, not cut down to 6.
                character["speed"] = 6.9999f;
            });
            await SaveItems("saveItems", "Хлеб,23;Бинт,5;");
            await SaveItems("saveItemsSklad", "Шкура волка,44;");
            // Only the fast slot has a count of its own. For the others the reply derives one: 1
            // where a name was sent, 0 for the empty body.
            await Post(
                "save/save_ammunition", ("playerName", "anna"), ("head", "Каска"), ("body", ""), ("legs", "Штаны"),
                ("boots", "Сапоги"), ("wepon", "Нож"), ("slot_fast", "Бинт"), ("col_slot_fast", 3));
            // The names come from the login reply in its own order, each with its index as value:
            // the name is at 0 and becomes anna, wolf gets 1, and so on to tasks_completed with
            // 23.
            await Post("save/save_player_statstic", counters);
            // Ends at 0 in the first round and at 1 in the second, so the single entry expected
            // later proves an update in place. Mission 9 goes before 5 to show that the reply is
            // not sorted by id.
            await SaveMission(9, end: round);
            await SaveMission(5, end: 0);
        }
        // The new host shares only the data folder with the old one, so what was merely held in
        // memory would be missing below.
        await Restart(Options);

        var answer = await LogIn("anna");
        // Compared as text, because the changes hold both numbers and strings.
        Assert.All(changes, pair => Assert.Equal($"{pair.Value}", $"{answer["user"]![pair.Key]}"));
        AssertJson("7", answer["user"]!["speed"]);
        AssertJson("""
            [{ "itemname": "Хлеб", "itemquantities": 23 }, { "itemname": "Бинт", "itemquantities": 5 }]
            """, answer["inventory"]);
        AssertJson("""[{ "itemname": "Шкура волка", "itemquantities": 44 }]""", answer["sklad"]);
        AssertJson("""
            { "head": "Каска", "col_slot_head": 1, "body": "", "col_slot_body": 0, "legs": "Штаны", "col_slot_legs": 1,
              "boots": "Сапоги", "col_slot_boots": 1, "wepon": "Нож", "col_slot_wepon": 1,
              "fast": "Бинт", "col_slot_fast": 3 }
            """, answer["ammunition"]);
        AssertJson("""[{ "id_mission": 9, "end": 1 }, { "id_mission": 5, "end": 0 }]""", answer["missions"]);
        const string Counters = """
            { "name": "anna", "wolf": 1, "bear": 2, "frog": 3, "hare": 4, "snake": 5, "infected_wolf": 6,
              "infected_bear": 7, "zombie": 8, "tureater": 9, "hand_crank": 10, "heavy_raft": 11, "players_killed": 12,
              "damage_received": 13, "damage_done_player": 14, "damage_done_nps": 15, "Deatch": 16,
              "medications_used": 17, "food_used": 18, "used_consumables": 19, "fires_used": 20,
              "earned_from_sales": 21, "currency_spent": 22, "tasks_completed": 23 }
            """;
        AssertJson(Counters, answer["PlayerStatistics"]);
        AssertJson(
            $$"""{ "PlayerStatistics": {{Counters}} }""",
            JsonNode.Parse(await Post("obtaining_information/Statistica", ("loginUser", "anna"))));
    }

    [Fact]
    public async Task A_broken_save_changes_nothing_and_an_empty_list_empties()
    {
        await RegisterAll("anna");
        await SaveItems("saveItems", "Хлеб,1;");
        // The whole reply is kept as text, so one comparison after the refusals covers character,
        // items and statistics alike.
        string before = (await LogIn("anna")).ToJsonString();

        // The first item is well formed and only the second has a word for its count. Neither may
        // be stored: a list is taken whole or not at all.
        Assert.Equal("400", await SaveItems("saveItems", "Бинт,2;Нож,много;"));
        // A missing list is refused, whereas an empty one, sent at the end, is a valid order to
        // clear the inventory.
        Assert.Equal("400", await Post("save/saveItems", ("playerName", "anna")));
        Assert.Equal("400", await Post("save/save_player_statstic", ("name", "anna"), ("wolf", 5)));
        Assert.Equal("400", await SaveCharacter("anna", character => character.Remove("coins")));
        Assert.Equal("400", await SaveCharacter("anna", character => character["name_scene"] = null));
        // Still a finite number and within the range of a float, so it is the size that is
        // refused, not the form.
        Assert.Equal("400", await SaveCharacter("anna", character => character["speed"] = 1e30));
        // Logins are matched with their case: ANNA is an unknown player here, hence 404 and not
        // the 400 of a malformed save.
        Assert.Equal("404", await SaveCharacter("anna", character => character["login"] = "ANNA"));
        Assert.Equal(before, (await LogIn("anna")).ToJsonString());

        await SaveItems("saveItems", "");
        AssertJson("[]", (await LogIn("anna"))["inventory"]);
    }

    [Fact]
    public async Task Refusing_a_mission_succeeds_whether_or_not_it_was_saved()
    {
        await RegisterAll("anna");
        await SaveMission(1, end: 0);
        await SaveMission(2, end: 0);

        // Mission 2 was saved and 3 never was. Both get the same reply, and mission 1 must survive
        // both calls.
        foreach (int mission in (int[])[2, 3])
        {
            string reply = await Post("mission/mission_delet", ("player_name", "anna"), ("mission_id", mission));
            Assert.Equal("success", (string?)JsonNode.Parse(reply)!["status"]);
        }

        AssertJson("""[{ "id_mission": 1, "end": 0 }]""", (await LogIn("anna"))["missions"]);
    }

    [Fact]
    public async Task Five_hundred_players_register_save_and_log_in_at_once()
    {
        // Each player's coins equal his number, so player7 must read back 7, and a save that lands
        // on another player under load is noticed.
        await Task.WhenAll(Numbered("player", 500).Select(async (login, coins) =>
        {
            await RegisterAll(login);
            await SaveCharacter(login, character => character["coins"] = coins);
            Assert.Equal($"{coins}", await UserField(login, "coins"));
        }));
    }

    /// <summary>
    /// The script chooses between what is carried and the store. The list is a run of "name,count;"
    /// entries.
    /// </summary>
    Task<string> SaveItems(string script, string list) =>
        Post($"save/{script}", ("playerName", "anna"), ("inventory", list));

    Task<string> SaveMission(int id, int end) =>
        Post("save/save_mission", ("player_name", "anna"), ("mission_id", id), ("end_mission", end));
}
