/*
 * Breaks off play, entries, takeovers and saves at chosen moments and checks that the player's
 * belongings survive. EnterAndEarn gives anna a known set of changes, the test interrupts
 * something, and AssertNothingLost looks for the same set on the character she gets back. The
 * numbers in these two helpers belong together and must be changed together. The timing rests on a
 * save that falls due 10 s after a drop and on an entry that takes about 8 s, so a change to
 * either moves the moment a test hits.
 */
namespace Backwoods.Tests;

public sealed class SaveTests : IDisposable
{
    readonly TestWorld world = TestWorld.Start();

    /// <summary>
    /// Seconds after the login begins, one for each part of an entry: 1 is within the check, 2.5
    /// before the character is built, 4.5 before the inventory, 6.5 between inventory and storage,
    /// and 7.9 just before the storage arrives at 8.
    /// </summary>
    public static TheoryData<float> Stages => [1, 2.5f, 4.5f, 6.5f, 7.9f];

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_player_leaves_comes_back_and_finds_everything_as_it_was()
    {
        var anna = EnterAndEarn().GoTo(new(-36.9f, 31.7f));
        (anna.OnServer.navok_healch, anna.OnServer.ClanRegeneration, anna.OnServer.regen_healch) = (2, 3, 5);
        world.Reconnect(anna);
        world.Relog(anna);

        AssertNothingLost(anna);
        Assert.Equal((150, 2), (anna.Player.maxHealth, anna.Player.regen_healch));
        // The fraction is cut off towards zero: -36.9 comes back as -36, where rounding down would
        // give -37.
        Assert.Equal(new Vector2(-36, 31), anna.Player.Entity.Position);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_drop_at_any_stage_of_an_entry_loses_nothing_and_does_not_bar_the_next(float after)
    {
        var anna = EnterAndEarn();
        // She leaves for good first, so the broken entry is one from the stored data. The next
        // test only disconnects, and so breaks a takeover of a character that is still standing.
        world.Leave(anna);
        anna.BeginLogIn("anna");
        world.Wait(after);
        world.Kill(anna);

        AssertNothingLost(world.Launch().LogIn("anna"));
        Assert.Single(world.Characters);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_drop_at_any_stage_of_a_reconnection_leaves_a_character_that_is_saved_whole(float after)
    {
        var anna = EnterAndEarn().Disconnect().BeginLogIn("anna");
        world.Wait(after);
        world.Kill(anna);
        // An empty world means that the character has been saved and removed, so the login below
        // reads the stored data and does not take over a living character.
        world.Until(() => world.Characters.Count == 0);

        AssertNothingLost(world.Launch().LogIn("anna"));
    }

    [Theory]
    [InlineData(2.5f)]
    [InlineData(6.5f)]
    public void A_takeover_that_is_given_up_sends_the_first_device_to_the_menu_and_loses_nothing(float after)
    {
        var first = EnterAndEarn();
        var second = world.Launch().BeginLogIn("anna");
        world.Wait(after);
        // The first device tries to move its 45 hides while the takeover is running. The final
        // check still wants all 45 in the inventory, so the command must have no effect.
        first.Forge(player => player.ToServer.TransferItem("Шкура", 45, true));
        world.Kill(second);
        world.Until(() => world.Characters.Count == 0);

        Assert.True(first.Shows("Соединение потеряно"));
        AssertNothingLost(first.LogIn("anna"));
    }

    /// <remarks>
    /// The save falls due 10 s after the drop. The check takes 2 s, then the takeover builds the new object after 2 s
    /// more and loads the slots after 2 s and 2 s: the save falls due before the object, or amid the loads.
    /// </remarks>
    [Theory]
    [InlineData(6.5f)]
    [InlineData(5)]
    public void A_delayed_save_that_falls_due_during_a_takeover_waits_for_it_and_is_stopped(float after)
    {
        var anna = EnterAndEarn();
        world.Enter("boris");
        world.Manager.CreateGroup("anna", "Отряд");
        world.Manager.InviteToGroup("anna", "boris", "Отряд");
        world.Manager.JoinGroup("boris", "Отряд");
        anna.Disconnect();
        // With 6.5 s the check ends at 8.5 and the object comes at 10.5, after the save falls due
        // at 10. With 5 s the object comes at 9 and the slots at 11 and 13, so the save falls
        // between them.
        world.Wait(after);
        anna.BeginLogIn("anna");
        world.Until(() => anna.IsPlaying);
        // Far beyond the time the old save was due. Had it not been stopped, it would have taken
        // anna out of the world, and her party would show it too.
        world.Wait(30);

        Assert.Equal(["anna", "boris"], world.Manager.playerInfos.Select(info => info.playerName).Order());
        Assert.Empty(world.Manager.Unsaved);
        Assert.True(anna.OnServer.Net.TakesCommands);
        var party = Assert.Single(world.Manager.GetAllGroups());
        Assert.Equal(("anna", "anna boris"), (party.Leader, string.Join(' ', party.Members)));
        AssertNothingLost(anna);
    }

    [Fact]
    public void One_players_return_does_not_stop_anothers_save()
    {
        TestClient anna = world.Enter("anna"), boris = world.Enter("boris");
        boris.OnServer.Mony = 5;
        boris.Disconnect();
        world.Reconnect(anna);
        // Past the 10 s at which boris falls due. Anna's return in the meantime may cancel only a
        // save of her own.
        world.Wait(15);

        Assert.Equal(5, world.Stored("boris").user!.coins);
        Assert.Equal("anna", Assert.Single(world.Manager.playerInfos).playerName);
    }

    [Theory]
    [InlineData("")]
    [InlineData("saveItems.php")]
    public void A_save_is_repeated_until_the_backend_takes_it_and_the_next_login_waits_for_it(string failing)
    {
        world.ExpectError("Не удалось сохранить игрока anna");
        var anna = EnterAndEarn().Disconnect();
        world.Backend.Failing = failing;
        // Just past the 10 s, so the save has already failed once when the login begins. With
        // "saveItems.php" only one of its requests fails, and that too must count as not saved.
        world.Wait(11);
        anna.BeginLogIn("anna");
        world.Wait(30);
        // The login is held back while the save is outstanding, because it would otherwise load
        // the data from before it.
        Assert.Empty(world.Characters);

        world.Backend.Failing = null;
        world.Until(() => anna.IsPlaying);
        world.Settle();
        AssertNothingLost(anna);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Coins_are_not_lost_to_an_answer_that_takes_minutes(bool reconnects)
    {
        world.ExpectError("did not answer");
        world.ExpectError("Монеты игрока anna под вопросом");
        var anna = world.Enter("anna", coins: 100);
        world.Backend.Hold("mail_send");
        // Nobody of that name is registered, so the letter cannot be paid for: the stored coins
        // must be 100 and not 40, although the answer comes long after the server has given up on
        // it.
        anna.Forge(player => player.ToServer.Seand_maill("nobody", "Держи", 60));
        if (reconnects) world.Reconnect(anna);
        anna.Disconnect();
        world.Wait(120);
        world.Backend.Release();
        world.Settle();

        Assert.Equal(100, world.Stored("anna").user!.coins);
        Assert.Empty(world.Characters);
    }

    [Fact]
    public void Stopping_the_server_saves_those_who_play_wait_or_are_being_taken_over()
    {
        TestClient anna = EnterAndEarn(), boris = world.Enter("boris"), vera = world.Enter("vera");
        (boris.OnServer.Mony, vera.OnServer.Mony) = (1, 2);
        boris.Disconnect();
        anna.Disconnect().BeginLogIn("anna");
        // At 5 s the save of boris is still 5 s away, and anna's new character has been built at 4
        // but gets its slots only from 6 on. Vera is simply playing.
        world.Wait(5);
        world.StopServer();

        // Read straight after the stop, so StopServer must not return before the saves are done.
        Assert.Empty(world.Manager.Unsaved);
        Assert.Equal((1, 2), (world.Stored("boris").user!.coins, world.Stored("vera").user!.coins));
        world.RestartServer();
        AssertNothingLost(anna.LogIn("anna"));
    }

    [Fact]
    public void A_stopping_server_gives_up_on_a_dead_backend_and_names_whom_it_could_not_save()
    {
        world.ExpectError("игрок anna не сохранен");
        world.Enter("anna");
        // Nothing is answered from here on, so the stop has to end by its own limit and not by the
        // backend's answer.
        world.Backend.Hold();
        world.StopServer();
        Assert.Contains(world.ServerLog, line => line.Contains("игрок anna не сохранен"));
    }

    /// <summary>Earns something for each request of a save.</summary>
    TestClient EnterAndEarn()
    {
        // The 44 hides become 45 with the one added below. Of two hats one is put on, and of five
        // loaves three go to the quick slot, so one hat and two loaves stay in the inventory.
        var anna = world.Enter("anna", items: "Шкура,44;Ушанка,2;Хлеб,5;", storage: "Факел,2;");
        (anna.OnServer.Mony, anna.OnServer.p_s.heavy_raft) = (777, 3);
        anna.OnServer.load_slot_inventory(anna.OnServer.Owner!, "Шкура", 1);
        world.OnServer(() => anna.OnServer.AssignMissions(1, all_mission.Done));
        return anna.Forge(player =>
        {
            player.ToServer.nadet_predmet("Ушанка", 1);
            player.ToServer.nadet_predmet("Хлеб", 3);
        });
    }

    static void AssertNothingLost(TestClient anna)
    {
        var kept = anna.OnServer;
        Assert.Equal((777, 3, "anna"), (anna.Player.Mony, kept.p_s.heavy_raft, kept.p_s.paler_name));
        Assert.Equal(("Ушанка", "Хлеб", 3), (anna.Player.head, kept.slot_fast, kept.col_slot_fast));
        // Health is worked out from the upgrade: 110 without it, 150 at the level 2 that the first
        // test sets.
        Assert.Equal(110 + 20 * kept.navok_healch, anna.Player.maxHealth);
        Assert.Equal(2, kept.slots_sklad.Total("Факел"));
        anna.Carries(("Шкура", 45), ("Ушанка", 1), ("Хлеб", 2));
        anna.HasMissions(open: [], done: [1]);
    }
}
