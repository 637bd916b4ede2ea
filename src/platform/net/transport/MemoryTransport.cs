namespace Backwoods.Platform.Net;

/// <summary>
/// A network within one thread, on whatever clock it is given: for tests, and between the two halves of a host.
/// </summary>
public sealed class MemoryNetwork(Func<TimeSpan> clock)
{
    internal Dictionary<int, MemoryTransport.Socket> Listeners { get; } = [];

    internal TimeSpan Now => clock();

    internal int Machines { get; set; }
}

/// <summary>One machine on a <see cref="MemoryNetwork"/>. The line's quality is that of the connecting side.</summary>
/// <param name="address">Where its lines come from; each machine has its own, unless it shares a router's.</param>
public sealed class MemoryTransport(MemoryNetwork network, int seed = 0, string? address = null) : ITransport
{
    readonly Random random = new(seed);

    public string Address { get; } = address ?? $"127.0.{++network.Machines / 250}.{network.Machines % 250 + 1}";

    public TimeSpan RoundTrip { get; set; }

    /// <summary>The share of packets lost, 0 to below 1. A reliable one is sent again, and so arrives late.</summary>
    public double Loss { get; set; }

    public ISocket Listen(NetAddress address)
    {
        var socket = new Socket(network, address.Port);
        return network.Listeners.TryAdd(address.Port, socket)
            ? socket
            : throw new TransportException($"Cannot listen on {address}: the port is in use.");
    }

    public ISocket Connect(NetAddress address)
    {
        var socket = new Socket(network, port: -1);
        if (network.Listeners.TryGetValue(address.Port, out var listener))
        {
            Link near = new(this, socket, $"port {address.Port}"), far = new(this, listener, Address);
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
        public List<ILink> Links { get; } = [];

        public void Deliver(TimeSpan due, Action<ILinkListener> arrival) => arrivals.Enqueue(arrival, (due, order++));

        public void Poll(ILinkListener listener)
        {
            while (arrivals.TryPeek(out _, out var next) && next.Due <= Now) arrivals.Dequeue()(listener);
        }

        public void Flush() { }

        public void Dispose()
        {
            network.Listeners.Remove(port);
            foreach (var link in Links.ToArray()) link.Close();
        }
    }

    sealed class Link(MemoryTransport line, Socket socket, string source) : ILink
    {
        TimeSpan lastReliableDue;
        bool closed;

        public Link Other { get; set; } = null!;
        public TimeSpan RoundTrip => line.RoundTrip;
        public string Source => source;

        public void Open()
        {
            socket.Links.Add(this);
            Arrive(Channel.Reliable, listener => listener.Opened(this));
        }

        public void Send(ReadOnlySpan<byte> packet, Channel channel)
        {
            if (channel == Channel.Unreliable)
                ArgumentOutOfRangeException.ThrowIfGreaterThan(packet.Length, ITransport.MaxUnreliable);
            if (closed) return;
            byte[] copy = packet.ToArray();
            Other.Arrive(channel, listener => listener.Received(Other, copy, channel));
        }

        public void Close()
        {
            if (closed) return;
            closed = true;
            socket.Links.Remove(this);
            Arrive(Channel.Reliable, listener => listener.Closed(this));
            Other.Close();
        }

        void Arrive(Channel channel, Action<ILinkListener> arrival)
        {
            var due = socket.Now + RoundTrip / 2;
            if (channel == Channel.Reliable)
            {
                while (line.Loses()) due += RoundTrip + Peer.Step;
                due = lastReliableDue = due > lastReliableDue ? due : lastReliableDue;
            }
            else if (line.Loses())
            {
                return;
            }
            socket.Deliver(due, arrival);
        }
    }
}
