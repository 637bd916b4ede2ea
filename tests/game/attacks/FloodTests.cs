namespace Backwoods.Tests;

/// <summary>Well-formed requests that cost their sender a few bytes, and everyone else much more.</summary>
public sealed class FloodTests : IDisposable
{
    readonly TestWorld world = TestWorld.Start();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("CmdSendMassage", "Купите слона")]
    [InlineData("InviteToGroup", "anna", "Шайка")]
    [InlineData("cmdStatistica", "anna")]
    [InlineData("Mission_take", -1)]
    [InlineData("panel_player_onlineTogle")]
    [InlineData("perehod_scens", Route.Forest)]
    public void Whoever_asks_for_something_costly_faster_than_a_hand_can_is_dropped(
        string command, params object[] arguments)
    {
        world.Enter("anna");
        var mallory = new Intruder(world).Register().Enter();
        mallory.Send(Shot.Command("CreateGroup", "Шайка"));

        Repeat(timesASecond: 8, seconds: 60);
        Assert.True(mallory.IsConnected);
        Repeat(timesASecond: 50, seconds: 10);
        Assert.False(mallory.IsConnected);

        void Repeat(int timesASecond, int seconds)
        {
            for (int i = 0; i < timesASecond * seconds; i++)
            {
                mallory.Send(Shot.Command(command, arguments));
                mallory.Send(Shot.Of(new PerenosScene(Route.Forest)));
                mallory.Step(50 / timesASecond);
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    public void Password_hashes_that_pile_up_leave_room_for_a_save(int strangers)
    {
        var anna = world.Enter("anna");
        anna.OnServer.Mony = 777;
        world.Backend.Hold("RegisterUser");
        world.Backend.Requests.Clear();
        var crowd = Enumerable.Range(0, strangers).Select(_ => new Intruder(world).Connect()).ToList();
        for (int i = 0; i < 100; i++)
        {
            crowd.ForEach(stranger => stranger.Send(Shot.Of(new RegiserUser("secret", $"bot{i}"))));
            world.Step(5);
        }

        Assert.InRange(world.Backend.Requests.Count, 1, HttpService.MostConnections - 1);
        world.Leave(anna);
        Assert.Equal(777, world.Stored("anna").user!.coins);

        // Each stranger's address is heard no more than ten registering players would be.
        world.Backend.Release();
        anna.LogIn("anna");
        int registrations = world.Backend.Requests.Count(request => request.Path.Contains("RegisterUser"));
        Assert.InRange(registrations, strangers, strangers * 3 * world.Settings.PlayersPerAddress);
    }

    [Fact]
    public void Each_line_that_a_request_leaves_in_the_log_is_paid_for_and_none_once_dropped()
    {
        const string Refusal = "Лидер клана не найден или у него нет привилегий Leader";
        var mallory = new Intruder(world).Register().Enter();

        // The backend answers as fast as it is asked, a few requests behind.
        world.Backend.Hold("delete_clan");
        for (int i = 0; mallory.IsConnected; i++)
        {
            Assert.True(i < 20 * 30, "Still heard after 30 s");
            while (world.Backend.Held > 3) world.Backend.ReleaseOne();
            mallory.Send(Shot.Command("DeleteClan"));
            mallory.Step(50 / 20);
        }
        int written = world.ServerLog.Count(line => line == Refusal);
        Assert.InRange(written, 20, 20 * 10);

        // What was out when it was dropped is answered after, and writes nothing.
        Assert.True(world.Backend.Held > 0);
        world.Backend.Release();
        world.Settle();
        Assert.Equal(written, world.ServerLog.Count(line => line == Refusal));
    }

    [Fact]
    public void Coins_in_doubt_are_still_written_down_after_whoever_asked_was_dropped()
    {
        const string Harm = "Монеты игрока mallory под вопросом";
        world.ExpectError("Connection re");
        world.ExpectError(Harm);
        var mallory = new Intruder(world).Register().Enter();

        world.Backend.Hold("CheckDailyReward");
        for (int i = 0; mallory.IsConnected; i++)
        {
            Assert.True(i < 20 * 30, "Still heard after 30 s");
            mallory.Send(Shot.Command("CheckDailyReward"));
            mallory.Step(50 / 20);
        }
        world.Backend.LosingReplies = "CheckDailyReward";
        world.Backend.Release();
        world.Settle();
        Assert.Contains(world.ServerLog, line => line.Contains(Harm));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(30)]
    public void A_player_who_comes_back_to_write_more_writes_a_bounded_log(int playersPerAddress)
    {
        const string Refusal = "Награда за сегодня уже получена";
        // An address that stands for more players, as a school's router does, may write as many more lines.
        using var world = TestWorld.Start(this.world.Settings with { PlayersPerAddress = playersPerAddress });
        var mallory = new Intruder(world, world.Machine()).Register();
        int entries = 0;
        for (int i = 0; world.Server.Time < TimeSpan.FromMinutes(10); i++)
        {
            if (!mallory.IsPlaying)
            {
                mallory.Enter();
                entries++;
            }
            mallory.Send(Shot.Command("CheckDailyReward"));
            mallory.Step(50 / 20);
        }

        // Sixty lines at once for each player, and one every ten seconds after that, whereas it asked for twenty.
        Assert.True(entries > 10, $"Entered {entries} times");
        int burst = 60 * playersPerAddress, later = 600 / 10 * playersPerAddress;
        Assert.InRange(world.ServerLog.Count(line => line == Refusal), burst, burst + later + 10);
    }

    [Fact]
    public void Emptying_a_stuffed_mailbox_is_no_flood()
    {
        var anna = world.Enter("anna");
        foreach (string sender in Enumerable.Range(0, 20).Select(i => $"bot{i}"))
        {
            world.Register(sender);
            for (int i = 0; i < 10; i++)
            {
                world.Backend.Ask(WebRequest.Form(
                    "/scripts/mail_system/mail_send.php",
                    ("sender", sender), ("receiver", "anna"), ("body", "!"), ("mony", 0)));
            }
        }

        anna.Click("Журнал", "Почта", "Удалить все", "Удалить");
        world.Until(() => !anna.Widgets.OfType<mail_information>().Any());
        Assert.True(anna.IsPlaying);
    }

    [Fact]
    public void Requests_beyond_a_players_share_wait_for_their_turn()
    {
        world.Register("boris");
        var anna = world.Enter("anna", coins: 100);
        world.Backend.Hold();
        for (int i = 0; i < 12; i++) anna.Player.ToServer.Seand_maill("boris", "", 5);
        world.Wait(5);
        world.Backend.Release();
        world.Wait(1);

        // Ten letters are all that one receiver takes.
        Assert.Equal(50, anna.Player.Mony);
    }
}
