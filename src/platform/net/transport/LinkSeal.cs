using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Backwoods.Platform.Net;

/// <summary>
/// Seals every datagram of one link, both ways, with keys that only its two ends hold: each is encrypted and
/// authenticated, so nobody on the way reads it, and one that is changed, made up or sent again is dropped before
/// anything reads it. A datagram ends with its number in its direction, which is the nonce, and the tag.
/// </summary>
/// <remarks>The transport library calls it from several threads at once: sending and opening each have a lock.</remarks>
sealed class LinkSeal : IDisposable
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
        var plain = buffer[..length];
        var counter = buffer.Slice(length, CounterSize);
        var tag = buffer.Slice(length + CounterSize, TagSize);
        Span<byte> nonce = stackalloc byte[12];
        lock (sendGate)
        {
            // A link that sends two datagrams a millisecond for half a million years runs out; none lives so long.
            ulong number = sent++;
            BinaryPrimitives.WriteUInt64LittleEndian(counter, number);
            BinaryPrimitives.WriteUInt64LittleEndian(nonce[4..], number);
            sending.Encrypt(nonce, plain, tag);
        }
        return length + Overhead;
    }

    /// <summary>Opens a sealed datagram in place, unless it was changed, made up or taken before.</summary>
    /// <returns>The plain length, or -1.</returns>
    public int Open(Span<byte> datagram)
    {
        if (datagram.Length < Overhead) return -1;
        int length = datagram.Length - Overhead;
        ulong number = BinaryPrimitives.ReadUInt64LittleEndian(datagram.Slice(length, CounterSize));
        Span<byte> nonce = stackalloc byte[12];
        BinaryPrimitives.WriteUInt64LittleEndian(nonce[4..], number);
        lock (openGate)
        {
            // The window is asked before the costlier check, and marked only once the datagram is proven whole.
            if (!Fresh(number)) return -1;
            if (!opening.Decrypt(nonce, datagram[..length], datagram.Slice(length + CounterSize, TagSize)))
                return -1;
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

    public void Dispose()
    {
        sending.Dispose();
        opening.Dispose();
    }

    /// <summary>AES-GCM where the processor does AES, else ChaCha20-Poly1305, both with 32-byte keys.</summary>
    sealed class Cipher(ReadOnlySpan<byte> key) : IDisposable
    {
        readonly AesGcm? aes = AesGcm.IsSupported ? new AesGcm(key, TagSize) : null;
        readonly ChaCha20Poly1305? chacha = AesGcm.IsSupported ? null
            : ChaCha20Poly1305.IsSupported ? new ChaCha20Poly1305(key)
            : throw new PlatformNotSupportedException("This system offers neither AES-GCM nor ChaCha20-Poly1305.");

        public void Encrypt(ReadOnlySpan<byte> nonce, Span<byte> text, Span<byte> tag)
        {
            if (aes is not null) aes.Encrypt(nonce, text, text, tag);
            else chacha!.Encrypt(nonce, text, text, tag);
        }

        public bool Decrypt(ReadOnlySpan<byte> nonce, Span<byte> text, ReadOnlySpan<byte> tag)
        {
            try
            {
                if (aes is not null) aes.Decrypt(nonce, text, tag, text);
                else chacha!.Decrypt(nonce, text, tag, text);
                return true;
            }
            catch (AuthenticationTagMismatchException)
            {
                return false;
            }
        }

        public void Dispose()
        {
            aes?.Dispose();
            chacha?.Dispose();
        }
    }
}
