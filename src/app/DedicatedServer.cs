using System.Diagnostics;

namespace Backwoods.App;

/// <summary>A server peer on a thread of its own, stepped by the wall clock.</summary>
sealed class DedicatedServer
{
    /// <summary>A server farther behind than this lets the time go instead of racing after it.</summary>
    static readonly TimeSpan LongestCatchUp = TimeSpan.FromSeconds(1);

    readonly Peer peer;
    readonly Action<TimeSpan>? afterStep;
    readonly Thread thread;
    volatile bool stopping;
    bool savedEveryone;

    /// <summary>Takes over a new server peer, and returns once it listens.</summary>
    /// <param name="afterStep">Is told, on the server's thread, how long each step took.</param>
    /// <exception cref="TransportException">It cannot listen.</exception>
    public DedicatedServer(Peer peer, Action<TimeSpan>? afterStep = null)
    {
        (this.peer, this.afterStep) = (peer, afterStep);
        peer.Advance(TimeSpan.Zero);
        if (peer.Manager.Entity.Get<AutoStartServer>().Failure is { } failure) throw failure;

        Port = peer.Manager.Server!.Port;
        thread = new Thread(Run) { Name = "Server" };
        thread.Start();
    }

    public int Port { get; }

    /// <summary>Runs the orderly quit to its end.</summary>
    /// <returns>Whether every character was saved.</returns>
    public bool Stop()
    {
        stopping = true;
        thread.Join();
        return savedEveryone;
    }

    void Run()
    {
        using var scope = peer.Enter();
        var clock = Stopwatch.StartNew();
        for (var due = Peer.Step; !peer.Manager.HasQuit; due += Peer.Step)
        {
            var begun = clock.Elapsed;
            if (stopping) peer.Manager.BeginQuit();
            peer.Advance(Peer.Step);
            afterStep?.Invoke(clock.Elapsed - begun);

            var spare = due - clock.Elapsed;
            if (spare > TimeSpan.Zero) Thread.Sleep(spare);
            else if (-spare > LongestCatchUp) due = clock.Elapsed;
        }
        savedEveryone = peer.Manager.Unsaved.Count == 0;
        peer.Dispose();
    }
}
