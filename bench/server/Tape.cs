/*
 * Counts and records traffic by standing on both sides of a socket. Listen or Connect keeps the
 * real socket and hands out the tape in its place; Poll then passes the tape as the listener, so
 * that received packets are counted on their way to the owner. The owner is given wrapped links,
 * whose Send counts each packet before passing it on. After Record, each Flush closes one frame of
 * the recording, until the recording is full. One tape serves one socket, since its fields hold a
 * single one.
 */
namespace Backwoods.Bench;

readonly record struct Traffic(long Packets, long Bytes)
{
    public static Traffic operator -(Traffic now, Traffic before) =>
        new(now.Packets - before.Packets, now.Bytes - before.Bytes);

    /// <summary>
    /// Adds one packet of this length: (2, 100) plus 40 bytes becomes (3, 140).
    /// </summary>
    public Traffic Plus(int bytes) => new(Packets + 1, Bytes + bytes);
}

/// <summary>
/// Stands before one socket of a transport, counts its traffic, and can record which packets leave in which frame.
/// </summary>
sealed class Tape(ITransport transport) : ITransport, ISocket, ILinkListener
{
    /// <summary>The length of a recording: twenty seconds.</summary>
    public const int Frames = 1000;

    /// <summary>
    /// Entries stay after a link closes. Opened numbers links by the count here, so removing one
    /// would give its successor a place already taken.
    /// </summary>
    readonly Dictionary<ILink, TapedLink> links = [];
    readonly List<Packet> frame = [];
    ISocket socket = null!;
    /// <summary>
    /// Set anew by each Poll, before the real socket can call back.
    /// </summary>
    ILinkListener listener = null!;
    bool recording;

    /// <param name="Link">Its place in the order in which the links were opened.</param>
    public readonly record struct Packet(short Link, bool Reliable, int Size);

    public List<Packet[]> Recording { get; } = [];
    public Traffic Sent { get; private set; }
    public Traffic Received { get; private set; }

    int ISocket.Port => socket.Port;

    int ISocket.LinksPerSource
    {
        get => socket.LinksPerSource;
        set => socket.LinksPerSource = value;
    }

    bool ISocket.ServerKeyChanged => socket.ServerKeyChanged;

    long ISocket.TakeRefused() => socket.TakeRefused();

    public void Record() => recording = true;

    public ISocket Listen(NetAddress address) => Before(transport.Listen(address));

    public ISocket Connect(NetAddress address) => Before(transport.Connect(address));

    void ISocket.Poll(ILinkListener owner)
    {
        listener = owner;
        socket.Poll(this);
    }

    /// <summary>
    /// A flush marks the end of a frame. A frame without packets is recorded too, as an empty
    /// array, so that the playback keeps the rhythm of the game. The copy is needed because the
    /// list is cleared for the next frame.
    /// </summary>
    void ISocket.Flush()
    {
        socket.Flush();
        if (!recording) return;
        Recording.Add([.. frame]);
        frame.Clear();
        recording = Recording.Count < Frames;
    }

    void IDisposable.Dispose() => socket.Dispose();

    /// <summary>
    /// The count is read before the new entry goes in, so the first link gets place 0, the second
    /// 1. Playback finds its links by the same numbers, in its own list.
    /// </summary>
    void ILinkListener.Opened(ILink link) =>
        listener.Opened(links[link] = new TapedLink(this, link, (short)links.Count));

    void ILinkListener.Closed(ILink? link) => listener.Closed(link is null ? null : links[link]);

    void ILinkListener.Received(ILink link, ReadOnlySpan<byte> packet, Channel channel)
    {
        Received = Received.Plus(packet.Length);
        listener.Received(links[link], packet, channel);
    }

    Tape Before(ISocket real)
    {
        socket = real;
        return this;
    }

    sealed class TapedLink(Tape tape, ILink link, short place) : ILink
    {
        public TimeSpan RoundTrip => link.RoundTrip;
        public string Source => link.Source;

        public void Send(ReadOnlySpan<byte> packet, Channel channel)
        {
            tape.Sent = tape.Sent.Plus(packet.Length);
            if (tape.recording) tape.frame.Add(new Packet(place, channel == Channel.Reliable, packet.Length));
            link.Send(packet, channel);
        }

        public void Close() => link.Close();
    }
}
