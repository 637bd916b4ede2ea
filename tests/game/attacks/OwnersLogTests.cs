using System.Globalization;
using Backwoods.App;

namespace Backwoods.Tests;

/// <summary>What players cause in the log, however many of them and from wherever, cannot push out the owner's own.</summary>
public sealed class OwnersLogTests : IDisposable
{
    /// <summary>A log as small as the settings allow is turned in a few hundred lines; this one in still fewer.</summary>
    const long Budget = 100_000;

    const string Refusal = "Награда за сегодня уже получена", Harm = "Монеты игрока anna под вопросом";

    readonly string folder = Directory.CreateTempSubdirectory("backwoods-logs-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_flood_from_many_addresses_and_of_impossible_moves_leaves_the_owners_lines_and_the_log_in_its_budget()
    {
        int refusals;
        using (var book = new Logbook(Path.Combine(folder, "server.log"), TextWriter.Null, Budget))
        {
            using var world = TestWorld.Start(book);
            world.ExpectError(Harm);

            // Coins in doubt: an error of the server's own, a minute before the flood.
            var anna = world.Enter("anna");
            world.Backend.LosingReplies = "CheckDailyReward";
            anna.Do(() => anna.Player.ToServer.CheckDailyReward());
            world.Settle();
            world.Backend.LosingReplies = null;
            world.Wait(60);

            // Twenty honest clients from twenty addresses ask for what they were refused, as fast as is no flood, while
            // one more asks to move into storage what she does not have.
            var crowd = Enumerable.Range(0, 20).Select(i =>
            {
                world.Register($"bot{i}");
                return world.Launch(from: $"10.0.0.{i + 1}").LogIn($"bot{i}");
            }).ToList();
            var mallory = world.Enter("mallory", items: "Хлеб,1;");
            world.ServerLog.Clear();
            for (int frame = 0; frame < 50 * 40; frame++)
            {
                if (frame % 6 == 0)
                    crowd.ForEach(bot => bot.Do(() => bot.Player.ToServer.CheckDailyReward()));
                if (frame % 50 < 19) mallory.Do(() => mallory.Player.ToServer.TransferItem("Шкура", 5, true));
                world.Step();
            }

            Assert.All(crowd.Append(mallory), client => Assert.True(client.IsPlaying));
            refusals = world.ServerLog.Count(line => line == Refusal);
            // All of them together may write so many; each of twenty addresses alone might have written six hundred.
            Assert.InRange(refusals, 3000 - 100, 3000 + 20 * 40);
            Assert.Contains(world.ServerLog, line => line.Contains("lines that clients caused were not written"));
            Assert.InRange(world.ServerLog.Count(line => line == "Недостаточно предметов для перемещения!"), 1, 640);
        }

        var files = new DirectoryInfo(folder).GetFiles("*.log");
        string everything = string.Join('\n', files.Select(file => File.ReadAllText(file.FullName)));
        Assert.InRange(files.Sum(file => file.Length), Budget / 2, Budget + 1000);
        Assert.True(everything.Split(Refusal).Length < refusals, "The flood was not turned away by the log");

        string lasting = File.ReadAllText(Path.Combine(folder, "server-errors.log"));
        Assert.Contains("Сервер успешно прогрузил все локации и готов к работе", lasting);
        Assert.Contains(Harm, lasting);
        Assert.DoesNotContain(Refusal, lasting);
    }

    [Fact]
    public void Twenty_addresses_at_full_speed_leave_room_for_an_honest_players_lines_and_for_why_a_client_is_dropped()
    {
        using var world = TestWorld.Start();
        var crowd = Enumerable.Range(0, 20).Select(i =>
        {
            world.Register($"bot{i}");
            return world.Launch(from: $"10.0.0.{i + 1}").LogIn($"bot{i}");
        }).ToList();
        int frame = 0;
        world.Stepping += () =>
        {
            if (frame++ % 6 == 0) crowd.ForEach(bot => bot.Do(() => bot.Player.ToServer.CheckDailyReward()));
        };
        // Past what the log takes at once: each address now writes as fast as its part comes back.
        world.Wait(30);

        var anna = world.Enter("anna");
        anna.Do(() => anna.Player.ToServer.TransferItem("Шкура", 5, true));
        world.Settle();
        Assert.Contains(world.ServerLog, line => line.EndsWith("] Игрок: anna | Событие: Подключился"));
        Assert.Contains("Недостаточно предметов для перемещения!", world.ServerLog);

        world.Backend.Hold("friend_list");
        (string Why, Action<TestClient> Offence)[] offences =
        [
            ("too many requests for coins at once", offender => offender.Do(() =>
            {
                for (int i = 0; i < 60; i++) offender.Player.ToServer.CheckDailyReward();
                for (int i = 0; i < 60; i++) offender.Player.ToServer.Seand_maill("anna", "", 1);
            })),
            // Of a backend that is busy, whose replies have yet to come.
            ("too many requests at once", offender => offender.Do(() =>
            {
                for (int i = 0; i < 60; i++) offender.Player.ToServer.FriendList();
            })),
            ("a flood", offender =>
            {
                // Her part of the log is spent first, on moves that cannot be made, as fast as is no flood.
                for (int step = 0; step < 50 * 30; step++)
                {
                    if (step % 50 < 19) offender.Do(() => offender.Player.ToServer.TransferItem("Шкура", 5, true));
                    world.Step();
                }
                offender.Do(() =>
                {
                    offender.Player.ToServer.TransferItem("Шкура", 5, true);
                    for (int i = 0; i < 5000; i++) offender.Player.ToServer.CmdReloadWeapon();
                });
            }),
            ("a record of an unknown kind", offender => offender.Do(
                () => offender.Peer.Network.Client!.SendInOrder([0xEE]))),
        ];
        for (int i = 0; i < offences.Length; i++)
        {
            var (why, offence) = offences[i];
            var offender = world.Enter($"mallory{i}");
            offence(offender);
            world.Settle();
            Assert.True(offender.Peer.Network.Client is not { IsConnected: true }, why);
            string told = $"({offender.Login}) from {offender.Line.Address} is dropped: {why}.";
            Assert.True(world.ServerLog.Exists(line => line.EndsWith(told)), $"Untold: {told}");
        }

        Assert.All(crowd, bot => Assert.True(bot.IsPlaying));
    }

    [Fact]
    public void A_long_outage_writes_its_error_once_and_then_a_count_a_minute_leaving_room_for_the_next_fault()
    {
        const string Outage = "Error: Connection refused", Next = "Error: Connection reset";
        const string Counted = " more requests to the backend failed within a minute, with the same error: ";
        using (var book = new Logbook(Path.Combine(folder, "server.log"), TextWriter.Null, Budget))
        {
            using var world = TestWorld.Start(book);
            world.ExpectError("Connection re");
            var players = new[] { "anna", "boris", "vera" }.Select(login => world.Enter(login)).ToList();

            // Each asks for her letters once a second for three minutes, and each request fails.
            world.Backend.Failing = "";
            AskForLetters(seconds: 180);
            // Its kind is forgotten once a minute passes with none.
            world.Backend.Failing = null;
            world.Wait(121);

            var counts = world.ServerLog.Where(line => line.Contains(Counted)).Select(More).ToList();
            Assert.Equal(1, world.ServerLog.Count(line => line == Outage));
            Assert.InRange(counts.Count, 3, 4);
            Assert.Equal(180 * players.Count, 1 + counts.Sum());

            world.Backend.LosingReplies = "mail_show_all_incoming";
            AskForLetters(seconds: 1);
            world.Backend.LosingReplies = null;

            // A new outage is told of anew, and its count is written also when the server stops within the minute.
            world.Backend.Failing = "";
            AskForLetters(seconds: 10);
            world.Backend.Failing = null;
            world.StopServer();
            Assert.Equal(2, world.ServerLog.Count(line => line == Outage));
            Assert.Equal(10 * players.Count - 1, More(world.ServerLog.FindLast(line => line.Contains(Counted))!));

            void AskForLetters(int seconds)
            {
                for (int second = 0; second < seconds; second++)
                {
                    players.ForEach(player => player.Do(() => player.Player.ToServer.Accept_letters()));
                    world.Wait(1);
                }
            }
        }

        string lasting = File.ReadAllText(Path.Combine(folder, "server-errors.log"));
        Assert.Equal(2, lasting.Split('\n').Count(line => line.EndsWith($"server: {Outage}")));
        Assert.Contains(Next, lasting);

        static int More(string line) => int.Parse(line.Split(' ')[0], CultureInfo.InvariantCulture);
    }
}
