using System.Diagnostics;
using System.Text.RegularExpressions;
using Dapper;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Backwoods.Tests;

/// <summary>
/// The program itself, as an owner runs it: a backend and a server in processes of their own, over loopback. Players
/// move coins in every way while the server is killed with SIGKILL, each at another point of the move, or stopped in
/// the orderly way while the line holds a move; a new server then starts on the same backend.
/// </summary>
public sealed partial class KilledServerTests(ITestOutputHelper output) : IDisposable
{
    static readonly string[] CoinPaths = ["mail_send", "Mail_take", "donations", "Creating_clan", "CheckDailyReward"];

    readonly string folder = Directory.CreateTempSubdirectory("backwoods-killed-").FullName;
    readonly GameSettings settings = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_server_killed_while_coins_move_every_way_finds_each_coin_once_when_it_starts_again()
    {
        using var backend = StartBackend(out string url);
        using var http = new HttpService(url);
        foreach (var request in TestWorld.Registration(settings, "boris")) Ask(request);

        var players = (
            from move in CoinMoves.All
            from death in Enum.GetValues<Death>()
            select new Role($"{move[..3]}{(int)death}", move, death)).ToList();
        var acts = players.ToDictionary(player => player.Login, player =>
        {
            var (coins, level, items) = CoinMoves.Character(player.Move);
            foreach (var request in TestWorld.Registration(settings, player.Login, coins, level, items: items))
                Ask(request);
            return CoinMoves.Prepare(Ask, player.Login, player.Move, player.Login).Act;
        });
        long before = Stored(CoinMoves.Wealth);

        using var line = new Switchboard(url, (path, form) =>
            CoinPaths.Any(path.Contains) && players.Find(player => Acts(player, form)) is { } actor
                ? actor.Death switch
                {
                    Death.BeforeTheBackend => Passage.Kept,
                    Death.InTheBackend => Passage.Swallowed,
                    _ => Passage.Through,
                }
                : Passage.Through);

        using (var server = StartServer(line.Url, out var address))
        {
            var clients = players.ConvertAll(player => new LiveClient(address, player.Login));
            Play(clients, () => clients.TrueForAll(client => Entered(server, client)));
            foreach (var client in clients) client.Act(acts[client.Login]);

            int waiting = players.Count(player => player.Death == Death.BeforeTheBackend);
            Play(clients, () => line.Counts.Kept == waiting && line.Counts.Swallowed == waiting
                && players.Zip(clients).All(pair => pair.First.Death != Death.AfterTheAnswer
                    || line.HasAnswered(form => Acts(pair.First, form))
                        && (CoinMoves.ShowsDone(pair.First.Move, pair.Second.Player!.Mony)
                            || pair.First.Move is not ("take" or "reward"))));
            server.Kill();
            clients.ForEach(client => client.Dispose());
        }

        using (var server = StartServer(line.Url, out var address))
        {
            // What each found, written down first, so that another build of the program can be compared.
            long after = Stored(CoinMoves.Wealth);
            output.WriteLine($"All coins: {before} before, {after} after");
            var found = players.ConvertAll(player =>
            {
                bool done = player.Death != Death.BeforeTheBackend && !CoinMoves.IsRefused(player.Move);
                int coins = done ? CoinMoves.CoinsAfter(player.Move) : CoinMoves.Character(player.Move).Coins;
                var stored = (Done: Stored(CoinMoves.Done(player.Move, player.Login)) == 1,
                    Coins: Stored($"SELECT coins FROM players WHERE login = '{player.Login}'"));
                output.WriteLine($"{player.Move,-16} {player.Death,-16} done {stored.Done,-5} coins {stored.Coins,5}, due {coins,5}");
                return (Due: (done, (long)coins), stored);
            });
            Assert.Equal(before, after);
            Assert.Equal(found.ConvertAll(one => one.Due), found.ConvertAll(one => one.stored));

            // Nobody waits for a save that the dead server never finished.
            var clients = players.ConvertAll(player => new LiveClient(address, player.Login));
            Play(clients, () => clients.TrueForAll(client => Entered(server, client)));
            foreach (var client in clients)
                Assert.Equal(Stored($"SELECT coins FROM players WHERE login = '{client.Login}'"), client.Player!.Mony);
            clients.ForEach(client => client.Dispose());
        }

        string Ask(WebRequest request)
        {
            var reply = http.Send(request).Result;
            Assert.True(reply.Succeeded, $"{request}: {reply.Error} {reply.Text}");
            return reply.Text;
        }
    }

