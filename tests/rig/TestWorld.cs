using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using Backwoods.App;

namespace Backwoods.Tests;

/// <summary>
/// The whole game in one test: the bundled backend over real HTTP, a dedicated server and any number of clients,
/// all on virtual time. A test fails if anything logs an error that it did not expect.
/// </summary>
public sealed partial class TestWorld : IDisposable
{
    static readonly NetAddress address = new("localhost", 7777);
    static readonly Lazy<GameContent> content = new(() => new GameContent(ContentFolder.Shipped));

    readonly GamePeers peers;
    readonly MemoryNetwork network;
    readonly MemoryTransport serverLine;
    readonly List<TestClient> clients = [];
    readonly List<string> errors = [];
    readonly List<string> expectedErrors = [];
    readonly Logbook? logbook;
    TimeSpan now;
    int machines;

    TestWorld(GameSettings settings, bool populated, Logbook? logbook)
    {
        (this.populated, this.logbook) = (populated, logbook);
        Settings = settings;
        peers = new GamePeers(Content, settings);
        network = new MemoryNetwork(() => now);
        serverLine = new MemoryTransport(network);
        Server = NewServer();
    }

    /// <summary>The shipped content, loaded once for all tests.</summary>
    public static GameContent Content => content.Value;

    public GameSettings Settings { get; }
    public TestBackend Backend { get; } = new();
    public Peer Server { get; private set; }
    public CustomNewtworManager Manager => Server.Manager;

    /// <summary>Every line that the server has logged.</summary>
    public List<string> ServerLog { get; } = [];

    /// <summary>The lines that any peer has logged as errors.</summary>
    public IReadOnlyList<string> Errors => errors;

    /// <param name="ready">Whether to wait until the server has loaded its locations.</param>
    /// <param name="populated">Whether the spawners fill the locations with creatures.</param>
    public static TestWorld Start(GameSettings? settings = null, bool ready = true, bool populated = false) =>
        Start(settings, ready, populated, logbook: null);

    /// <summary>Starts a world whose server writes its log also into files, as the real program does.</summary>
    internal static TestWorld Start(Logbook logbook) => Start(settings: null, ready: true, populated: false, logbook);

    static TestWorld Start(GameSettings? settings, bool ready, bool populated, Logbook? logbook)
    {
        var world = new TestWorld(settings ?? new GameSettings { time_diskonect = 10 }, populated, logbook);
        if (ready) world.Until(() => world.Manager.IsReady);
        else world.Step();
        return world;
    }

    /// <summary>Starts a client, which shows the start menu.</summary>
    /// <param name="device">The machine that it runs on, if not a new one.</param>
    /// <param name="from">Where its line comes from, if it shares a router with others.</param>
    /// <param name="known">The keys of the servers that it has met, if not none.</param>
    public TestClient Launch(
        DeviceServices? device = null, MemorySound? sound = null, string? from = null, KnownServers? known = null)
    {
        var line = new MemoryTransport(network, seed: ++machines, from) { Known = known ?? KnownServers.InMemory() };
        List<string> lines = [];
        var peer = peers.Client(
            NewLog(lines), line, address, device ?? DeviceServices.InMemory(), new Clipboard(), sound,
            new Random(machines));
        var client = new TestClient(this, peer, line, lines);
        clients.Add(client);
        Step(2);
        return client;
    }

    /// <summary>
    /// Sends the server a datagram that claims to come from a client's line, as one who forges addresses writes it:
    /// the packet as a sealed one of that channel would hold it, with a number and a tag of his own choosing.
    /// </summary>
    public void Forge(TestClient from, byte[] packet, Channel channel) =>
        network.Forge(from.Line.Address, from.Line.Port, address.Port, Sealed(packet, channel));

    /// <summary>Sends a client a datagram that claims to come from the server.</summary>
    public void ForgeTo(TestClient to, byte[] packet, Channel channel) =>
        network.Forge(serverLine.Address, address.Port, to.Line.Port, Sealed(packet, channel));

    /// <summary>
    /// Asks the server to connect from any address and port, as one who forges them and never sees an answer: it
    /// offers a key of its own and guesses the token.
    /// </summary>
    public void ForgeRequest(string from, int port) =>
        network.Forge(from, port, address.Port, MemoryNetwork.Request(RandomNumberGenerator.GetBytes(16)));

    /// <summary>Sends a packet on the link that a forged request asked for, sealed as well as he can.</summary>
    public void Forge(string from, int port, byte[] packet) =>
        network.Forge(from, port, address.Port, Sealed(packet, Channel.Reliable));

    /// <summary>Every datagram on the line from now on, as one who listens on the way records them.</summary>
    public List<MemoryNetwork.Recorded> Record() => network.Recording = [];

    /// <summary>Sends a recorded datagram again, from where it came to where it went.</summary>
    public void Replay(MemoryNetwork.Recorded recorded) => network.Replay(recorded);

    static byte[] Sealed(byte[] packet, Channel channel) =>
        [(byte)channel, .. packet, .. RandomNumberGenerator.GetBytes(LinkSeal.Overhead)];

