namespace Backwoods.Platform.Net;

/// <summary>A peer's network end: a server, a client, both (a host) or neither.</summary>
public sealed class Network(ITransport transport) : Subsystem, IDisposable
{
    public NetServer? Server { get; private set; }
    public NetClient? Client { get; private set; }

    /// <summary>Everything that can be spawned.</summary>
    public IReadOnlyList<NetTemplate> Templates { get; set; } = [];

    /// <summary>A server with no client of its own, and so with nobody to draw for.</summary>
    public bool IsDedicatedServer => Server is not null && Client is null;

    internal WireWriter CallWriter { get; } = new();

    /// <exception cref="TransportException">The address cannot be listened on.</exception>
    public NetServer StartServer(NetAddress address) => Server ??= new NetServer(this, transport.Listen(address));

    public NetClient StartClient(NetAddress address) => Client ??= new NetClient(this, transport.Connect(address));

    /// <summary>Starts a client of this peer's own server, which makes the peer a host.</summary>
    public NetClient StartLocalClient()
    {
        var server = Server ?? throw new InvalidOperationException("No server runs.");
        var line = new MemoryTransport(new MemoryNetwork(() => Peer.Time));
        server.ListenLocally(line.Listen(default));
        return Client ??= new NetClient(this, line.Connect(default));
    }

    /// <summary>Closes every connection without reporting it, and destroys all that was spawned.</summary>
    public void StopServer()
    {
        Server?.Stop();
        Server = null;
    }

    public void StopClient()
    {
        Client?.Stop();
        Client = null;
    }

    public void Dispose()
    {
        StopClient();
        StopServer();
    }

    internal NetObject? FindObject(int id) => Server is null ? Client?.Find(id) : Server.Find(id);

    internal int IndexOfTemplate(string name)
    {
        for (int i = 0; i < Templates.Count; i++)
            if (Templates[i].Name == name) return i;
        throw new ArgumentException($"There is no template \"{name}\".");
    }

    protected internal override void BeginFrame()
    {
        Server?.Receive();
        Client?.Receive();
    }

    protected internal override void AfterStep() => Server?.Broadcast();

    protected internal override void EndFrame()
    {
        Client?.Flush();
        Server?.Flush();
    }
}

public static class NetworkAccess
{
    extension(Peer peer)
    {
        public Network Network => peer.Get<Network>();
    }
}
