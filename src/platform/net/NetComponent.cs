namespace Backwoods.Platform.Net;

/// <summary>
/// A component of a networked entity that has synchronised fields or remote calls, declared with
/// <see cref="SyncedAttribute"/>, <see cref="CommandAttribute"/> and their kin in a partial class. A client sees
/// what happens to one object in the order in which it happened on the server.
/// </summary>
public abstract partial class NetComponent : Component
{
    byte index;

    public NetObject Net { get; private set; } = null!;

    public bool IsServer => Net.IsServer;
    public bool IsClient => Net.IsClient;

    /// <summary>A server with no client of its own, and so with nobody to draw for.</summary>
    public bool IsDedicatedServer => IsServer && !IsClient;

    public bool IsLocalPlayer => Net.IsLocalPlayer;

    /// <inheritdoc cref="NetObject.Owner"/>
    public Connection? Owner => Net.Owner;

    /// <summary>On a client, once the copy is complete and holds the server's state.</summary>
    protected internal virtual void OnStartClient() { }

    private protected sealed override void OnAttach()
    {
        Net = Entity.Get<NetObject>();
        index = (byte)Net.Parts.Count;
        Net.Parts.Add(this);
    }
}
