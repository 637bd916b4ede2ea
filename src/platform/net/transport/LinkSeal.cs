using System.Buffers.Binary;
using NSec.Cryptography;

namespace Backwoods.Platform.Net;

/// <summary>
/// Seals every datagram of one link, both ways, with keys that only its two ends hold: each is encrypted and
/// authenticated, so nobody on the way reads it, and one that is changed, made up or sent again is dropped before
/// anything reads it. A datagram ends with the tag and then its number in its direction, which is the nonce.
/// </summary>
/// <remarks>
/// The cipher is libsodium's, through its binding: the platform's own goes through a general interface whose every
/// call costs as much again as the sealing of a small datagram, and a server seals and opens tens of thousands a second.
/// The transport library calls it from several threads at once: sending and opening each have a lock. As a thread may
/// still hold a seal when its link is forgotten, its keys are freed by the collector, not by whoever forgets it.
/// </remarks>
sealed class LinkSeal
{
    const int CounterSize = 8;
    const int TagSize = 16;

    /// <summary>What sealing adds to a datagram.</summary>
    public const int Overhead = CounterSize + TagSize;

    /// <summary>How far behind the newest one a datagram may arrive and still be taken, as datagrams overtake.</summary>
    const int Window = 64;

    readonly Cipher sending, opening;
    readonly object sendGate = new(), openGate = new();
    ulong sent;

    /// <summary>The highest number opened, and which of the <see cref="Window"/> numbers below it came already.</summary>
    ulong highest;
    ulong seen;
    bool any;

    public LinkSeal(ReadOnlySpan<byte> sendKey, ReadOnlySpan<byte> openKey)
    {
        sending = new Cipher(sendKey);
        opening = new Cipher(openKey);
    }

    /// <summary>Seals the first <paramref name="length"/> bytes in place; the buffer must hold the overhead after them.</summary>
    /// <returns>The sealed datagram's length.</returns>
    public int Seal(Span<byte> buffer, int length)
    {
        var sealedPart = buffer[..(length + TagSize)];
        var counter = buffer.Slice(length + TagSize, CounterSize);
        Span<byte> nonce = stackalloc byte[12];
        lock (sendGate)
        {
            // A link that sends two datagrams a millisecond for half a million years runs out; none lives so long.
            ulong number = sent++;
            BinaryPrimitives.WriteUInt64LittleEndian(counter, number);
            BinaryPrimitives.WriteUInt64LittleEndian(nonce[4..], number);
            sending.Encrypt(nonce, buffer[..length], sealedPart);
        }
        return length + Overhead;
    }

    /// <summary>Opens a sealed datagram in place, unless it was changed, made up or taken before.</summary>
    /// <returns>The plain length, or -1.</returns>
    public int Open(Span<byte> datagram)
    {
        if (datagram.Length < Overhead) return -1;
        int length = datagram.Length - Overhead;
        ulong number = BinaryPrimitives.ReadUInt64LittleEndian(datagram[^CounterSize..]);
        Span<byte> nonce = stackalloc byte[12];
        BinaryPrimitives.WriteUInt64LittleEndian(nonce[4..], number);
        lock (openGate)
        {
            // The window is asked before the costlier check, and marked only once the datagram is proven whole.
            if (!Fresh(number)) return -1;
            if (!opening.Decrypt(nonce, datagram[..(length + TagSize)], datagram[..length])) return -1;
            Mark(number);
        }
        return length;
    }

    bool Fresh(ulong number) =>
        !any || number > highest || (highest - number < Window && (seen & (1UL << (int)(highest - number))) == 0);

    void Mark(ulong number)
    {
        if (!any || number > highest)
        {
            ulong shift = any ? number - highest : Window;
            seen = shift >= Window ? 1 : (seen << (int)shift) | 1;
            (highest, any) = (number, true);
        }
        else
        {
            seen |= 1UL << (int)(highest - number);
        }
    }

    /// <summary>AES-GCM where the processor does AES, else ChaCha20-Poly1305, both with 32-byte keys.</summary>
    sealed class Cipher(ReadOnlySpan<byte> secret)
    {
        static readonly AeadAlgorithm algorithm =
            Aes256Gcm.IsSupported ? AeadAlgorithm.Aes256Gcm : AeadAlgorithm.ChaCha20Poly1305;

        readonly Key key = Key.Import(algorithm, secret, KeyBlobFormat.RawSymmetricKey);

        /// <summary>Encrypts in place: the sealed part is the text, and the tag after it.</summary>
        public void Encrypt(ReadOnlySpan<byte> nonce, ReadOnlySpan<byte> text, Span<byte> sealedPart) =>
            algorithm.Encrypt(key, nonce, [], text, sealedPart);

        public bool Decrypt(ReadOnlySpan<byte> nonce, ReadOnlySpan<byte> sealedPart, Span<byte> text) =>
            algorithm.Decrypt(key, nonce, [], sealedPart, text);
    }
}
