using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Backwoods.Platform.Net;

/// <summary>
/// Believes a stranger's address only once it has shown that it receives there. A first request to connect is
/// answered by a token, and only a request that brings the token back is taken: a link, a key, an allowance, a ping
/// or a line in the log, all wait for it. The token is a keyed hash of the address, the port and the time, by a
/// secret that the server draws when it starts, so the server stores nothing for a stranger; it holds for five to
/// ten seconds. Whoever only forges an address never sees the answer, and cannot make the token without the secret.
/// </summary>
/// <remarks>Both transports write the same bytes: a request to connect begins with the UDP library's kind for one
/// and ends with the token, or with zeros while it has none; the answer is the library's kind for a message outside
/// any link, and the token. It may be called from several threads at once.</remarks>
public sealed class AddressProof(Func<long> milliseconds)
{
    public const int TokenSize = 16;

    /// <summary>The answer: a kind and the token. No request that is shorter is answered.</summary>
    public const int AnswerSize = 1 + TokenSize;

    /// <summary>The first byte of a request to connect, as the UDP library writes it, in its low five bits.</summary>
    internal const byte RequestKind = 6;

    /// <summary>The UDP library's kind for a message outside any link; it reads none, this layer does.</summary>
    internal const byte AnswerKind = 9;

    /// <summary>A token is good in its own time slot and the next one.</summary>
    const long SlotMilliseconds = 5000;

    readonly byte[] secret = RandomNumberGenerator.GetBytes(32);

    public enum Verdict { Drop, Answer, Proven }

    public static bool AsksToConnect(ReadOnlySpan<byte> datagram) =>
        datagram.Length > 0 && (datagram[0] & 0x1F) == RequestKind;

    /// <summary>Whether a datagram that came from the server is its answer to a request to connect.</summary>
    public static bool IsAnswer(ReadOnlySpan<byte> datagram) =>
        datagram.Length == AnswerSize && datagram[0] == AnswerKind;

    /// <summary>
    /// What to do with a datagram from an address that has no link here, or that its link's seal did not open. A
    /// request that ends with a good token is taken; one that does not is answered with the token, in
    /// <paramref name="answer"/>, as long as it is no shorter than that; anything else is dropped unanswered.
    /// </summary>
    /// <param name="address">The address's bytes, as the transport names it.</param>
    public Verdict Judge(ReadOnlySpan<byte> address, int port, ReadOnlySpan<byte> datagram, Span<byte> answer)
    {
        if (!AsksToConnect(datagram)) return Verdict.Drop;
        long slot = milliseconds() / SlotMilliseconds;
        Span<byte> token = stackalloc byte[TokenSize];
        for (long age = 0; age < 2 && datagram.Length >= AnswerSize; age++)
        {
            Token(address, port, slot - age, token);
            if (CryptographicOperations.FixedTimeEquals(token, datagram[^TokenSize..])) return Verdict.Proven;
        }
        // Nothing shorter than the answer is answered, so that nobody can use the server to flood another's address.
        if (datagram.Length < AnswerSize) return Verdict.Drop;
        answer[0] = AnswerKind;
        Token(address, port, slot, answer[1..AnswerSize]);
        return Verdict.Answer;
    }

    void Token(ReadOnlySpan<byte> address, int port, long slot, Span<byte> token)
    {
        Span<byte> message = stackalloc byte[address.Length + 10];
        address.CopyTo(message);
        BinaryPrimitives.WriteUInt16LittleEndian(message[address.Length..], (ushort)port);
        BinaryPrimitives.WriteInt64LittleEndian(message[(address.Length + 2)..], slot);
        Span<byte> hash = stackalloc byte[HMACSHA256.HashSizeInBytes];
        HMACSHA256.HashData(secret, message, hash);
        hash[..TokenSize].CopyTo(token);
    }
}
