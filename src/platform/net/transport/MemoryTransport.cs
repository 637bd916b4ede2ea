namespace Backwoods.Platform.Net;

/// <summary>
/// A network within one thread, on whatever clock it is given: for tests, and between the two halves of a host.
/// </summary>
public sealed class MemoryNetwork(Func<TimeSpan> clock)
{
    int lastPort = 49151;

    internal Dictionary<int, MemoryTransport.Socket> Listeners { get; } = [];

    /// <summary>Every open socket, by its port, which is the whole of its address here.</summary>
    internal Dictionary<int, MemoryTransport.Socket> Sockets { get; } = [];

    internal TimeSpan Now => clock();

    internal int Machines { get; set; }

    /// <summary>
    /// Delivers a datagram that claims to come from one port and goes to another, as a stranger who cannot read
    /// the line writes it: with a key of its own guessing. A real network lets anyone send such a one.
    /// </summary>
    public void Forge(int from, int to, ReadOnlySpan<byte> packet, Channel channel)
    {
        if (Sockets.TryGetValue(to, out var socket)) socket.Deliver(Now, LinkKey.Fresh().Append(packet), from, channel);
    }

    internal int NextPort() => ++lastPort;
}

/// <summary>One machine on a <see cref="MemoryNetwork"/>. The line's quality is that of the connecting side.</summary>
/// <param name="address">Where its lines come from; each machine has its own, unless it shares a router's.</param>
public sealed class MemoryTransport(MemoryNetwork network, int seed = 0, string? address = null) : ITransport
{
    readonly Random random = new(seed);

    public string Address { get; } = address ?? $"127.0.{++network.Machines / 250}.{network.Machines % 250 + 1}";

    public TimeSpan RoundTrip { get; set; }

    /// <summary>The port from which this machine dialled last, its address as the server sees it.</summary>
    public int Port { get; private set; }

    /// <summary>The share of packets lost, 0 to below 1. A reliable one is sent again, and so arrives late.</summary>
    public double Loss { get; set; }

    public ISocket Listen(NetAddress address)
    {
        if (!network.Listeners.TryAdd(address.Port, new Socket(network, address.Port)))
            throw new TransportException($"Cannot listen on {address}: the port is in use.");
        return network.Sockets[address.Port] = network.Listeners[address.Port];
    }

    public ISocket Connect(NetAddress address)
    {
        var socket = network.Sockets[Port = network.NextPort()] = new Socket(network, Port);
        if (network.Listeners.TryGetValue(address.Port, out var listener))
        {
            var key = LinkKey.Fresh();
            Link near = new(this, socket, listener.Port, key, $"port {address.Port}"),
                far = new(this, listener, socket.Port, key, Address);
            (near.Other, far.Other) = (far, near);
            far.Open();
            near.Open();
        }
        else
        {
            socket.Deliver(TimeSpan.Zero, static listener => listener.Closed(null));
        }
        return socket;
    }

    bool Loses() => random.NextDouble() < Loss;

    internal sealed class Socket(MemoryNetwork network, int port) : ISocket
    {
        readonly PriorityQueue<Action<ILinkListener>, (TimeSpan Due, long Order)> arrivals = new();
        long order;

        public int Port => port;
        public TimeSpan Now => network.Now;

        /// <summary>The links of this socket, by the port at their far end.</summary>
        public Dictionary<int, Link> Links { get; } = [];

        public void Deliver(TimeSpan due, Action<ILinkListener> arrival) => arrivals.Enqueue(arrival, (due, order++));

        /// <summary>A datagram is taken only if it comes from the far end of a link and ends with the link's key.</summary>
        public void Deliver(TimeSpan due, byte[] datagram, int from, Channel channel) => Deliver(due, listener =>
        {
            if (Links.TryGetValue(from, out var link) && link.Key.Signed(datagram))
                listener.Received(link, datagram.AsSpan(..^LinkKey.Size), channel);
        });

        public void Poll(ILinkListener listener)
        {
            while (arrivals.TryPeek(out _, out var next) && next.Due <= Now) arrivals.Dequeue()(listener);
        }

        public void Flush() { }

        public void Dispose()
        {
            if (network.Listeners.GetValueOrDefault(port) == this) network.Listeners.Remove(port);
            if (network.Sockets.GetValueOrDefault(port) == this) network.Sockets.Remove(port);
            foreach (var link in Links.Values.ToArray()) link.Close();
        }
    }

    internal sealed class Link(MemoryTransport line, Socket socket, int farPort, LinkKey key, string source) : ILink
    {
        TimeSpan lastReliableDue;
        bool closed;

        public Link Other { get; set; } = null!;
        public LinkKey Key => key;
        public TimeSpan RoundTrip => line.RoundTrip;
        public string Source => source;

        public void Open()
        {
            socket.Links.Add(farPort, this);
            Arrive(Channel.Reliable, listener => listener.Opened(this));
        }

        public void Send(ReadOnlySpan<byte> packet, Channel channel)
        {
            if (channel == Channel.Unreliable)
                ArgumentOutOfRangeException.ThrowIfGreaterThan(packet.Length, ITransport.MaxUnreliable);
            if (closed) return;
            Other.Arrive(channel, key.Append(packet), from: socket.Port);
        }

        public void Close()
        {
            if (closed) return;
            closed = true;
            // What was sent before the close still arrives; the link is gone from its socket when the close does.
            Arrive(Channel.Reliable, listener =>
            {
                socket.Links.Remove(farPort);
                listener.Closed(this);
            });
            Other.Close();
        }

        void Arrive(Channel channel, byte[] datagram, int from)
        {
            if (Due(channel) is { } due) socket.Deliver(due, datagram, from, channel);
        }

        void Arrive(Channel channel, Action<ILinkListener> arrival)
        {
            if (Due(channel) is { } due) socket.Deliver(due, arrival);
        }

        /// <summary>When a packet sent now arrives, if at all.</summary>
        TimeSpan? Due(Channel channel)
        {
            var due = socket.Now + RoundTrip / 2;
            if (channel == Channel.Reliable)
            {
                while (line.Loses()) due += RoundTrip + Peer.Step;
                return lastReliableDue = due > lastReliableDue ? due : lastReliableDue;
            }
            return line.Loses() ? null : due;
        }
    }
}
