using System.Collections.Concurrent;
using Backwoods.Backend;

namespace Backwoods.Bench;

/// <summary>The program's server with its bundled backend and its log, on loopback and in a scratch folder.</summary>
sealed class LiveServer : IDisposable
{
    public static readonly NetAddress AnyPort = new("127.0.0.1", 0);

    readonly DataFolder folder = DataFolder.Open(Directory.CreateTempSubdirectory("backwoods-bench-").FullName);
    readonly ConcurrentQueue<Action> errands = new();
    readonly BackendHost host;
    readonly Logbook logbook;
    readonly Peer peer;
    readonly DedicatedServer server;
    List<(TimeSpan Wall, TimeSpan Cpu)>? steps;
    TimeSpan cpuSoFar;

    public LiveServer(ITransport transport)
    {
        logbook = new Logbook(folder.LogFile("server"), TextWriter.Null, new Settings().LogBytes);
        var file = logbook.For("server");
        var log = new Log((severity, text) =>
        {
            LogLines.Enqueue(severity);
            if (severity == Severity.Error) Console.Error.WriteLine($"server: {text}");
            file.Write(severity, text);
        });

        // Nothing is measured while passwords are hashed, so the wait for real hashes would buy nothing.
        var options = new BackendOptions { DataFolder = folder.Root, PasswordHashIterations = 1 };
        host = BackendHost.StartAsync(options, (_, text) => log.Info(text)).Result;
        Backend = new HttpService(host.Url);

        // Every bot comes from this machine's one address.
        var settings = Settings.Load(folder) with { PlayersPerAddress = 100_000 };
        var peers = new GamePeers(new GameContent(ContentFolder.Shipped), settings);
        peer = peers.Server(log, transport, AnyPort, Backend);
        server = new DedicatedServer(peer, AfterStep);
    }

    public HttpService Backend { get; }
    public ConcurrentQueue<Severity> LogLines { get; } = new();

    /// <summary>The options that lead another process here.</summary>
    public object[] Options => ["--port", server.Port, "--backend", host.Url];

    /// <summary>Runs something on the server's thread, between two steps.</summary>
    public T Ask<T>(Func<CustomNewtworManager, T> question)
    {
        var answer = new Task<T>(() => question(peer.Manager));
        errands.Enqueue(answer.RunSynchronously);
        return answer.Result;
    }

    /// <summary>How long each step took while something went on.</summary>
    public List<(TimeSpan Wall, TimeSpan Cpu)> TimeSteps(Action meanwhile)
    {
        Ask(_ => steps = []);
        meanwhile();
        return Ask(_ => Interlocked.Exchange(ref steps, null)!);
    }

    /// <summary>The orderly quit. The backend stays.</summary>
    public void Stop() => server.Stop();

    public void Dispose()
    {
        Stop();
        Backend.Dispose();
        host.DisposeAsync().AsTask().Wait();
        logbook.Dispose();
        Directory.Delete(folder.Root, recursive: true);
    }

    void AfterStep(TimeSpan took)
    {
        var cpu = ThreadClock.Now;
        steps?.Add((took, cpu - cpuSoFar));
        cpuSoFar = cpu;
        while (errands.TryDequeue(out var errand)) errand();
    }
}
