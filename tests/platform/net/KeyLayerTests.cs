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
}
