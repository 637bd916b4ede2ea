/*
 * Follows the way into the world message by message: a check, then StartGame or, for a character
 * that is already there, Reconnection. Tests that need an exact sequence send raw messages from a
 * bare client and read its collected answers, while the others log in through a whole game client.
 * They wait for the answer to the check before sending the second message, because that message
 * depends on it. Outcomes are read from the server's characters, its manager and its log, and the
 * waits are measured against pauses of 2 s.
 */
namespace Backwoods.Tests;

public sealed class EntryTests : IDisposable
{
    readonly TestWorld world = TestWorld.Start();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Version 2 is refused although login and password are right. "Anna" shows that case matters
    /// in a login, and null fields get the answer of an unknown login instead of breaking the
    /// check.
    /// </summary>
    [Theory]
    [InlineData("anna", TestWorld.Password, 2, CheckAnswers.Outdated)]
    [InlineData("Anna", TestWorld.Password, 1, CheckAnswers.UnknownLogin)]
    [InlineData(null, null, 1, CheckAnswers.UnknownLogin)]
    [InlineData("anna", "wrong", 1, CheckAnswers.WrongPassword)]
    public void A_refused_check_tells_nothing_of_the_account_and_opens_no_door(
        string? name, string? password, int version, string refusal)
    {
        world.Register("anna");
        var (client, answers) = world.Bare();
        client.Send(new check(name, password, version, false));
        world.Until(() => answers.Count > 0);
        // Sent with the right password, so only the refused check can keep it out. The 7 s outlast
        // the three pauses of 2 s that an entry takes, so a character let in by mistake would be
        // standing there.
        client.Send(new StartGame("anna", TestWorld.Password));
        world.Wait(7);

        // The expected message carries the refusal alone: its other fields stay absent, so neither
        // the login, the mail address nor the map is given away.
        Assert.Equal([new MyMessage(refusal)], answers);
        Assert.Empty(world.Manager.playerInfos);
        Assert.DoesNotContain(world.ServerLog, line => line.Contains(TestWorld.Password));
    }

