namespace Backwoods.Platform.Net;

// What travels is declared once, with these attributes; src/codegen writes the encoding and the dispatch.
// The wire knows int, bool, float, string, enums, Vector2, byte[] and Entity (a networked one, or none).
// An absent text arrives as null where the declaration says `string?` and as "" where it says `string`.

/// <summary>
/// Makes a positional record a message between a client and the server:
/// <c>[NetMessage] partial record struct Hello(string? Name, int Version);</c>
/// </summary>
[AttributeUsage(AttributeTargets.Struct | AttributeTargets.Class)]
public sealed class NetMessageAttribute : Attribute
{
    /// <summary>
    /// It goes on the unreliable channel, as a frame of speech does, whose loss nobody notices and whose delay
    /// everyone would. Nothing else is taken from that channel but positions.
    /// </summary>
    public bool MayBeLost { get; set; }
}

/// <summary>
/// Makes a partial property of a <see cref="NetComponent"/> follow the server's value on every client:
/// <c>[Synced(0, nameof(OnHealth))] public partial int Health { get; set; }</c>
/// </summary>
/// <param name="bit">Its dirty bit, and its place in the full state.</param>
/// <param name="hook">Runs on a client after the value changed; takes (old, new), (new) or nothing.</param>
[AttributeUsage(AttributeTargets.Property)]
public sealed class SyncedAttribute(int bit, string? hook = null) : Attribute
{
    public int Bit => bit;
    public string? Hook => hook;
}

public enum CallKind { Command, Targeted, Observers }

/// <param name="number">The call's place in its component's table, which identifies it on the wire.</param>
[AttributeUsage(AttributeTargets.Method)]
public abstract class RemoteCallAttribute(int number) : Attribute
{
    public int Number => number;
}

/// <summary>A method that runs on the server when the owning client calls <c>ToServer.Method(...)</c>.</summary>
public sealed class CommandAttribute(int number) : RemoteCallAttribute(number);

/// <summary>
/// A method that runs on one client when the server calls <c>ToOwner.Method(...)</c> or
/// <c>To(connection).Method(...)</c>.
/// </summary>
public sealed class TargetedAttribute(int number) : RemoteCallAttribute(number);

/// <summary>A method that runs on every client's copy when the server calls <c>ToObservers.Method(...)</c>.</summary>
public sealed class ObserversAttribute(int number) : RemoteCallAttribute(number);

/// <summary>What <see cref="NetMessageAttribute"/> generates.</summary>
public interface INetMessage<TSelf> where TSelf : INetMessage<TSelf>
{
    /// <summary>Derived from the type's name.</summary>
    static abstract ushort TypeId { get; }

    /// <summary>As declared: whether it travels unreliably, and so is taken only from that channel.</summary>
    static abstract bool MayBeLost { get; }

    static abstract TSelf Read(ref WireReader reader);

    void Write(WireWriter writer);
}