    /// <summary>Whether the form of a request is one that this player makes to move coins.</summary>
    static bool Acts(Role player, string form) =>
        Regex.IsMatch(form, $"(^|&)(sender|receiver_username|playerName|leaderName|name)={player.Login}(&|$)");

    static bool Entered(GameProcess server, LiveClient client) =>
        client.Player is not null && server.Lines.Exists(line => line.Contains($"{client.Login} | Событие: Подключился"));

    /// <summary>Runs the clients in real time until the condition holds.</summary>
    static void Play(List<LiveClient> clients, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        var last = TimeSpan.Zero;
        while (!done())
        {
            Assert.True(clock.Elapsed < GameProcess.Patience, "The players never got there.");
            Thread.Sleep(5);
            var now = clock.Elapsed;
            foreach (var client in clients) client.Advance(now - last);
            last = now;
        }
    }

    GameProcess StartBackend(out string url)
    {
        var backend = new GameProcess(
            "backend", "--listen", "http://127.0.0.1:0", "--data", Path.Combine(folder, "backend"));
        url = Url().Match(backend.Await("Бэкенд готов к работе")).Value;
        return backend;
    }

    GameProcess StartServer(string backendUrl, out NetAddress address)
    {
        string data = Path.Combine(folder, "server");
        Directory.CreateDirectory(data);
        // Every player comes from this one machine.
        File.WriteAllText(Path.Combine(data, "settings.yaml"), "PlayersPerAddress: 100\n");
        var server = new GameProcess("server", "--listen", "127.0.0.1:0", "--backend", backendUrl, "--data", data);
        string listening = server.Await("Сервер слушает");
        address = new NetAddress("127.0.0.1", int.Parse(Port().Match(listening).Groups[1].Value));
        server.Await("готов к работе");
        return server;
    }

    [Fact]
    public void A_server_stopped_while_the_line_holds_a_letter_past_its_wait_finds_each_coin_once_when_it_starts_again()
    {
        using var backend = StartBackend(out string url);
        using var http = new HttpService(url);
        foreach (string login in (string[])["anna", "boris"])
            foreach (var request in TestWorld.Registration(settings, login, coins: 100)) Ask(request);
        long before = Stored(CoinMoves.Wealth);

        // The first letter waits on the line; the second waits its turn in the server behind it.
        using var line = new Switchboard(url, (path, form) =>
            path.Contains("mail_send") && form.Contains("mony=20") ? Passage.Held : Passage.Through);
        TimeSpan stop;
        using (var server = StartServer(line.Url, out var address))
        {
            using var anna = new LiveClient(address, "anna");
            Play([anna], () => Entered(server, anna));
            anna.Act(commands =>
            {
                commands.Seand_maill("boris", "Держи", 20);
                commands.Seand_maill("boris", "Держи", 30);
            });
            Play([anna], () => line.HeldCounts.Held == 1);
            stop = server.Terminate();
            output.WriteLine($"The orderly stop took {stop.TotalSeconds:0.0} s");
            foreach (string said in server.Lines.Where(said => said.Contains("anna"))) output.WriteLine(said);
            Assert.Contains(server.Lines, said => said.Contains("Монеты игрока anna под вопросом"));
        }

        // Long after the server saved her, the letter reaches the backend.
        line.Release();
        var clock = Stopwatch.StartNew();
        while (line.HeldCounts.Delivered == 0) Assert.True(clock.Elapsed < GameProcess.Patience, "Never delivered");
        long after = Stored(CoinMoves.Wealth);
        long stored = Stored("SELECT coins FROM players WHERE login = 'anna'");
        long letters = Stored("SELECT coalesce(sum(coins), 0) FROM letters");
        output.WriteLine($"All coins: {before} before, {after} after; anna holds {stored}, letters {letters}");
        Assert.Equal((before, 100, 0), (after, stored, letters));

        using (var server = StartServer(line.Url, out var address))
        {
            using var anna = new LiveClient(address, "anna");
            Play([anna], () => Entered(server, anna));
            Assert.Equal(100, anna.Player!.Mony);
        }

        void Ask(WebRequest request) => Assert.True(http.Send(request).Result.Succeeded, $"{request}");
    }

    /// <summary>Reads the backend's database, which it goes on using.</summary>
    long Stored(string sql)
    {
        string file = Path.Combine(folder, "backend", "backwoods.db");
        using var db = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        return db.ExecuteScalar<long>(sql);
    }

    [GeneratedRegex(@"http://\S+")]
    private static partial Regex Url();

    [GeneratedRegex(@"127\.0\.0\.1:(\d+)")]
    private static partial Regex Port();

    sealed record Role(string Login, string Move, Death Death);
}
