using System.Collections.Concurrent;
using System.Net;
using LiteNetLib.Layers;

namespace Backwoods.Platform.Net;

/// <summary>
/// Signs every datagram that a UDP socket sends with the key of its link, and drops every one that comes without it,
/// before the library reads it: a forged one could otherwise close a player's link, or take the place of one of her
/// packets by its number, and she would lose what she sent.
/// </summary>
/// <remarks>The library calls it from its own threads and from the sending one, all at once.</remarks>
sealed class KeyLayer(bool listening) : PacketLayerBase(LinkKey.Size)
{
    /// <summary>How long a closed link's key still holds: its last datagrams are still on their way.</summary>
    static readonly TimeSpan Lingering = TimeSpan.FromSeconds(15);

    readonly ConcurrentDictionary<(IPAddress, int), LinkKey> keys = new();

    /// <summary>Keys of closed links, in the order of their closing; only the polling thread touches it.</summary>
    readonly Queue<(KeyValuePair<(IPAddress, int), LinkKey> Key, long At)> retired = new();

    /// <summary>
    /// From now on, datagrams from that address and port must carry the key, and those sent there do. A request to
    /// connect gets this far only with the key that holds there already, if any: so it is that client's own, or
    /// that of a link now closed.
    /// </summary>
    public void Admit(IPEndPoint far, LinkKey key) => keys[Of(far)] = key;

    /// <summary>The link to there has closed: its key is forgotten once its last datagrams are gone.</summary>
    public void Retire(IPEndPoint far, long now)
    {
        if (keys.TryGetValue(Of(far), out var key)) retired.Enqueue((new(Of(far), key), now + (long)Lingering.TotalMilliseconds));
        // A key that a new link has taken meanwhile stays.
        while (retired.TryPeek(out var oldest) && oldest.At <= now)
            keys.TryRemove(retired.Dequeue().Key);
    }

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        // A server hears strangers, whose only business is to ask to connect; the request holds the key it offers.
        bool taken = keys.TryGetValue(Of(endPoint), out var key)
            ? key.Signed(data.AsSpan(0, length))
            : listening && length > LinkKey.Size;
        length = taken ? length - LinkKey.Size : 0;
    }

    public override void ProcessOutBoundPacket(
        ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
        // An answer to a stranger goes unsigned, and so unheard, as the stranger has no key that it could end with.
        if (!keys.TryGetValue(Of(endPoint), out var key)) return;
        key.Sign(data.AsSpan(offset + length, LinkKey.Size));
        length += LinkKey.Size;
    }

    /// <summary>The library's peers are end points with a hash of their own, so the address and port are the key.</summary>
    static (IPAddress, int) Of(IPEndPoint endPoint) => (endPoint.Address, endPoint.Port);
}
