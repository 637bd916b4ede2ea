using System.Net;

namespace Backwoods.Tests;

/// <summary>What the real transport does with each datagram before its library reads it, and after it writes one.</summary>
public sealed class SealLayerTests
{
    static readonly IPEndPoint anna = new(IPAddress.Loopback, 50_001), serverEnd = new(IPAddress.Loopback, 7777);

    /// <summary>The library's first byte of a ping, an acknowledgement and a goodbye; the layer treats all alike.</summary>
    static readonly byte[] ping = [3, 0, 1], ack = [2, 0, 5, 0, 1], goodbye = [7, 1, 2, 3, 4, 5, 6, 7, 8];

    [Fact]
    public void A_client_proves_its_address_agrees_on_keys_and_then_every_datagram_is_sealed_both_ways()
    {
        var (server, client, answers) = Layers();
        byte[] request = [AddressProof.RequestKind, 1, 2, 3];

        // Her first request fetches only the token, which is as long as the answer and no longer than the request.
        byte[] first = Out(client, serverEnd, request);
        Assert.Equal(0, In(server, anna, first));
        byte[] answer = Assert.Single(answers);
        Assert.InRange(answer.Length, AddressProof.AnswerSize, first.Length);
        Assert.Equal(0, In(client, serverEnd, answer));

        // The next brings it back, and the library reads the request as it wrote it.
        Assert.Equal(request.Length, In(server, anna, Out(client, serverEnd, request)));
        byte[] accept = Out(server, anna, [6, 9, 9]);
        Assert.Equal(3, In(client, serverEnd, accept));
        Assert.Equal(ack.Length, In(server, anna, Out(client, serverEnd, ack)));
        Assert.Equal(3, In(client, serverEnd, Out(server, anna, [1, 2, 3])));
    }

    [Fact]
    public void A_ping_an_acknowledgement_or_a_goodbye_made_from_recorded_bytes_is_dropped_and_the_link_goes_on()
    {
        var (server, client, _) = Open();
        List<byte[]> recorded = [.. new[] { ping, ack, goodbye }.Select(packet => Out(client, serverEnd, packet))];
        foreach (var datagram in recorded) Assert.Equal(datagram.Length - LinkSeal.Overhead, In(server, anna, datagram));

        foreach (var datagram in recorded)
        {
            Assert.Equal(0, In(server, anna, datagram));
            Assert.Equal(0, In(server, anna, [(byte)(datagram[0] ^ 4), .. datagram[1..]]));
            // A goodbye in the clear, with the number and tag of a datagram that was taken.
            Assert.Equal(0, In(server, anna, [.. goodbye, .. datagram[^LinkSeal.Overhead..]]));
        }
        // The same, from the server to her.
        byte[] pong = Out(server, anna, ping);
        Assert.Equal(ping.Length, In(client, serverEnd, pong));
        Assert.Equal(0, In(client, serverEnd, pong));

        Assert.Equal(ping.Length, In(server, anna, Out(client, serverEnd, ping)));
        Assert.Equal(ping.Length, In(client, serverEnd, Out(server, anna, ping)));
    }

    [Fact]
    public void A_request_of_a_client_from_before_the_seal_opens_nothing_even_with_the_token()
    {
        var (server, _, answers) = Layers();
        // Its library's request, the game's name and the 16-byte key that it drew, and then the token or zeros.
        byte[] old = [AddressProof.RequestKind, 0, 0, 9, 0, .. "backwoods"u8, .. new byte[16]];
        Assert.Equal(0, In(server, anna, [.. old, .. new byte[AddressProof.TokenSize]]));
        Assert.Equal(0, In(server, anna, [.. old, .. answers.Single()[1..]]));
        Assert.Single(answers);
    }

    [Fact]
    public void Nothing_that_the_library_sends_on_a_link_goes_in_the_clear()
    {
        var (server, client, _) = Open();
        byte[] words = [0, 1, .. "встречаемся у мельницы"u8];
        Assert.True(Out(client, serverEnd, words).AsSpan().IndexOf(words.AsSpan(2)) < 0);
        Assert.True(Out(server, anna, words).AsSpan().IndexOf(words.AsSpan(2)) < 0);
    }

    static (SealLayer Server, SealLayer Client, List<byte[]> Answers) Layers()
    {
        var ends = new SealedServer<(IPAddress, int)>(
            ServerIdentity.Fresh(), () => 0, far => UdpTransport.SourceOf(far.Item1));
        var server = new SealLayer(ends);
        List<byte[]> answers = [];
        // The library puts its own kind before what it sends outside a link.
        server.Answer = (to, token) => answers.Add(to.Equals(anna) ? [AddressProof.AnswerKind, .. token] : []);
        var client = new SealLayer();
        client.Dial(new SealedClient(KnownServers.InMemory(), "server"), serverEnd);
        return (server, client, answers);
    }

    /// <summary>Two layers with a link between them, whose handshake is over.</summary>
    static (SealLayer Server, SealLayer Client, List<byte[]> Answers) Open()
    {
        var (server, client, answers) = Layers();
        byte[] request = [AddressProof.RequestKind, 1];
        In(server, anna, Out(client, serverEnd, request));
        In(client, serverEnd, answers[^1]);
        In(server, anna, Out(client, serverEnd, request));
        In(client, serverEnd, Out(server, anna, [6, 9]));
        In(server, anna, Out(client, serverEnd, ack));
        return (server, client, answers);
    }

    static byte[] Out(SealLayer layer, IPEndPoint to, byte[] packet)
    {
        var data = new byte[4 + packet.Length + LinkSeal.Overhead];
        packet.CopyTo(data, 4);
        int offset = 4, length = packet.Length;
        layer.ProcessOutBoundPacket(ref to, ref data, ref offset, ref length);
        return data[offset..(offset + length)];
    }

    static int In(SealLayer layer, IPEndPoint from, byte[] datagram)
    {
        var data = datagram.ToArray();
        int length = data.Length;
        layer.ProcessInboundPacket(ref from, ref data, ref length);
        return length;
    }
}
