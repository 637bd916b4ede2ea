/*
 * Checks how missions are stored, listed, refused, offered again and ended. A test starts its own
 * world with EnterWithMissions, which gives the player open and done missions by number, and
 * compares the outcome through HasMissions. Forge sends calls to the server that the screens would
 * not offer, so the server's own rules are tested apart from the buttons. A Relog before the last
 * check shows that the result was stored and not merely remembered.
 */
namespace Backwoods.Tests;

public sealed class MissionTests
{
    /// <summary>
    /// Part of the path of the refusal script, used to make it fail, to hold it and to look for it
    /// among the requests.
    /// </summary>
    const string Refusal = "mission_delet";
    /// <summary>
    /// The items mission 101 asks for, as name and number, with a semicolon after each. Without
    /// them an attempt to end it could fail for want of items and prove nothing.
    /// </summary>
    const string Census = "Лягушачьи лапки,6;Дичь,3;";

    [Fact]
    public void Stored_missions_come_back_and_each_filter_lists_its_own()
    {
        using var world = TestWorld.Start();
        // 999 is the number of no mission and must be dropped on loading. The story mission 7
        // becomes the active one, although 102 is open too.
        var anna = world.EnterWithMissions("anna", open: [7, 999, 102], done: [1]);
        anna.HasMissions(open: [102, 7], done: [1]);
        Assert.Contains("Голос в эфире", anna.ActiveMission);

        anna.Click("Журнал", "Задания").Picture("missions-story");
        (string Filter, string[] Rows)[] lists =
        [
            ("Все", ["Мехи для горна", "Голос в эфире"]), ("Компания", ["Голос в эфире"]),
            ("Побочные", ["Мехи для горна"]), ("Клановые", []), ("Выполненые", ["Новое лицо"]),
        ];
        // The last click of the loop leads from the fifth filter back to the first, so the lines
        // below start from Все again, and one step back from there is Выполненые.
        foreach (var (filter, rows) in lists)
        {
            Assert.Contains(filter, anna.Texts);
            Assert.Equal(rows, Rows(anna));
            anna.Click("Следующий список");
        }

        anna.Click("Мехи для горна").Picture("missions-side").Click("Сделать активным");
        Assert.Contains("Мехи для горна", anna.ActiveMission);

        anna.Click("Предыдущий список", "Новое лицо").Picture("missions-done");
        Assert.False(anna.Shows("Отказаться") || anna.Shows("Сделать активным"));
    }

    [Fact]
    public void Refusing_drops_the_mission_that_is_viewed_and_only_once_the_backend_agrees()
    {
        using var world = TestWorld.Start();
        var anna = world.EnterWithMissions("anna", open: [3, 101, 102]);
        // Mission 3 belongs to the story, so it offers no refusal.
        anna.Click("Журнал", "Задания", "Проба яда");
        Assert.False(anna.Shows("Отказаться"));

        world.Backend.Failing = Refusal;
        // Two missions are opened one after the other, and the refusal concerns the one viewed
        // last, 102. While the script fails, nothing may be dropped, not even for the time being.
        anna.Click("Опись живности", "Мехи для горна", "Сделать активным", "Отказаться", "Да, отказаться");
        anna.HasMissions(open: [3, 101, 102]);

        world.Backend.Failing = null;
        // The question is asked anew, and this time 102 goes. It was the active mission, so the
        // story mission 3 takes its place.
        anna.Click("Отказаться", "Да, отказаться");
        anna.HasMissions(open: [3, 101]);
        Assert.False(anna.Shows("Мехи для горна"));
        Assert.Contains("Проба яда", anna.ActiveMission);

        world.Relog(anna);
        anna.HasMissions(open: [3, 101]);
    }

    [Fact]
    public void A_story_mission_stays_and_a_done_one_can_be_neither_refused_nor_taken_nor_ended_again()
    {
        using var world = TestWorld.Start();
        var anna = world.EnterWithMissions("anna", open: [3], done: [1, 2, 101], items: Census);
        // 3 is an open story mission, 101 is done and 999 does not exist. The three calls for each
        // of them must change nothing, and no refusal may even reach the backend.
        anna.Forge(player =>
        {
            foreach (int id in (int[])[3, 101, 999])
            {
                player.ToServer.Mission_refuse(id, "");
                player.ToServer.Mission_take(id);
                player.ToServer.Mission_end(id);
            }
        });

        anna.HasMissions(open: [3], done: [1, 2, 101]);
        Assert.Equal(0, anna.OnServer.p_s.tasks_completed);
        Assert.DoesNotContain(world.Backend.Requests, request => request.Path.Contains(Refusal));
        Assert.Contains("Миссия с ID 999 не найдена.", world.ServerLog);
    }

