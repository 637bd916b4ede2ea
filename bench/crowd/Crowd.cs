/*
 * Holds the bots of a benchmark in one process and steps them at a fixed beat. A background task
 * queues the orders from standard input, and the main loop takes at most one after each step, so
 * Obey never runs while bots are being advanced. Bands run in parallel, and the bots within a band
 * one after another. Done is printed once when all bots play, and again after each order. After
 * play-back, Step drives recorded tapes instead of the bots' peers.
 */
using System.Collections.Concurrent;

namespace Backwoods.Bench;

/// <summary>The process that holds the bots. It takes orders from standard input, and ends with it.</summary>
sealed class Crowd
{
    /// <summary>The orders: start counting, print the counts, go over to a bare transport on a port.</summary>
    public const string Measure = "measure", Tell = "tell", PlayBack = "play-back";

    readonly Band[] bands;
    readonly Stopwatch measured = new();
    Playback[][]? playbacks;
    long bytesBefore, steps;

    Crowd(Character[] cast, NetAddress server, IWebService backend)
    {
        var content = new GameContent(ContentFolder.Shipped);
        var peers = new GamePeers(content, new GameSettings());
        bands = [.. cast.GroupBy(character => character.Scene).AsParallel().Select((members, seed) =>
        {
            var band = new Band(content.Locations[members.Key], seed);
            foreach (var character in members)
            {
                character.Register(backend, content, band.SomePlace(character.Haunt), band.Random);
                // The constructor makes a bot the lookout if its band is still empty, so each bot
                // must be added before the next is built.
                band.Bots.Add(new Bot(character, band, peers, server));
            }
            return band;
        })];
    }

    IEnumerable<Bot> Bots => bands.SelectMany(band => band.Bots);

    public static void Run(Character[] cast, int port, string backendUrl)
    {
        using var orders = new BlockingCollection<string>();
        Task.Run(() =>
        {
            while (Console.ReadLine() is { } order) orders.Add(order);
            // The loop ends only when the queue is both closed and empty, so orders that came
            // before the end of input are still obeyed.
            orders.CompleteAdding();
        });

        using var backend = new HttpService(backendUrl);
        var crowd = new Crowd(cast, LiveServer.AnyPort with { Port = port }, backend);
        bool allIn = false;
        for (var metronome = new Metronome(Peer.Step); !orders.IsCompleted; metronome.AwaitBeat())
        {
            crowd.Step();
            // Once all play, the flag stays true and the bots are no longer checked.
            if (!allIn && (allIn = crowd.Bots.All(bot => bot.IsPlaying))) Console.WriteLine(Child.Done);
            if (!orders.TryTake(out string? order)) continue;
            crowd.Obey(order.Split(' '));
            Console.WriteLine(Child.Done);
        }
    }

    void Step()
    {
        steps++;
        if (playbacks is null) Parallel.ForEach(bands, band => band.Bots.ForEach(bot => bot.Peer.Advance(Peer.Step)));
        else Parallel.ForEach(playbacks, band => Array.ForEach(band, playback => playback.Step()));
    }

    void Obey(string[] order)
    {
        switch (order)
        {
            case [Measure]:
                foreach (var bot in Bots)
                {
                    bot.Heard.Clear();
                    bot.Tape.Record();
                }
                (bytesBefore, steps) = (Bots.Sum(bot => bot.BytesDown), 0);
                measured.Restart();
                break;
            case [Tell]:
                // The stopwatch runs on, so a second tell covers the whole time since the last
                // measure.
                PrintCounts(measured.Elapsed.TotalSeconds);
                break;
            case [PlayBack, var port]:
                var bare = LiveServer.AnyPort with { Port = int.Parse(port) };
                // Takes effect with the next step. The grouping by band is kept, so the work is
                // spread over threads as before.
                playbacks = Array.ConvertAll(bands, band => band.Bots
                    .Select(bot => new Playback(bot.Tape, new ThreadlessTransport(bare: true).Connect(bare), linkCount: 1))
                    .ToArray());
                break;
        }
    }

    void PrintCounts(double seconds)
    {
        Report.Line("hits", Heard("RpcAttak"));
        Report.Line("items_looted", Heard("AddItem"));
        Report.Line("deaths", Heard("TrgDeatch_1"));
        Report.Line("chat_lines_heard", Heard("SendMassage"));
        // Below 50 the bots could not keep up, and have asked less of the server than people would.
        Report.Line("crowd_steps_per_s", steps / seconds);
        long bytes = Bots.Sum(bot => bot.BytesDown) - bytesBefore;
        // With 300,000,000 bytes, 500 bots and 60 seconds this gives 10.
        Report.Line("down_kb_per_client_s", bytes / 1000.0 / Bots.Count() / seconds);

        int Heard(string call) => Bots.Sum(bot => bot.Heard.GetValueOrDefault(call));
    }
}
