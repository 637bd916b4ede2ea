namespace Backwoods.Tests;

/// <summary>Many lines from one machine, each opened again as soon as the server closes it.</summary>
sealed class Crowd(TestWorld world, int lines, string address) : ILinkListener
{
    readonly MemoryTransport machine = world.Machine(address);
    readonly ISocket?[] sockets = new ISocket?[lines];
    readonly ILink?[] links = new ILink?[lines];
    int polled;

    /// <summary>How many lines have been opened, again and again.</summary>
    public int Opened { get; private set; }

    /// <summary>Hears from the server, opens what was closed, and sends the packet, if any, on every open line.</summary>
    public void Step(byte[]? packet)
    {
        for (polled = 0; polled < lines; polled++)
        {
            sockets[polled] ??= world.Dial(machine);
            sockets[polled]!.Poll(this);
            if (packet is not null) links[polled]?.Send(packet, Channel.Reliable);
        }
    }

    void ILinkListener.Opened(ILink link)
    {
        links[polled] = link;
        Opened++;
    }

    void ILinkListener.Received(ILink link, ReadOnlySpan<byte> packet, Channel channel) { }

    void ILinkListener.Closed(ILink? link)
    {
        sockets[polled]?.Dispose();
        (sockets[polled], links[polled]) = (null, null);
    }
}
