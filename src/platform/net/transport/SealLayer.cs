using System.Net;
using LiteNetLib.Layers;

namespace Backwoods.Platform.Net;

/// <summary>
/// Seals every datagram that a UDP socket sends, the library's own acknowledgements, pings and disconnects among them,
/// and opens every one that comes, before the library reads it; one that does not open is dropped unanswered. A
/// stranger's request to connect reaches the library only once its address is proven and the link's keys agreed
/// (<see cref="SealedServer{TEnd}"/>), so that the library's answers, retries and pings go only where someone has
/// shown that it listens.
/// </summary>
/// <remarks>The library calls it from its own threads and from the sending one, all at once.</remarks>
sealed class SealLayer : PacketLayerBase
{
    /// <summary>Set while the server answers a stranger with the token, which goes as it is.</summary>
    [ThreadStatic] static bool answering;

    readonly SealedServer<(IPAddress, int)>? server;
    volatile SealedClient? client;
    IPEndPoint? serverEnd;

    /// <summary>A server's. The hello of a handshake, rare, goes in a larger buffer of its own.</summary>
    public SealLayer(SealedServer<(IPAddress, int)> server) : base(LinkSeal.Overhead) => this.server = server;

    /// <summary>A client's, which hears nothing until it dials. Its requests, rare, go in larger buffers of their own.</summary>
    public SealLayer() : base(LinkSeal.Overhead) { }

    /// <summary>A client's one link, to that server.</summary>
    public void Dial(SealedClient sealedClient, IPEndPoint server)
    {
        serverEnd = server;
        client = sealedClient;
    }

    /// <summary>A server's: sends the token to a stranger, outside any link, in a datagram of its own.</summary>
    public Action<IPEndPoint, byte[]>? Answer { get; set; }

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        var datagram = data.AsSpan(0, length);
        if (server is null)
        {
            var dialled = client;
            if (dialled is null)
            {
                length = 0;
                return;
            }
            int plain = 0;
            var heard = endPoint.Equals(serverEnd) ? dialled.Receive(datagram, out plain) : SealedClient.Heard.Nothing;
            length = heard is SealedClient.Heard.Opened or SealedClient.Heard.Packet ? plain : 0;
            return;
        }
        Span<byte> address = stackalloc byte[16];
        endPoint.Address.TryWriteBytes(address, out int written);
        Span<byte> answer = stackalloc byte[AddressProof.AnswerSize];
        var verdict = server.Receive(Of(endPoint), address[..written], endPoint.Port, datagram, answer, out int read);
        if (verdict == SealedServer<(IPAddress, int)>.Verdict.Answer)
        {
            answering = true;
            try { Answer?.Invoke(endPoint, answer[1..].ToArray()); }
            finally { answering = false; }
        }
        length = verdict is SealedServer<(IPAddress, int)>.Verdict.Open or SealedServer<(IPAddress, int)>.Verdict.Request
            ? read
            : 0;
    }

    public override void ProcessOutBoundPacket(
        ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
        if (server is null)
        {
            if (client is not { } dialled) return;
            if (dialled.IsOpen)
                length = dialled.Seal(data.AsSpan(offset), length);
            else if ((data[offset] & 0x1F) == AddressProof.RequestKind)
            {
                var request = new byte[length + Handshake.RequestTail];
                Buffer.BlockCopy(data, offset, request, 0, length);
                dialled.WriteRequestTail(request.AsSpan(length));
                (data, offset, length) = (request, 0, request.Length);
            }
            return;
        }
        // The token goes to a stranger as it is: no longer than what it asked with, even where an old link was.
        if (answering || server.Find(Of(endPoint)) is not { } end) return;
        int extra = end.Extra;
        if (data.Length - offset - length < extra)
        {
            var larger = new byte[length + extra];
            Buffer.BlockCopy(data, offset, larger, 0, length);
            (data, offset) = (larger, 0);
        }
        length = end.Seal(data.AsSpan(offset), length);
    }

    /// <summary>The library's peers are end points with a hash of their own, so the address and port are the key.</summary>
    public static (IPAddress, int) Of(IPEndPoint endPoint) => (endPoint.Address, endPoint.Port);
}
