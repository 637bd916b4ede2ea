namespace Backwoods.Game;

/// <summary>Starts the server as soon as its scene runs.</summary>
public sealed class AutoStartServer(CustomNewtworManager customNm) : Component
{
    /// <summary>Why the server could not start, for whoever runs the peer.</summary>
    public TransportException? Failure { get; private set; }

    protected override void OnStart()
    {
        try { customNm.StartServer(); }
        catch (TransportException fault) { Failure = fault; }
    }
}

/// <summary>Starts a client as soon as its scene runs, with no start menu.</summary>
public sealed class AutoStartClient(CustomNewtworManager customNm) : Component
{
    protected override void OnStart() => customNm.StartClient();
}

/// <summary>On a dedicated server, removes what only a client needs, and then itself.</summary>
public sealed class Server_Controller(IReadOnlyList<Entity> clientOnly) : Component
{
    protected override void OnStart()
    {
        if (!Peer.Network.IsDedicatedServer) return;
        foreach (var entity in clientOnly) entity.Destroy();
        Entity.Destroy();
    }
}
