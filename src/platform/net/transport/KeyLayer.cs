using System.Collections.Concurrent;
using System.Net;
using LiteNetLib.Layers;

namespace Backwoods.Platform.Net;

/// <summary>
/// Signs every datagram that a UDP socket sends with the key of its link, and drops every one that comes without it,
/// before the library reads it: a forged one could otherwise close a player's link, or take the place of one of her
/// packets by its number, and she would lose what she sent. A stranger's request to connect reaches the library only
/// once its address is proven (<see cref="AddressProof"/>), so that the library's answers, retries and pings go only
/// where someone has shown that it listens.
/// </summary>
/// <remarks>The library calls it from its own threads and from the sending one, all at once.</remarks>
sealed class KeyLayer(bool listening) : PacketLayerBase(LinkKey.Size)
{
    /// <summary>How long a closed link's key still holds: its last datagrams are still on their way.</summary>
    static readonly TimeSpan Lingering = TimeSpan.FromSeconds(15);

    readonly ConcurrentDictionary<(IPAddress, int), LinkKey> keys = new();

    /// <summary>Keys of closed links, in the order of their closing; only the polling thread touches it.</summary>
    readonly Queue<(KeyValuePair<(IPAddress, int), LinkKey> Key, long At)> retired = new();

    /// <summary>A server's; a client proves its own address, and believes only the server's key.</summary>
    readonly AddressProof? proof = listening ? new AddressProof(() => Environment.TickCount64) : null;

    /// <summary>A client's: the token that the server gave it, until the server answers with the link's key.</summary>
    readonly ConcurrentDictionary<(IPAddress, int), byte[]> tokens = new();

    /// <summary>A client's: the servers that have answered with the link's key, to which the key is sent from then on.</summary>
    readonly ConcurrentDictionary<(IPAddress, int), bool> answered = new();

    /// <summary>A server's: sends the token to a stranger, outside any link, in a datagram of its own.</summary>
    public Action<IPEndPoint, byte[]>? Answer { get; set; }

    /// <summary>
    /// From now on, datagrams from that address and port must carry the key, and those sent there do. A request to
    /// connect gets this far only from a proven address, so the key is that of whoever receives there.
    /// </summary>
    public void Admit(IPEndPoint far, LinkKey key) => keys[Of(far)] = key;

    public LinkKey? KeyOf(IPEndPoint far) => keys.GetValueOrDefault(Of(far));

    /// <summary>The link to there has closed: its key is forgotten once its last datagrams are gone.</summary>
    /// <param name="key">The closed link's own; a new link from there may hold another already.</param>
    public void Retire(IPEndPoint far, LinkKey? key, long now)
    {
        if (key is not null) retired.Enqueue((new(Of(far), key), now + (long)Lingering.TotalMilliseconds));
        // A key that a new link has taken meanwhile stays.
        while (retired.TryPeek(out var oldest) && oldest.At <= now)
            keys.TryRemove(retired.Dequeue().Key);
    }

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        var far = Of(endPoint);
        var datagram = data.AsSpan(0, length);
        if (keys.TryGetValue(far, out var key) && key.Signed(datagram))
        {
            if (!listening) answered[far] = true;
            length -= LinkKey.Size;
            return;
        }
        if (proof is null)
        {
            // The client's one word from the server before the link is the token.
            if (key is not null && !answered.ContainsKey(far) && AddressProof.IsAnswer(datagram))
                tokens[far] = datagram[1..].ToArray();
            length = 0;
            return;
        }

        // A stranger, or one who comes without the key of the link that its address and port had: a client that
        // connects again from the same port after a drop, which a proven request lets in at once.
        Span<byte> address = stackalloc byte[16];
        endPoint.Address.TryWriteBytes(address, out int written);
        Span<byte> answer = stackalloc byte[AddressProof.AnswerSize];
        var verdict = proof.Judge(address[..written], endPoint.Port, datagram, answer);
        if (verdict == AddressProof.Verdict.Answer) Answer?.Invoke(endPoint, answer[1..].ToArray());
        length = verdict == AddressProof.Verdict.Proven ? length - AddressProof.TokenSize : 0;
    }

    public override void ProcessOutBoundPacket(
        ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
        // An answer to a stranger goes unsigned, and so unheard, as the stranger has no key that it could end with;
        // the token goes unsigned too, as the one who asked for it may still hold an old link's key here.
        var far = Of(endPoint);
        if (!keys.TryGetValue(far, out var key) || (listening && (data[offset] & 0x1F) == AddressProof.AnswerKind))
            return;
        var tail = data.AsSpan(offset + length, LinkKey.Size);
        if (listening || answered.ContainsKey(far) || (data[offset] & 0x1F) != AddressProof.RequestKind)
            key.Sign(tail);
        else if (tokens.TryGetValue(far, out var token))
            token.CopyTo(tail);
        else
            tail.Clear();
        length += LinkKey.Size;
    }

    /// <summary>The library's peers are end points with a hash of their own, so the address and port are the key.</summary>
    static (IPAddress, int) Of(IPEndPoint endPoint) => (endPoint.Address, endPoint.Port);
}
