using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Backwoods.Platform.Net;

/// <summary>
/// How two ends agree on the keys of their link. The client's request to connect ends with a fresh public key of its
/// own and the token of <see cref="AddressProof"/>; only once the token is good does the server draw a fresh key pair,
/// work out the shared secret, and answer with its public key, its lasting public key and its signature over both
/// fresh keys. Each side derives one key per direction from the secret, which never travels. Whoever records every
/// datagram learns neither key, and whoever answers in the server's place cannot sign for its lasting key.
/// </summary>
static class Handshake
{
    /// <summary>What a client's request to connect ends with: its fresh public key, then the token.</summary>
    public const int RequestTail = KeySize + AddressProof.TokenSize;

    /// <summary>
    /// What a server's datagrams end with, after the sealed part, until the client has sent one sealed datagram: the
    /// server's fresh public key, its lasting one, and its signature.
    /// </summary>
    public const int HelloSize = KeySize + ServerIdentity.PublicSize + ServerIdentity.SignatureSize;

    const int KeySize = 64;

    static ReadOnlySpan<byte> Label => "backwoods link"u8;

    public static ECDiffieHellman FreshPair() => ECDiffieHellman.Create(ECCurve.NamedCurves.nistP256);

    public static byte[] PublicOf(ECDiffieHellman pair)
    {
        var point = pair.ExportParameters(includePrivateParameters: false).Q;
        return [.. point.X!, .. point.Y!];
    }

    /// <summary>The far end's public key, or none if the bytes are no point of the curve.</summary>
    public static ECDiffieHellmanPublicKey? Import(ReadOnlySpan<byte> key)
    {
        try
        {
            using var far = ECDiffieHellman.Create(new ECParameters
            {
                Curve = ECCurve.NamedCurves.nistP256,
                Q = new ECPoint { X = key[..32].ToArray(), Y = key[32..KeySize].ToArray() },
            });
            return far.PublicKey;
        }
        catch (CryptographicException)
        {
            return null;
        }
    }

    /// <summary>What the server signs: both fresh keys, so that its signature holds for this handshake alone.</summary>
    public static byte[] Signed(ReadOnlySpan<byte> clientKey, ReadOnlySpan<byte> serverKey) =>
        [.. Label, .. clientKey, .. serverKey];

    /// <summary>The keys of both directions, the client's first.</summary>
    public static (byte[] ClientToServer, byte[] ServerToClient) Keys(
        ECDiffieHellman own, ECDiffieHellmanPublicKey far, ReadOnlySpan<byte> clientKey, ReadOnlySpan<byte> serverKey)
    {
        byte[] secret = own.DeriveRawSecretAgreement(far);
        byte[] keys = HKDF.DeriveKey(HashAlgorithmName.SHA256, secret, 64, [.. clientKey, .. serverKey], Label.ToArray());
        CryptographicOperations.ZeroMemory(secret);
        return (keys[..32], keys[32..]);
    }
}

