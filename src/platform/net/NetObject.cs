namespace Backwoods.Platform.Net;

/// <summary>A recipe for a networked entity. Server and clients hold the same recipes in the same order.</summary>
/// <param name="Build">Adds the components; the entity's <see cref="NetObject"/> is already there.</param>
public sealed record NetTemplate(string Name, Action<Entity> Build);

/// <summary>
/// Makes an entity one that the server shares with the clients in its scene. Destroyed on the server, it is
/// destroyed everywhere.
/// </summary>
public sealed class NetObject : Component
{
    internal NetObject(int id, int template, NetServer? server, NetClient? client)
    {
        Id = id;
        Template = template;
        Server = server;
        Client = client;
    }

    public int Id { get; }

    /// <summary>On the server: the connection that the object was made for, even after it has closed.</summary>
    public Connection? Owner { get; internal init; }

    /// <summary>On a client: this is that client's own player.</summary>
    public bool IsLocalPlayer { get; internal init; }

    /// <summary>On the server: while this is off, the owner's commands and positions are ignored.</summary>
    public bool TakesCommands { get; set; } = true;

    /// <summary>
    /// On the server: only its owner has it yet, as while it is being built; the others in its scene are sent it,
    /// whole, by <see cref="NetServer.ShowToOthers"/>.
    /// </summary>
    public bool OwnerOnly { get; internal set; }

    public bool IsServer => Server is not null;
    public bool IsClient => Client is not null;

    internal int Template { get; }
    internal NetServer? Server { get; }
    internal NetClient? Client { get; }
    internal Room? Room { get; set; }
    internal List<NetComponent> Parts { get; } = [];
    internal NetMotion? Motion { get; set; }

    internal NetComponent Part(int index) =>
        index < Parts.Count ? Parts[index] : throw new WireException("a component that does not exist");

    internal void StartOnClient()
    {
        foreach (var part in Parts) Peer.Guard(part, static part => part.OnStartClient());
    }

    protected internal override void OnDestroy()
    {
        if (Server is not null) Server.Forget(this);
        else Client?.Forget(this);
    }
}
