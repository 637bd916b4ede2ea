namespace Backwoods.Platform.Net;

public enum Channel { Reliable, Unreliable }

/// <summary>A socket could not be opened. The message is one line, for whoever started the program.</summary>
public sealed class TransportException(string message) : Exception(message);

/// <summary>Carries packets between peers, whole: reliably and in order, or unreliably.</summary>
public interface ITransport
{
    /// <summary>
    /// The most that an unreliable packet holds, in bytes: what the UDP library takes in its first datagrams, before
    /// it has measured the line, less what the seal adds.
    /// </summary>
    const int MaxUnreliable = 990;

    /// <exception cref="TransportException">The address cannot be listened on.</exception>
    ISocket Listen(NetAddress address);

    /// <summary>The socket reports one link opened, or else closed with no link.</summary>
    ISocket Connect(NetAddress address);
}

/// <summary>A server's or a client's end of a transport. Disposing of it closes its links.</summary>
public interface ISocket : IDisposable
{
    int Port { get; }

    /// <summary>Reports, on the caller's thread, all that happened since the last time.</summary>
    void Poll(ILinkListener listener);

    /// <summary>Gets on its way whatever was sent since the last time.</summary>
    void Flush();

    /// <summary>
    /// A server's: how many links one source may hold at once, counting those still opening and those that linger
    /// a while after they closed. A request beyond that opens none.
    /// </summary>
    int LinksPerSource { get; set; }

    /// <summary>A server's: how many requests to connect were refused since the last time, for being beyond that.</summary>
    long TakeRefused();

    /// <summary>
    /// A client's: the server showed another key than the one that this client met first at its address, and so
    /// may not be that server. The link does not open, and nothing is sent to it.
    /// </summary>
    bool ServerKeyChanged { get; }
}

public interface ILink
{
    TimeSpan RoundTrip { get; }

    /// <summary>
    /// The machine, or the household, at the other end: every line from one place shares it. The address for IPv4;
    /// for IPv6 its first 56 bits, the least that a provider gives one customer, which a host may fill alone.
    /// </summary>
    string Source { get; }

    void Send(ReadOnlySpan<byte> packet, Channel channel);

    /// <summary>Both ends hear of it at a later poll.</summary>
    void Close();

    /// <summary>Why the transport closed the link by itself, if it did; known by the time its closing is heard.</summary>
    string? DroppedFor => null;
}

public interface ILinkListener
{
    void Opened(ILink link);

    void Received(ILink link, ReadOnlySpan<byte> packet, Channel channel);

    void Closed(ILink? link);
}