/// <summary>
/// A server's ends of its links, for any transport: it proves a stranger's address first, then agrees on the link's
/// keys, seals what goes out and opens what comes in. An address holds only as many ends as its players need.
/// </summary>
/// <remarks>The UDP library calls it from several threads at once.</remarks>
sealed class SealedServer<TEnd>(ServerIdentity identity, Func<long> milliseconds, Func<TEnd, string> sourceOf)
    where TEnd : notnull
{
    /// <summary>How long a closed link's end is kept: its last datagrams are still on their way.</summary>
    const long LingerMs = 15_000;

    /// <summary>A handshake that no sealed datagram has finished by then never will.</summary>
    const long OpeningMs = 20_000;

    readonly AddressProof proof = new(milliseconds);
    readonly ConcurrentDictionary<TEnd, End> ends = new();
    readonly Dictionary<string, int> bySource = [];
    long refused;
    long sweptAt;

    public enum Verdict { Drop, Answer, Request, Open }

    /// <summary>
    /// How many ends one source may hold at once: those opening, those open and those lingering after a close.
    /// </summary>
    public int LinksPerSource { get; set; } = 12;

    /// <summary>How many ends there are: what the server keeps for all its links.</summary>
    public int Count => ends.Count;

    /// <summary>Requests to connect refused since the last time, as their source held all the links it may.</summary>
    public long TakeRefused() => Interlocked.Exchange(ref refused, 0);

    /// <summary>
    /// Takes a datagram from there. A sealed one of its link is opened in place; a request to connect goes through
    /// the address proof and, once proven, agrees on a link's keys; an answer to a stranger is written into
    /// <paramref name="answer"/>.
    /// </summary>
    /// <param name="length">What the transport reads: the plain datagram, or the request without its tail.</param>
    public Verdict Receive(
        TEnd far, ReadOnlySpan<byte> address, int port, Span<byte> datagram, Span<byte> answer, out int length)
    {
        length = 0;
        bool request = AddressProof.AsksToConnect(datagram);
        if (ends.TryGetValue(far, out var end))
        {
            // A datagram that fails to open is wiped; one that may be a request is opened from a copy.
            if (!request) return (length = end.Open(datagram)) >= 0 ? Verdict.Open : Verdict.Drop;
            Span<byte> copy = datagram.Length <= 2048 ? stackalloc byte[datagram.Length] : new byte[datagram.Length];
            datagram.CopyTo(copy);
            if ((length = end.Open(copy)) >= 0)
            {
                copy[..length].CopyTo(datagram);
                return Verdict.Open;
            }
            length = 0;
        }
        switch (proof.Judge(address, port, datagram, answer))
        {
            case AddressProof.Verdict.Answer:
                length = AddressProof.AnswerSize;
                return Verdict.Answer;
            case AddressProof.Verdict.Proven when datagram.Length > Handshake.RequestTail:
                var clientKey = datagram[^Handshake.RequestTail..^AddressProof.TokenSize];
                // The library asks again until it hears; a request it made already is its own, and agreed on.
                if (end is null || !end.ClientKey.AsSpan().SequenceEqual(clientKey))
                {
                    if (Agree(far, end, clientKey) is null) return Verdict.Drop;
                }
                length = datagram.Length - Handshake.RequestTail;
                return Verdict.Request;
            default:
                return Verdict.Drop;
        }
    }

    /// <summary>The end of a link to there, if one is opening, open or lingering.</summary>
    public End? Find(TEnd far) => ends.GetValueOrDefault(far);

    /// <summary>
    /// The server closed the link to there: its end is forgotten once its last datagrams are gone, and counts for its
    /// source meanwhile, so that one who is dropped again and again cannot hold more than that.
    /// </summary>
    public void Retire(TEnd far, End? end)
    {
        if (end is not null && ends.TryGetValue(far, out var kept) && kept == end)
            Interlocked.CompareExchange(ref end.RetiredAt, milliseconds(), -1);
    }

    /// <summary>The far end closed the link, or fell silent: nothing more is to come, and its end is forgotten.</summary>
    public void Forget(TEnd far, End? end)
    {
        if (end is not null) Remove(far, end);
    }

    /// <summary>Forgets the ends whose time is up, once a second at most.</summary>
    /// <param name="forgotten">Told of each end forgotten while still opening.</param>
    public void Sweep(Action<TEnd>? forgotten = null)
    {
        long now = milliseconds();
        if (now - sweptAt < 1000) return;
        sweptAt = now;
        foreach (var (far, end) in ends)
        {
            long retired = Interlocked.Read(ref end.RetiredAt);
            bool over = retired >= 0 ? now - retired >= LingerMs : !end.IsOpen && now - end.Since >= OpeningMs;
            if (over && Remove(far, end) && retired < 0) forgotten?.Invoke(far);
        }
    }

    bool Remove(TEnd far, End end)
    {
        if (!ends.TryRemove(new(far, end))) return false;
        Release(end.Source);
        return true;
    }

    void Release(string source)
    {
        lock (bySource)
        {
            if (--bySource[source] == 0) bySource.Remove(source);
        }
    }

    /// <summary>The costly part, for a proven address alone: a fresh key pair, the secret and a signature.</summary>
    End? Agree(TEnd far, End? old, ReadOnlySpan<byte> clientKey)
    {
        string source = sourceOf(far);
        // A new end from a source that holds all it may is refused before it costs anything; an end that takes the
        // place of one from the same address and port, as a client that comes back after a drop, is let in.
        if (old is null)
        {
            lock (bySource)
            {
                int held = bySource.GetValueOrDefault(source);
                if (held >= LinksPerSource)
                {
                    Interlocked.Increment(ref refused);
                    return null;
                }
                bySource[source] = held + 1;
            }
        }
        using var clientPublic = Handshake.Import(clientKey);
        if (clientPublic is null)
        {
            if (old is null) Release(source);
            return null;
        }
        using var pair = Handshake.FreshPair();
        byte[] serverKey = Handshake.PublicOf(pair);
        var (clientToServer, serverToClient) = Handshake.Keys(pair, clientPublic, clientKey, serverKey);
        byte[] hello = [.. serverKey, .. identity.Public, .. new byte[ServerIdentity.SignatureSize]];
        identity.Sign(Handshake.Signed(clientKey, serverKey), hello.AsSpan(^ServerIdentity.SignatureSize));
        var end = new End(new LinkSeal(serverToClient, clientToServer), clientKey.ToArray(), hello, source,
            milliseconds());
        if (old is null ? !ends.TryAdd(far, end) : !ends.TryUpdate(far, end, old))
        {
            // Another thread was first with the same far end; its handshake stands.
            if (old is null) Release(source);
            return null;
        }
        return end;
    }

    /// <summary>The server's end of one link.</summary>
    public sealed class End(LinkSeal seal, byte[] clientKey, byte[] hello, string source, long since)
    {
        /// <summary>Until the client has sent one sealed datagram, every datagram to it carries the hello.</summary>
        volatile byte[]? hello = hello;

        public long RetiredAt = -1;

        public byte[] ClientKey => clientKey;
        public string Source => source;
        public long Since => since;
        public bool IsOpen => hello is null;

        /// <summary>What sealing adds to the next datagram.</summary>
        public int Extra => LinkSeal.Overhead + (hello?.Length ?? 0);

        /// <summary>Seals a datagram in place; the buffer must hold <see cref="Extra"/> bytes after it.</summary>
        public int Seal(Span<byte> buffer, int length)
        {
            var carried = hello;
            length = seal.Seal(buffer, length);
            if (carried is null) return length;
            carried.CopyTo(buffer[length..]);
            return length + carried.Length;
        }

        public int Open(Span<byte> datagram)
        {
            int length = seal.Open(datagram);
            if (length >= 0) hello = null;
            return length;
        }
    }
}

