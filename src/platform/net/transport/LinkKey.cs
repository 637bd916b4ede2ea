using System.Security.Cryptography;

namespace Backwoods.Platform.Net;

/// <summary>
/// The secret of one link, drawn afresh when the client connects and sent along with its request to connect. Every
/// datagram on the link ends with it, both ways, and one that does not is dropped before anything reads it. Whoever
/// only forges a player's address never sees a datagram of hers, and so cannot learn it; whoever reads the line on
/// its way can, as nothing is encrypted.
/// </summary>
public sealed class LinkKey
{
    public const int Size = 16;

    readonly byte[] secret;

    LinkKey(byte[] secret) => this.secret = secret;

    public static LinkKey Fresh() => new(RandomNumberGenerator.GetBytes(Size));

    /// <summary>The key as it arrives in a request to connect, or none if the bytes cannot be one.</summary>
    public static LinkKey? From(ReadOnlySpan<byte> bytes) => bytes.Length == Size ? new(bytes.ToArray()) : null;

    public ReadOnlySpan<byte> Bytes => secret;

    /// <summary>Writes the key into the last <see cref="Size"/> bytes of a datagram.</summary>
    public void Sign(Span<byte> tail) => secret.CopyTo(tail);

    /// <summary>A new datagram: the packet, and the key after it.</summary>
    public byte[] Append(ReadOnlySpan<byte> packet)
    {
        var datagram = new byte[packet.Length + Size];
        packet.CopyTo(datagram);
        Sign(datagram.AsSpan(packet.Length));
        return datagram;
    }

    /// <summary>Whether the datagram ends with this key. The comparison takes as long whatever the bytes.</summary>
    public bool Signed(ReadOnlySpan<byte> datagram) =>
        datagram.Length >= Size && CryptographicOperations.FixedTimeEquals(datagram[^Size..], secret);

    public bool SameAs(LinkKey other) => CryptographicOperations.FixedTimeEquals(secret, other.secret);
}
