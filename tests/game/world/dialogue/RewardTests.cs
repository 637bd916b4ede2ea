/*
 * Checks that the server itself guards mission rewards when the separate commands of one answer
 * arrive out of order, repeated, altered or cut short. Tests enter anna with given missions and
 * items, forge commands past the dialogue or press its answers, then compare what she carries and
 * which missions she has. Reconnect and Relog show what outlives a lost connection.
 */
namespace Backwoods.Tests;

/// <summary>The trader's mission 2 takes three hides, gives five roubles and leads on to missions 101 and 3.</summary>
public sealed class RewardTests
{
    const string Hide = "Шкура", Rouble = "Серебряный рубль";

    /// <summary>
    /// The order matters: tests pick commands by index, with 0 ending the mission, 1 taking the
    /// hides and 2 paying, and one test replays the first few as a prefix.
    /// </summary>
    static readonly Action<Online_Player>[] Answer =
    [
        player => player.ToServer.Mission_end(2),
        player => player.ToServer.Remove_item(Hide, 3, false),
        player => player.ToServer.AddEmptySlot_1(Rouble, 5),
        player => player.ToServer.Mission_take(101),
        player => player.ToServer.Mission_take(3),
    ];

    [Fact]
    public void Only_the_answers_own_reward_is_granted_after_its_hides_and_once()
    {
        using var world = TestWorld.Start();
        var anna = world.EnterWithMissions("anna", open: [2], done: [1], items: "Шкура,9;Ветошь,3;");

        // Hides that are handed in beforehand, and other things, pay for nothing.
        anna.Forge(Answer[1]).Forge(Answer[2]).Forge(Answer[0]).Forge(Answer[2]).Forge(player =>
        {
            player.ToServer.Remove_item("Ветошь", 3, false);
            player.ToServer.Remove_item(Hide, 100, false);
            player.ToServer.Remove_item(Hide, 2, false);
            player.ToServer.AddEmptySlot_1(Rouble, 5);
            player.ToServer.Remove_item(Hide, 1, false);
            player.ToServer.AddEmptySlot_1("Червонец", 5);
            player.ToServer.AddEmptySlot_1("", 5);
            player.ToServer.AddEmptySlot_1(Rouble, 500);
        });
        // Of nine hides 3, 2 and 1 are gone, and the demand for 100 took none. The 2 and 1 came
        // after the ending and make up the price, so the reward is now owed but not yet paid.
        anna.Carries((Hide, 3), (Rouble, 0), ("Червонец", 0));
        // One request came before the ending, one right after it and four in the block, all
        // refused.
        Assert.Equal(6, world.ServerLog.Count(line => line.Contains("Игрок запросил награду")));

        // The first pass collects the five roubles owed; the reconnect and the relog must not
        // bring them again.
        foreach (var comeBack in (Action<TestClient>[])[_ => { }, world.Reconnect, world.Relog])
        {
            comeBack(anna);
            anna.Forge(Answer[2]).Forge(player => player.ToServer.Mission_take(2)).Forge(Answer[0]).Forge(Answer[2]);
            anna.Carries((Hide, 3), (Rouble, 5));
        }
    }

    [Fact]
    public void A_mission_is_neither_ended_short_of_its_conditions_nor_taken_out_of_turn()
    {
        using var world = TestWorld.Start();
        var anna = world.EnterWithMissions(
            "anna", open: [2, 4, 5], items: "Шкура,2;Медвежий коготь,1;", storage: "Шкура,10;");
        Assert.DoesNotContain(anna.Talk(CharacterID.Trader).Answers, answer => answer.StartsWith("Вот три шкуры"));

        // Mission 2 lacks a hide, 4 the level and 5 the place; 10 could be ended right here.
        foreach (int id in (int[])[2, 4, 5, 3, 6, 10, 101])
        {
            anna.Forge(player =>
            {
                player.ToServer.Mission_take(id);
                player.ToServer.Mission_end(id);
                player.ToServer.AddEmptySlot_1(TestWorld.Content.Dialogues.EndingOf(id)!.Reward!, 5);
            });
        }
        anna.HasMissions(open: [2, 4, 5]);
        Assert.Equal(2, anna.OnServer.slots.Count);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(4, true)]
    public void A_line_that_drops_within_an_answer_costs_neither_the_reward_nor_the_story(int arrived, bool isSaved)
    {
        using var world = TestWorld.Start();
        var anna = world.EnterWithMissions("anna", open: [2], items: "Шкура,7;");
        foreach (var command in Answer[..arrived]) anna.Forge(command);

        if (isSaved) world.Relog(anna);
        else world.Reconnect(anna);
        // The result is the same wherever the line broke: after one command the hides are still to
        // be taken, after four they are gone and must not be taken twice, and 7 - 3 leaves 4
        // either way.
        anna.Carries((Hide, 4), (Rouble, 5));
        anna.HasMissions(open: [101, 3], done: [2]);
    }

    [Fact]
    public void An_answer_given_twice_on_a_stalled_line_takes_its_hides_once()
    {
        using var world = TestWorld.Start();
        var anna = world.EnterWithMissions("anna", open: [2], items: "Шкура,7;").Talk(CharacterID.Trader);
        anna.Line.RoundTrip = TimeSpan.FromSeconds(2);
        for (int time = 0; time < 2; time++)
            anna.Press("Вот три шкуры, от военного велено сдать.").Press("Загляну к обоим.").Press("Поговорить");

        world.Wait(3);
        anna.Carries((Hide, 4), (Rouble, 5));
    }

    [Fact]
    public void Hiding_the_hides_and_dropping_the_line_earns_nothing()
    {
        using var world = TestWorld.Start();
        var anna = world.EnterWithMissions("anna", open: [2], items: "Шкура,3;");
        // The hides are moved away after the ending, so the price cannot be collected on return
        // and no reward falls due.
        anna.Forge(Answer[0]).Forge(player => player.ToServer.TransferItem(Hide, 3, true));

        world.Reconnect(anna);
        anna.Forge(Answer[2]).Carries((Rouble, 0));
    }
}
