using System.Net;

namespace Backwoods.Tests;

/// <summary>What the real transport does with each datagram before its library reads it.</summary>
public sealed class KeyLayerTests
{
    static readonly IPEndPoint anna = new(IPAddress.Loopback, 50_001), stranger = new(IPAddress.Loopback, 50_002);
    static readonly LinkKey key = LinkKey.Fresh();

    public static TheoryData<string, bool, IPEndPoint, bool, int> Cases => new()
    {
        // What, on a server or a client, from where, whether it ends with Anna's key, and what the library gets.
        { "hers, signed", true, anna, true, 5 },
        { "hers, forged", true, anna, false, 0 },
        { "hers, forged from a like address", true, new IPEndPoint(IPAddress.Loopback, 50_001), false, 0 },
        { "a stranger's, unproven", true, stranger, false, 0 },
        { "the server's, signed", false, anna, true, 5 },
        { "the server's, forged", false, anna, false, 0 },
        { "a stranger's, to a client", false, stranger, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_datagram_reaches_the_library_only_from_the_far_end_of_its_link(
        string what, bool listening, IPEndPoint from, bool signed, int taken)
    {
        var layer = new KeyLayer(listening);
        layer.Admit(new IPEndPoint(IPAddress.Loopback, 50_001), key);
        byte[] datagram = [1, 2, 3, 4, 5, .. signed ? key.Bytes : LinkKey.Fresh().Bytes];
        int length = datagram.Length;

        layer.ProcessInboundPacket(ref from, ref datagram, ref length);

        Assert.True(taken == length, what);
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5 }[..taken], datagram[..length]);
    }

    [Fact]
    public void What_is_sent_ends_with_the_key_of_where_it_goes_and_a_closed_links_key_lingers_a_while()
    {
        var layer = new KeyLayer(listening: true);
        layer.Admit(anna, key);
        Assert.Equal(5 + LinkKey.Size, Sent(anna, out var datagram));
        Assert.True(key.Signed(datagram));
        Assert.Equal(5, Sent(stranger, out _));

        layer.Retire(anna, key, now: 0);
        layer.Retire(stranger, null, now: 14_000);
        Sent(anna, out datagram);
        Assert.True(key.Signed(datagram));
        layer.Retire(stranger, null, now: 15_000);
        Assert.Equal(5, Sent(anna, out _));

        int Sent(IPEndPoint to, out byte[] datagram)
        {
            datagram = new byte[64];
            int offset = 0, length = 5;
            layer.ProcessOutBoundPacket(ref to, ref datagram, ref offset, ref length);
            datagram = datagram[..length];
            return length;
        }
    }

    [Fact]
    public void A_client_proves_its_address_and_comes_back_from_the_port_of_a_closed_link_at_once()
    {
        var (server, client) = (new KeyLayer(listening: true), new KeyLayer(listening: false));
        var serverEnd = new IPEndPoint(IPAddress.Loopback, 7777);
        List<byte[]> answers = [];
        // The library puts its own kind before what it sends outside a link.
        server.Answer = (to, token) => answers.Add(to.Equals(anna) ? [AddressProof.AnswerKind, .. token] : []);
        var old = LinkKey.Fresh();
        server.Admit(anna, old);
        server.Retire(anna, old, now: 0);
        client.Admit(serverEnd, key);
        byte[] request = [AddressProof.RequestKind, .. Enumerable.Range(1, 40).Select(i => (byte)i)];

        // Her first request only fetches the token, which is no larger than the request.
        byte[] first = Out(client, serverEnd, request);
        Assert.Equal(0, In(server, anna, first));
        byte[] answer = Assert.Single(answers);
        Assert.InRange(answer.Length, 1, first.Length);
        Assert.Equal(0, In(client, serverEnd, answer));

        // The next one brings it back and reaches the library, old key or not; from elsewhere it proves nothing.
        byte[] second = Out(client, serverEnd, request);
        Assert.Equal(request.Length, In(server, anna, second));
        Assert.Equal(0, In(server, stranger, second));

        // Once the server answers with the link's key, she signs with it too.
        server.Admit(anna, key);
        Assert.Equal(3, In(client, serverEnd, Out(server, anna, [7, 8, 9])));
        Assert.True(key.Signed(Out(client, serverEnd, request)));
        Assert.Equal(3, In(server, anna, Out(client, serverEnd, [1, 2, 3])));
    }

    static byte[] Out(KeyLayer layer, IPEndPoint to, byte[] packet)
    {
        var data = new byte[packet.Length + LinkKey.Size + 4];
        packet.CopyTo(data, 4);
        int offset = 4, length = packet.Length;
        layer.ProcessOutBoundPacket(ref to, ref data, ref offset, ref length);
        return data[offset..(offset + length)];
    }

    static int In(KeyLayer layer, IPEndPoint from, byte[] datagram)
    {
        var data = datagram.ToArray();
        int length = data.Length;
        layer.ProcessInboundPacket(ref from, ref data, ref length);
        return length;
    }
}
