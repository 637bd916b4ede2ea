/*
 * Provides what the network tests share: a component that records its calls, a server with clients
 * in one process, and a loop for working real sockets. NetRig starts the host when constructed;
 * Join adds a client, spawns its player and returns the server's probe and the client's own copy.
 * Nothing advances by itself: Step moves the peers on, and what was sent shows on the other side
 * only after enough steps.
 */
namespace Backwoods.Tests;

[NetMessage]
partial record struct Greeting(string? Name, int Version, bool Polite);

/// <summary>A networked component with one of everything, which notes what happens to it.</summary>
sealed partial class Probe : NetComponent
{
    public List<string> Seen { get; } = [];

    [Synced(0, nameof(OnHealth))] public partial int Health { get; set; }
    [Synced(1, nameof(OnTitle))] public partial string Title { get; set; } = "";

    void OnHealth(int old, int now) => Seen.Add($"health {old}>{now}");

    /// <summary>
    /// The throw comes before anything is added, so a title of boom leaves no entry in Seen.
    /// </summary>
    void OnTitle(string now) => Seen.Add(now == "boom" ? throw new InvalidOperationException("boom") : $"title {now}");

    [Command(1)]
    void Strike(Entity? target) => Seen.Add($"strike {target?.Name} from {Entity.Position.X}");

    [Targeted(2)]
    void Whisper(string text) => Seen.Add($"whisper {text}");

    [Observers(3)]
    void Shout(string text) => Seen.Add($"shout {text}");
}

/// <summary>A bare server and its clients, with two scenes and no game.</summary>
sealed class NetRig : IDisposable
{
    static readonly NetAddress address = new("localhost", 1);

    readonly List<Peer> peers = [];
    readonly MemoryNetwork network;

    public NetRig()
    {
        // The clock is read only when asked for, since the list is still empty here; the host must
        // be the first peer added, because its time is the network's.
        network = new MemoryNetwork(() => peers[0].Time);
        Host = NewPeer(NewLine());
        Server = Host.Network.StartServer(address);
        Step();
    }

    public Peer Host { get; }
    public NetServer Server { get; }
    public List<string> Logged { get; } = [];

    public MemoryTransport NewLine() => new(network);

    public (Probe OnServer, Probe Own) Join(int scene = 0, MemoryTransport? line = null, VoiceChat? voice = null)
    {
        var peer = NewPeer(line ?? NewLine());
        if (voice is not null) peer.Add(voice);
        peer.Network.StartClient(address);
        // The connection must be up before the spawn, which takes the newest one as the player's
        // owner.
        Step(50);
        var player = Server.Spawn("player", Host.Scenes.Find(scene)!, Vector2.Zero, Server.Connections.Last());
        // Gives the spawned player time to reach the client; without a copy there, the probe
        // returned would be null.
        Step(50);
        return (player.Get<Probe>(), CopyOn(peer, player.Get<Probe>())!);
    }

    /// <summary>
    /// Matches by network id, and gives null if the peer has no such object.
    /// </summary>
    public static Probe? CopyOn(Peer peer, Probe original) =>
        peer.Network.FindObject(original.Net.Id)?.Entity.Get<Probe>();

    public void Step(int count = 5)
    {
        // Peers take turns one step at a time, host first, so none runs ahead by more than a step.
        for (int i = 0; i < count; i++) peers.ForEach(peer => peer.Advance(Peer.Step));
    }

    public void Dispose() => peers.ForEach(peer => peer.Dispose());

    /// <summary>
    /// Host and clients get the same templates and scenes, since a player is spawned by template
    /// name and scenes are loaded by index.
    /// </summary>
    Peer NewPeer(ITransport transport)
    {
        var peer = new Peer(new Log((_, line) => Logged.Add(line)));
        peer.Add(new Network(transport)).Templates =
        [
            new("player", entity =>
            {
                entity.Add(new Probe());
                entity.Add(new NetMotion { OwnerMoves = true });
                entity.Add(new VoiceBroadcast());
            }),
        ];
        peer.Scenes.Catalogue = [new("forest", _ => { }), new("town", _ => { })];
        peer.Scenes.Load(0);
        peer.Scenes.Load(1);
        peers.Add(peer);
        return peer;
    }
}

/// <summary>Sockets of a real transport, worked by hand as a peer's step works them.</summary>
static class Sockets
{
    /// <summary>Polls and flushes each socket, its listener hearing, until it is done; a minute at most.</summary>
    public static void PollUntil(Func<bool> done, params (ISocket Socket, ILinkListener Listener)[] ends) =>
        Assert.True(SpinWait.SpinUntil(() =>
        {
            // Polling comes first, so that what a listener sends in reply goes out in the same
            // round.
            foreach (var (socket, listener) in ends) socket.Poll(listener);
            foreach (var (socket, _) in ends) socket.Flush();
            return done();
        }, TimeSpan.FromMinutes(1)));
}