    [Fact]
    public void A_mission_ended_while_its_refusal_is_with_the_backend_stays_done()
    {
        using var world = TestWorld.Start();
        var anna = world.EnterWithMissions("anna", open: [101], done: [2], items: Census);
        // The refusal is on its way when the mission is ended. Its late success must not remove
        // what has been done since, neither on the server nor in the store, so the check comes
        // after a new login.
        world.Backend.Hold(Refusal);
        anna.Forge(player =>
        {
            player.ToServer.Mission_refuse(101, "");
            player.ToServer.Mission_end(101);
        });
        world.Backend.Release();
        world.Settle();

        world.Relog(anna);
        anna.HasMissions(open: [], done: [2, 101]);
    }

    // Each side mission, the story mission whose end hands it out, who gave it, and how it is asked for again.
    [Theory]
    [InlineData(101, 2, CharacterID.Trader, "Опись живности", "Кладовщица всё ещё ждёт опись")]
    [InlineData(102, 3, CharacterID.Scientist, "Мехи для горна", "Механику всё ещё нужны шкуры")]
    [InlineData(103, 5, CharacterID.Military, "Чистый периметр", "Задача по периметру ещё в силе")]
    [InlineData(104, 8, CharacterID.Glava, "Зимовье", "Проводнику ещё нужны шкуры")]
    public void A_refused_side_mission_is_offered_again_by_whoever_gave_it(
        int side, int story, CharacterID giver, string name, string offer)
    {
        using var world = TestWorld.Start();
        var anna = world.EnterWithMissions("anna", open: [side], done: [story]);
        // While the mission is open its giver does not offer it. The same check closes the test,
        // after the mission has been taken again.
        Assert.DoesNotContain(anna.Talk(giver).Answers, answer => answer.StartsWith(offer));

        // The story mission in done is what lets the giver offer the side mission again. Without
        // it, a refused mission would have nobody to hand it out.
        anna.Click("Журнал", "Задания", name, "Отказаться").Picture($"missions-refusal-{side}");
        anna.Click("Да, отказаться");
        anna.Press(anna.Widgets.OfType<TitledWindow>().Single(window => window.Title.Text == "Журнал").CloseButton);
        anna.HasMissions(open: [], done: [story]);
        anna.Talk(giver).Picture($"missions-offered-again-{side}").Answer(offer);
        anna.HasMissions(open: [side], done: [story]);
        Assert.Contains(name, anna.ActiveMission);
        Assert.DoesNotContain(anna.Talk(giver).Answers, answer => answer.StartsWith(offer));
    }

    // Mission 2, never taken, held open, or done: only once it is done does its end lead on to mission 101.
    [Theory]
    [InlineData(new int[0], new int[0], false)]
    [InlineData(new[] { 2 }, new int[0], false)]
    [InlineData(new int[0], new[] { 2 }, true)]
    public void A_mission_is_offered_after_another_only_once_that_one_is_done(int[] open, int[] done, bool offered)
    {
        using var world = TestWorld.Start();
        var anna = world.EnterWithMissions("anna", open, done);
        Assert.Equal(offered, anna.Talk(CharacterID.Trader).Answers.Any(answer => answer.StartsWith("Кладовщица")));

        // Sending the take directly tests the server's rule beside the offer in the talk: 101 is
        // added in the one row where mission 2 is done, and the other rows stay as they were.
        anna.Forge(player => player.ToServer.Mission_take(101));
        anna.HasMissions(open: offered ? [.. open, 101] : open, done);
    }

    [Fact]
    public void A_side_mission_taken_again_ends_once_and_is_offered_no_more()
    {
        using var world = TestWorld.Start();
        var anna = world.EnterWithMissions("anna", open: [], done: [2], items: Census);
        // The storekeeper speaks of the goods once the mission is open, even though anna carries
        // them from the start.
        Assert.DoesNotContain(anna.Talk(CharacterID.Storekeeper).Answers, answer => answer.StartsWith("Лапки и дичь"));

        // Taking, handing over and reward run through the talks alone. They end with 101 done and
        // five torches in the bag.
        anna.Talk(CharacterID.Trader, "Кладовщица всё ещё ждёт опись", "Покажу");
        anna.Talk(CharacterID.Storekeeper, "Лапки и дичь");
        anna.HasMissions(open: [], done: [2, 101]);
        anna.Carries(("Факел", 5));

        Assert.DoesNotContain(anna.Talk(CharacterID.Trader).Answers, answer => answer.StartsWith("Кладовщица"));
        // With 101 done, the server must turn down taking it, ending it and asking for the torches
        // once more. Five torches and one completed task after the login show that nothing was
        // paid twice.
        anna.Forge(player =>
        {
            player.ToServer.Mission_take(101);
            player.ToServer.Mission_end(101);
            player.ToServer.AddEmptySlot_1("Факел", 5);
        });
        world.Relog(anna);
        anna.HasMissions(open: [], done: [2, 101]);
        anna.Carries(("Факел", 5));
        Assert.Equal(1, anna.OnServer.p_s.tasks_completed);
    }

    /// <summary>
    /// The first label of a row holds the mission's name. The query is lazy and reads the widgets
    /// when it is compared, so it has to be used before the next click.
    /// </summary>
    static IEnumerable<string> Rows(TestClient client) =>
        client.Widgets.OfType<ListRow>().Select(row => row.Children.OfType<Label>().First().Text);
}
