namespace Backwoods.Platform.Net;

public enum ClientStop
{
    Asked,
    CouldNotConnect,
    ConnectionLost,

    /// <summary>The server showed another key than the one that this client met first at its address.</summary>
    ServerKeyChanged,
}

/// <summary>
/// Starts and stops a peer's server and client, and takes the peer between two scenes as it does so: the online
/// scene while there is a network, the offline scene once it is gone. A game derives its manager from this.
/// </summary>
public abstract class NetManager : Component
{
    public required int OfflineScene { get; init; }
    public required int OnlineScene { get; init; }

    /// <summary>Where the server listens, or where the client connects.</summary>
    public required NetAddress Address { get; init; }

    public NetServer? Server => Peer.Network.Server;
    public NetClient? Client => Peer.Network.Client;

    /// <summary>Why the client last stopped; the offline scene may want to say so.</summary>
    public ClientStop LastClientStop { get; private set; }

    public void StartServer() => StartServer(withLocalClient: false);

    /// <summary>Starts a server and its own client, which share one set of objects.</summary>
    public void StartHost() => StartServer(withLocalClient: true);

    public void StartClient()
    {
        if (Client is not null) return;
        var client = Peer.Network.StartClient(Address);
        var failure = ClientStop.CouldNotConnect;
        client.Connected += () =>
        {
            failure = ClientStop.ConnectionLost;
            Peer.Scenes.Replace(OnlineScene);
        };
        client.Disconnected += () => StopClient(client.ServerKeyChanged ? ClientStop.ServerKeyChanged : failure);
        OnStartClient(client);
    }

    public void StopServer() => Peer.Network.StopServer();

    public void StopClient(ClientStop reason = ClientStop.Asked)
    {
        if (Client is null) return;
        Peer.Network.StopClient();
        LastClientStop = reason;
        Peer.Scenes.Replace(OfflineScene);
    }

    public void StopHost()
    {
        StopClient();
        StopServer();
    }

    protected virtual void OnStartServer(NetServer server) { }

    protected virtual void OnStartClient(NetClient client) { }

    /// <summary>A client's connection has closed. By default its player object goes with it.</summary>
    protected virtual void OnServerDisconnect(Connection connection) => connection.Player?.Entity.Destroy();

    void StartServer(bool withLocalClient)
    {
        if (Server is not null) return;
        var server = Peer.Network.StartServer(Address);
        server.Disconnected += OnServerDisconnect;
        var client = withLocalClient ? Peer.Network.StartLocalClient() : null;
        Peer.Scenes.Replace(OnlineScene);
        OnStartServer(server);
        if (client is not null) OnStartClient(client);
    }
}
