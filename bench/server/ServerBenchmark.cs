/*
 * Measures what a game server costs and compares that with the cost of its network traffic alone.
 * Run puts a tape between the server and its UDP transport, lets a crowd of players join, and
 * prints rates over the measured seconds while the tape notes the lengths of packets sent. Once
 * the server has stopped, those lengths are played to the same crowd over a bare transport, and
 * the first processor time is divided by the second. The order is fixed, as the playback needs the
 * recording made during the game.
 */
namespace Backwoods.Bench;

/// <summary>The real server under a crowd, and then a bare transport under the same packets.</summary>
static class ServerBenchmark
{
    /// <summary>Time for the crowd to fall out of step, and for the runtime to finish compiling.</summary>
    const int WarmUpSeconds = 15;

    public static void Run(int players, int seconds, CancellationToken interrupted)
    {
        var tape = new Tape(new UdpTransport());
        using var server = new LiveServer(tape);
        using var crowd = Child.Bench(["crowd", "--players", players, .. server.Options], interrupted);
        crowd.Relay();
        Sleep(WarmUpSeconds, interrupted);

        double cpu = MeasureGame(server, tape, crowd, seconds, interrupted);
        Report.Line("players_in_world", server.Ask(manager =>
            manager.playerInfos.Count(info => info.playerPrefab.Owner!.IsOpen)));

        var stopping = Stopwatch.StartNew();
        server.Stop();
        Report.Line("stop_s", stopping.Elapsed.TotalSeconds);
        Report.Line("players_saved", Cast.Everywhere(players).Count(character => character.HasPlayed(server.Backend)));
        Report.Line("log_errors", server.LogLines.Count(severity => severity == Severity.Error));

        // Both figures are milliseconds of processor time a second, so 300 for the game over 100
        // for the transport prints 3.
        Report.Line("cpu_vs_transport", cpu / MeasureBareTransport(tape, crowd, players, interrupted));
    }

    /// <returns>The processor time, in milliseconds a second.</returns>
    static double MeasureGame(LiveServer server, Tape tape, Child crowd, int seconds, CancellationToken interrupted)
    {
        crowd.Ask(Crowd.Measure);
        // Both are running totals that the warm-up may already have raised, so these starting
        // values are subtracted in the report.
        var (killsBefore, linesBefore) = (server.Ask(Kills), server.LogLines.Count);
        var meter = server.Ask(_ =>
        {
            tape.Record();
            return new Meter(tape);
        });

        List<double> megabytes = [];
        var steps = server.TimeSteps(() =>
        {
            // Takes one memory sample a second: 150 seconds give 150 samples, which the report by
            // minute cuts into chunks of 60, 60 and 30.
            for (int second = 0; second < seconds; second++)
            {
                Sleep(1, interrupted);
                megabytes.Add(Environment.WorkingSet / 1e6);
            }
        });

        // Must come before the rates below: Print stops the meter's clock, which fixes the Seconds
        // that they are divided by.
        double cpu = meter.Print("");
        Report.Times("step", steps.Select(step => step.Wall));
        if (ThreadClock.Exists) Report.Times("step_cpu", steps.Select(step => step.Cpu));
        Report.Line("steps_per_s", steps.Count / meter.Seconds);
        // Max throws on an empty list, so seconds must be at least 1.
        Report.Line("rss_mb", megabytes.Max());
        Report.Line("rss_mb_by_minute", string.Join(' ', megabytes.Chunk(60).Select(minute => $"{minute.Max():0}")));
        Report.Line("log_lines_per_s", (server.LogLines.Count - linesBefore) / meter.Seconds);
        Report.Line("kills", server.Ask(Kills) - killsBefore);
        crowd.Ask(Crowd.Tell);
        return cpu;
    }

    static double MeasureBareTransport(Tape recorded, Child crowd, int players, CancellationToken interrupted)
    {
        // This second tape only counts. Record is not called on it, so the recording being played
        // does not change.
        var tape = new Tape(new UdpTransport { Bare = true });
        using var socket = tape.Listen(LiveServer.AnyPort);
        var playback = new Playback(recorded, socket, players);
        crowd.Ask($"{Crowd.PlayBack} {socket.Port}");

        var metronome = new Metronome(Peer.Step);
        // Gives the clients 500 beats to connect. The playback polls throughout, but sends nothing
        // until the last link has opened.
        Play(Tape.Frames / 2);
        if (!playback.IsConnected) throw new BenchmarkException("Not all bare clients have connected.");
        var meter = new Meter(tape);
        // The playback goes round the recording, so 1000 steps from any place in it send each of
        // 1000 recorded frames once, and each of 500 frames twice.
        Play(Tape.Frames);
        return meter.Print("transport_");

        void Play(int frames)
        {
            for (int frame = 0; frame < frames; frame++)
            {
                interrupted.ThrowIfCancellationRequested();
                playback.Step();
                metronome.AwaitBeat();
            }
        }
    }

    static int Kills(CustomNewtworManager manager) => manager.playerInfos
        .Select(info => info.playerPrefab.p_s)
        .Sum(killed => killed.wolf + killed.bear + killed.frog + killed.hare + killed.snake + killed.infected_wolf
            + killed.infected_bear + killed.zombie + killed.tureater + killed.hand_crank + killed.heavy_raft);

    /// <summary>
    /// GetResult throws the cancellation itself, where Wait would wrap it in an AggregateException.
    /// </summary>
    static void Sleep(int seconds, CancellationToken interrupted) =>
        Task.Delay(TimeSpan.FromSeconds(seconds), interrupted).GetAwaiter().GetResult();

    /// <summary>What the whole process spends and moves from now on.</summary>
    sealed class Meter(Tape tape)
    {
        readonly Stopwatch clock = Stopwatch.StartNew();
        readonly TimeSpan cpuBefore = Environment.CpuUsage.TotalTime;
        readonly (Traffic Sent, Traffic Received) before = (tape.Sent, tape.Received);
        /// <summary>
        /// A full collection also collects generation 0, so All includes those counted in Full.
        /// </summary>
        readonly (int All, int Full) collectionsBefore = (GC.CollectionCount(0), GC.CollectionCount(2));
        readonly TimeSpan pausedBefore = GC.GetTotalPauseDuration();

        public double Seconds => clock.Elapsed.TotalSeconds;

        /// <returns>The processor time, in milliseconds a second.</returns>
        public double Print(string prefix)
        {
            clock.Stop();
            // Time on all cores is added up: 15,000 ms spent in 10 seconds give 1500, more than
            // one core could supply.
            double cpu = (Environment.CpuUsage.TotalTime - cpuBefore).TotalMilliseconds / Seconds;
            Print($"{prefix}sent", tape.Sent - before.Sent);
            Print($"{prefix}received", tape.Received - before.Received);
            Report.Line($"{prefix}cpu_ms_per_s", cpu);
            Report.Line($"{prefix}gc_per_s", (GC.CollectionCount(0) - collectionsBefore.All) / Seconds);
            Report.Line($"{prefix}gc_full_per_s", (GC.CollectionCount(2) - collectionsBefore.Full) / Seconds);
            Report.Line($"{prefix}gc_pause_ms_per_s", (GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds / Seconds);
            return cpu;
        }

        void Print(string name, Traffic traffic)
        {
            Report.Line($"{name}_packets_per_s", Math.Round(traffic.Packets / Seconds));
            Report.Line($"{name}_kb_per_s", Math.Round(traffic.Bytes / 1000.0 / Seconds));
        }
    }
}
