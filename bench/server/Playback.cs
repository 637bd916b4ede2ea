namespace Backwoods.Bench;

/// <summary>
/// A socket with no game behind it. Frame by frame and link by link it sends packets as long as those on a tape,
/// round and round, and drops whatever comes.
/// </summary>
sealed class Playback(Tape tape, ISocket socket, int linkCount) : ILinkListener
{
    static readonly byte[] Filler = new byte[1 << 20];

    readonly List<ILink> links = [];
    int frame;

    public bool IsConnected => links.Count == linkCount;

    public void Step()
    {
        socket.Poll(this);
        if (IsConnected && tape.Recording.Count > 0)
        {
            foreach (var (link, reliable, size) in tape.Recording[frame++ % tape.Recording.Count])
                links[link].Send(Filler.AsSpan(0, size), reliable ? Channel.Reliable : Channel.Unreliable);
        }
        socket.Flush();
    }

    void ILinkListener.Opened(ILink link) => links.Add(link);

    void ILinkListener.Received(ILink link, ReadOnlySpan<byte> packet, Channel channel) { }

    void ILinkListener.Closed(ILink? link) { }
}