    [Fact]
    public void A_passed_check_admits_its_own_login_only()
    {
        var anna = world.Enter("anna");
        world.Register("boris");
        var (client, answers) = world.Bare();
        client.Send(new check("boris", TestWorld.Password, 1, false));
        world.Until(() => answers.Count > 0);
        // The check was passed for boris, so the two requests for anna must fail in spite of her
        // right password. The last one names boris, but he has no character in the world to take
        // over, so anna stays the only player.
        client.Send(new Reconnection("anna", TestWorld.Password));
        client.Send(new StartGame("anna", TestWorld.Password));
        client.Send(new Reconnection("boris", TestWorld.Password));
        world.Wait(7);

        Assert.True(anna.IsPlaying && anna.OnServer.Net.TakesCommands);
        Assert.Single(world.Manager.playerInfos);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_way_in_pauses_2_s_before_the_check_the_character_and_each_of_its_two_loads(bool takesOver)
    {
        world.Register("anna", items: "Шкура,3;", storage: "Факел,2;");
        var old = takesOver ? world.Launch().LogIn("anna").OnServer : null;
        var (client, answers) = world.Bare();
        // Counted from here, since the login of the old character may already have asked the
        // backend.
        int asked = LoginsAsked();
        client.Send(new check("anna", TestWorld.Password, 1, false));
        // The waits stop at 1.9 s and at 2.1 s, on either side of the 2 s pause, so both a shorter
        // and a longer pause would fail.
        world.Wait(1.9f);
        Assert.Equal(asked, LoginsAsked());
        world.Wait(0.2f);
        Assert.Equal(asked + 1, LoginsAsked());
        world.Until(() => answers.Count > 0);

        if (takesOver) client.Send(new Reconnection("anna", null));
        else client.Send(new StartGame("anna", TestWorld.Password));
        // 0: nothing built yet, 1: the character, 2: and its inventory, 3: and its storage, and it is in the world.
        foreach (var (seconds, stage) in new[] { (1.9f, 0), (0.2f, 1), (1.8f, 1), (0.2f, 2), (1.8f, 2), (0.2f, 3) })
        {
            // The steps add up to 1.9, 2.1, 3.9, 4.1, 5.9 and 6.1 s after the message, just before
            // and just after each pause ends.
            world.Wait(seconds);
            Assert.Equal(stage, Stage());
        }

        int LoginsAsked() => world.Backend.Requests.Count(request => request.Path.EndsWith("/Login.php"));

        // Looks past the character being taken over, to the new one only. The account has one row
        // in the inventory and one in storage, so an empty list means that its load has not run
        // yet. The inventory is asked about first because it loads first. A loaded character that
        // the manager does not hold gives -1, which matches no expected stage.
        int Stage() => world.Characters.Find(character => character != old) switch
        {
            null => 0,
            { slots.Count: 0 } => 1,
            { slots_sklad.Count: 0 } => 2,
            var built => world.Manager.InWorld("anna") == built ? 3 : -1,
        };
    }

    [Fact]
    public void An_entry_waits_for_a_server_that_is_still_loading()
    {
        // A second world, apart from the fixture's ready one. "Online 2" is the last of the
        // locations in loading order, so this entry has the longest wait.
        using var starting = TestWorld.Start(ready: false);
        Assert.Equal("Online 2", starting.Enter("anna", scene: "Online 2").OnServer.Entity.Scene.Name);
    }

    [Fact]
    public void Rows_that_cannot_be_loaded_are_skipped_and_the_rest_arrive()
    {
        // The row that cannot be loaded stands in the middle, so the test also shows that loading
        // goes on after it.
        var anna = world.Enter("anna", items: "Шкура,3;Философский камень,1;Факел,2;");
        Assert.Equal(["Шкура", "Факел"], anna.OnServer.slots.Select(slot => slot.slotName));
        Assert.Contains("Попотка сервера загрузить несуществующий предмет", world.ServerLog);
    }

    [Fact]
    public void Of_two_racing_entries_one_wins_and_the_other_is_closed()
    {
        world.Register("anna");
        TestClient first = world.Launch().Connect(), second = world.Launch().Connect();
        first.BeginLogIn("anna");
        second.BeginLogIn("anna");
        // An entry takes about 8 s, 2 for the check and three times 2 after it, so by 12 s both
        // attempts have been decided.
        world.Wait(12);

        Assert.True(first.IsPlaying);
        Assert.Null(second.Peer.Manager.Client);
        Assert.Single(world.Characters);
    }

    /// <summary>
    /// Two ways to the same takeover: with the policy accepted the check passes and StartGame
    /// follows; without it the answer is AlreadyInWorld and Reconnection follows.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_device_takes_the_character_over_where_it_stands(bool acceptsPolicy)
    {
        var first = world.Enter("anna");
        // Set on the standing character after it was loaded, so finding 555 on the new one shows
        // that its state was carried over.
        first.OnServer.Mony = 555;
        var old = first.OnServer;
        var (client, answers) = world.Bare();
        client.Send(new check("anna", TestWorld.Password, 1, acceptsPolicy));
        world.Until(() => answers.Count > 0);
        Assert.Equal(acceptsPolicy ? CheckAnswers.Passed : CheckAnswers.AlreadyInWorld, answers[0].info);
        Assert.Equal("Online", answers[0].map);

        if (acceptsPolicy) client.Send(new StartGame("anna", TestWorld.Password));
        else client.Send(new Reconnection("anna", null));
        // After 3 s the takeover is under way, and neither device may command a character, or a
        // change could be lost between the old one and the new. The further 4 s bring it past its
        // 6 s.
        world.Wait(3);
        Assert.All(world.Characters, character => Assert.False(character.Net.TakesCommands));
        world.Wait(4);

        Assert.True(old.IsDestroyed);
        Assert.Equal(555, Assert.Single(world.Characters).Mony);
        Assert.Equal(ClientStop.ConnectionLost, first.Peer.Manager.LastClientStop);
    }

    [Fact]
    public void A_reconnection_that_finds_the_character_gone_is_closed()
    {
        world.Enter("anna").Disconnect();
        var (client, answers) = world.Bare();
        client.Send(new check("anna", TestWorld.Password, 1, false));
        // The check still found the character, but it leaves before the Reconnection is sent. The
        // answer has gone stale, and the server must close the connection instead of bringing
        // anyone in.
        world.Until(() => world.Characters.Count == 0);
        Assert.Equal(CheckAnswers.AlreadyInWorld, Assert.Single(answers).info);
        client.Send(new Reconnection("anna", null));
        world.Settle();
        Assert.False(client.IsConnected);
    }
}