    /// <summary>The server's address, as a client names it when it remembers the server's key.</summary>
    public string ServerAddress => $"{address.Host}:{address.Port}";

    /// <summary>The server's lasting public key.</summary>
    public byte[] ServerKey => serverLine.Identity.Public;

    /// <summary>What the server keeps for the ends of its links: opening, open and lingering.</summary>
    internal int ServerEnds => network.Listeners[address.Port].Ends;

    /// <summary>What the server sent to addresses that had not proven themselves.</summary>
    public IReadOnlyList<(string Address, int Port, int Size, int Asked)> Answers => network.Answers;

    /// <summary>Opens a line to the server with no client behind it.</summary>
    /// <param name="machine">Where it comes from, if not from a new machine.</param>
    public ISocket Dial(MemoryTransport? machine = null) => (machine ?? Machine()).Connect(address);

    /// <summary>A machine with no client on it, which lines can be opened from.</summary>
    public MemoryTransport Machine(string? from = null) => new(network, address: from);

    /// <summary>Ends a client without a word to the game, as a crash or a pulled cable does.</summary>
    public void Kill(TestClient client)
    {
        clients.Remove(client);
        client.Peer.Dispose();
    }

    /// <summary>Ends a client whose line goes dead first, so that the server hears nothing of it.</summary>
    public void Cut(TestClient client)
    {
        network.Cut(client.Line.Port);
        Kill(client);
    }

    /// <summary>Stops the server in the orderly way.</summary>
    public void StopServer()
    {
        OnServer(Manager.BeginQuit);
        Until(() => Manager.HasQuit, seconds: 120);
    }

    /// <summary>Replaces a stopped server by a new one on the same backend.</summary>
    public void RestartServer()
    {
        Server.Dispose();
        Server = NewServer();
        Until(() => Manager.IsReady);
    }

    /// <summary>
    /// Ends the server dead, as SIGKILL or a power cut does: nothing more of it reaches the backend, and nobody is
    /// saved. Its clients lose it. A new server then starts on the same backend.
    /// </summary>
    public void CrashServer()
    {
        clients.ToList().ForEach(Kill);
        Server.Dispose();
        Server = NewServer();
        Until(() => Manager.IsReady);
    }

    /// <summary>Runs before every frame, such as clients that go on doing something while a test waits.</summary>
    public event Action? Stepping;

    /// <summary>Runs one frame of one fixed step on every peer, so many times.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Stepping?.Invoke();
            now += Peer.Step;
            Server.Advance(Peer.Step);
            foreach (var client in clients) client.Peer.Advance(Peer.Step);
        }
    }

    public void Wait(float seconds) => Step((int)MathF.Round(seconds / Peer.StepSeconds));

    /// <summary>Long enough for a command to go through server and backend and for all its answers to arrive.</summary>
    public void Settle() => Step(15);

    public void Until(Func<bool> done, float seconds = 60, [CallerArgumentExpression(nameof(done))] string what = "")
    {
        for (var limit = now + TimeSpan.FromSeconds(seconds); !done(); Step())
        {
            if (now > limit) Assert.Fail($"Still false after {seconds} s: {what}\n{string.Join('\n', errors.Take(5))}");
            // Work on other threads, such as a navigation mesh, takes none of the game's time.
            Server.Scenes.WaitForPreparations();
            foreach (var client in clients) client.Peer.Scenes.WaitForPreparations();
        }
    }

    /// <summary>Calls into the server as its own code would.</summary>
    public void OnServer(Action action)
    {
        using var scope = Server.Enter();
        action();
    }

    /// <summary>Allows errors that hold these words.</summary>
    public void ExpectError(string words) => expectedErrors.Add(words);

    public void Dispose()
    {
        foreach (var client in clients) client.Peer.Dispose();
        Server.Dispose();
        Backend.Dispose();
        var unexpected = errors.Where(line => !expectedErrors.Exists(line.Contains)).Distinct().Take(5).ToList();
        if (unexpected.Count > 0)
            Assert.Fail($"Errors were logged:\n{string.Join("\n\n", unexpected).Replace("\\n", "\n")}");
    }

    Peer NewServer()
    {
        var server = peers.Server(NewLog(ServerLog, logbook), serverLine, address, Backend, new Random(0));
        if (!populated) server.Scenes.Catalogue = [.. server.Scenes.Catalogue.Select(WithoutSpawners)];
        return server;
    }

    Log NewLog(List<string> lines, Logbook? book = null)
    {
        Action<Severity, string>? every = book?.Writer("server", lasting: false), lasting = book?.Writer("server", true);
        return new Log((severity, line) => Note(severity, line, every), (severity, line) => Note(severity, line, lasting));

        void Note(Severity severity, string line, Action<Severity, string>? write)
        {
            lines.Add(line);
            if (severity == Severity.Error) errors.Add(line);
            write?.Invoke(severity, line);
        }
    }

    internal sealed class Clipboard : IClipboard
    {
        public string Text { get; set; } = "";
    }
}