/// <summary>
/// A client's end of its one link, for any transport: it asks with a fresh key and the token, believes the server
/// only if it signs with the key that this client met first at its address, and then seals and opens.
/// </summary>
/// <remarks>The UDP library calls it from several threads at once.</remarks>
sealed class SealedClient(KnownServers known, string serverAddress) : IDisposable
{
    readonly ECDiffieHellman pair = Handshake.FreshPair();
    readonly byte[] token = new byte[AddressProof.TokenSize];
    readonly object gate = new();
    byte[]? publicKey;
    volatile LinkSeal? seal;

    /// <summary>
    /// The hello that opened the link: the server sends it again until it hears from this client, and those
    /// datagrams may still be on their way after.
    /// </summary>
    byte[]? hello;

    public bool IsOpen => seal is not null;

    /// <summary>The server signed with another key than the one that this client met at its address first.</summary>
    public bool ServerKeyChanged { get; private set; }

    byte[] PublicKey => publicKey ??= Handshake.PublicOf(pair);

    /// <summary>Writes what a request to connect ends with: this client's fresh key, and the token or zeros.</summary>
    public void WriteRequestTail(Span<byte> tail)
    {
        PublicKey.CopyTo(tail);
        lock (gate) token.CopyTo(tail[^AddressProof.TokenSize..]);
    }

    public enum Heard { Nothing, Token, Opened, Packet }

    /// <summary>Takes a datagram from the server: its token, the first sealed datagram with its hello, or another.</summary>
    /// <param name="length">The plain datagram's length, when it is one.</param>
    public Heard Receive(Span<byte> datagram, out int length)
    {
        length = -1;
        if (ServerKeyChanged) return Heard.Nothing;
        var open = seal;
        if (open is null)
        {
            if (AddressProof.IsAnswer(datagram))
            {
                lock (gate) datagram[1..].CopyTo(token);
                return Heard.Token;
            }
            return (open = Believe(datagram)) is not null
                && (length = open.Open(datagram[..^Handshake.HelloSize])) >= 0 ? Heard.Opened : Heard.Nothing;
        }
        var carried = hello;
        if (carried is not null && datagram.Length > carried.Length && datagram[^carried.Length..].SequenceEqual(carried))
            datagram = datagram[..^carried.Length];
        return (length = open.Open(datagram)) >= 0 ? Heard.Packet : Heard.Nothing;
    }

    /// <summary>Seals a datagram in place, the buffer holding the overhead after it; -1 before the link is open.</summary>
    public int Seal(Span<byte> buffer, int length)
    {
        return seal is { } open ? open.Seal(buffer, length) : -1;
    }

    /// <summary>The link's seal, if the hello is the server's own and signed with the key known for its address.</summary>
    LinkSeal? Believe(ReadOnlySpan<byte> datagram)
    {
        if (datagram.Length < LinkSeal.Overhead + Handshake.HelloSize) return null;
        var given = datagram[^Handshake.HelloSize..];
        var serverKey = given[..64];
        var lasting = given[64..(64 + ServerIdentity.PublicSize)];
        var signature = given[^ServerIdentity.SignatureSize..];
        if (!ServerIdentity.Verify(lasting, Handshake.Signed(PublicKey, serverKey), signature)) return null;
        using var serverPublic = Handshake.Import(serverKey);
        if (serverPublic is null) return null;
        lock (gate)
        {
            if (seal is not null) return seal;
            if (known.Meet(serverAddress, lasting) == KnownServers.Meeting.Changed)
            {
                ServerKeyChanged = true;
                return null;
            }
            var (clientToServer, serverToClient) = Handshake.Keys(pair, serverPublic, PublicKey, serverKey);
            hello = given.ToArray();
            return seal = new LinkSeal(clientToServer, serverToClient);
        }
    }

    public void Dispose() => pair.Dispose();
}
