using System.Net;
using System.Text;

namespace Backwoods.Platform.Net;

/// <summary>
/// A network within one thread, on whatever clock it is given: for tests, and between the two halves of a host.
/// </summary>
public sealed class MemoryNetwork(Func<TimeSpan> clock)
{
    int lastPort = 49151;

    internal Dictionary<int, MemoryTransport.Socket> Listeners { get; } = [];

    /// <summary>Every open socket, by its port; ports are not shared between machines here.</summary>
    internal Dictionary<int, MemoryTransport.Socket> Sockets { get; } = [];

    internal TimeSpan Now => clock();

    internal int Machines { get; set; }

    /// <summary>
    /// Every datagram that a server sent to an address that had not proven itself: where to, its size, and the size
    /// of the datagram that it answered.
    /// </summary>
    public List<(string Address, int Port, int Size, int Asked)> Answers { get; } = [];

    /// <summary>
    /// Delivers a datagram that claims to come from an address and port, as a stranger who cannot read the line
    /// writes it: with a key of its own. A real network lets anyone send such a one.
    /// </summary>
    /// <param name="key">The key that it signs with, if one of its own choosing.</param>
    public void Forge(
        string address, int from, int to, ReadOnlySpan<byte> packet, Channel channel, LinkKey? key = null) =>
        Carry(Now, (key ?? LinkKey.Fresh()).Append(packet), (address, from), to, channel);

    /// <summary>Delivers the bytes as they stand, such as a request to connect, from any address and port.</summary>
    public void Forge(string address, int from, int to, byte[] datagram) =>
        Carry(Now, datagram, (address, from), to, Channel.Unreliable);

    /// <summary>A request to connect: the key that it offers, and the token, or none yet.</summary>
    public static byte[] Request(LinkKey key, ReadOnlySpan<byte> token = default) =>
        [AddressProof.RequestKind, .. key.Bytes, .. token.IsEmpty ? new byte[AddressProof.TokenSize] : token];

    /// <summary>
    /// Silences the socket on that port without a word to the far ends of its links, as a machine that loses its
    /// line does: they stay open, and whatever is sent there is lost.
    /// </summary>
    public void Cut(int port)
    {
        if (Sockets.Remove(port, out var socket)) socket.Links.Clear();
    }

    /// <summary>Delivers a datagram to the socket on that port, if any. Nothing checks where it claims to be from.</summary>
    internal void Carry(TimeSpan due, byte[] datagram, (string Address, int Port) from, int to, Channel channel)
    {
        if (Sockets.TryGetValue(to, out var socket)) socket.Deliver(due, datagram, from, channel);
    }

    internal int NextPort() => ++lastPort;
}

/// <summary>One machine on a <see cref="MemoryNetwork"/>. The line's quality is that of the connecting side.</summary>
/// <param name="address">Where its lines come from; each machine has its own, unless it shares a router's.</param>
public sealed class MemoryTransport(MemoryNetwork network, int seed = 0, string? address = null) : ITransport
{
    /// <summary>How long a client waits for the server's answers before it gives up, as a UDP one does.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    readonly Random random = new(seed);

    public string Address { get; } = address ?? $"127.0.{++network.Machines / 250}.{network.Machines % 250 + 1}";

    public TimeSpan RoundTrip { get; set; }

    /// <summary>The port from which this machine dialled last, its address as the server sees it.</summary>
    public int Port { get; private set; }

    /// <summary>The port to dial from next, if not a new one: a router that keeps a machine's port does so.</summary>
    public int? DialFrom { get; set; }

    /// <summary>The share of packets lost, 0 to below 1. A reliable one is sent again, and so arrives late.</summary>
    public double Loss { get; set; }

    public ISocket Listen(NetAddress address)
    {
        if (network.Sockets.ContainsKey(address.Port))
            throw new TransportException($"Cannot listen on {address}: the port is in use.");
        return network.Sockets[address.Port] = network.Listeners[address.Port] =
            new Socket(network, address.Port, this, listening: true);
    }

    public ISocket Connect(NetAddress address)
    {
        Port = DialFrom ?? network.NextPort();
        DialFrom = null;
        if (network.Sockets.ContainsKey(Port)) throw new TransportException($"Port {Port} is in use.");
        var socket = network.Sockets[Port] = new Socket(network, Port, this, listening: false);
        if (network.Listeners.TryGetValue(address.Port, out var listener)) socket.Dial(listener);
        else socket.Deliver(TimeSpan.Zero, static listener => listener.Closed(null));
        return socket;
    }

    bool Loses() => random.NextDouble() < Loss;

    /// <summary>When a datagram of the handshake that is sent now arrives: it is sent again until it does.</summary>
    TimeSpan Delay()
    {
        var due = network.Now + RoundTrip / 2;
        while (Loses()) due += RoundTrip + Peer.Step;
        return due;
    }

    static string SourceOf(string address) =>
        IPAddress.TryParse(address, out var parsed) ? UdpTransport.SourceOf(parsed) : address;

    internal sealed class Socket(MemoryNetwork network, int port, MemoryTransport machine, bool listening) : ISocket
    {
        readonly PriorityQueue<Action<ILinkListener>, (TimeSpan Due, long Order)> arrivals = new();
        readonly AddressProof? proof =
            listening ? new AddressProof(() => (long)network.Now.TotalMilliseconds) : null;
        long order;

        /// <summary>A client's, until the server takes its request or it gives up.</summary>
        (Socket Server, LinkKey Key, TimeSpan Since)? dialling;

        public int Port => port;
        public MemoryTransport Machine => machine;
        public string Address => machine.Address;
        public TimeSpan Now => network.Now;

        /// <summary>The links of this socket, by the address and port at their far end.</summary>
        public Dictionary<(string Address, int Port), Link> Links { get; } = [];

        public void Deliver(TimeSpan due, Action<ILinkListener> arrival) => arrivals.Enqueue(arrival, (due, order++));

        /// <summary>
        /// A datagram is taken only if it comes from the far end of a link and ends with the link's key; a server
        /// hears a stranger only ask to connect, and a client hears only the server's token before its link.
        /// </summary>
        public void Deliver(TimeSpan due, byte[] datagram, (string Address, int Port) from, Channel channel) =>
            Deliver(due, listener =>
            {
                if (Links.TryGetValue(from, out var link) && link.Key.Signed(datagram))
                    listener.Received(link, datagram.AsSpan(..^LinkKey.Size), channel);
                else if (proof is not null)
                    Judge(datagram, from);
                else if (dialling is var (server, key, _) && from == (server.Address, server.Port)
                    && AddressProof.IsAnswer(datagram))
                    Send(server, MemoryNetwork.Request(key, datagram.AsSpan(1)));
            });

        public void Dial(Socket server)
        {
            dialling = (server, LinkKey.Fresh(), Now);
            Send(server, MemoryNetwork.Request(dialling.Value.Key));
        }

        public void Poll(ILinkListener listener)
        {
            if (dialling is (_, _, var since) && Now - since > Patience)
            {
                dialling = null;
                Deliver(Now, static listener => listener.Closed(null));
            }
            while (arrivals.TryPeek(out _, out var next) && next.Due <= Now) arrivals.Dequeue()(listener);
        }

        public void Flush() { }

        public void Dispose()
        {
            dialling = null;
            if (network.Listeners.GetValueOrDefault(port) == this) network.Listeners.Remove(port);
            if (network.Sockets.GetValueOrDefault(port) == this) network.Sockets.Remove(port);
            foreach (var link in Links.Values.ToArray()) link.Close();
        }

        void Send(Socket server, byte[] datagram) =>
            network.Carry(machine.Delay(), datagram, (Address, port), server.Port, Channel.Unreliable);

        void Judge(byte[] datagram, (string Address, int Port) from)
        {
            var answer = new byte[AddressProof.AnswerSize];
            switch (proof!.Judge(Encoding.UTF8.GetBytes(from.Address), from.Port, datagram, answer))
            {
                case AddressProof.Verdict.Answer:
                    network.Answers.Add((from.Address, from.Port, answer.Length, datagram.Length));
                    if (network.Sockets.TryGetValue(from.Port, out var asker) && asker.Address == from.Address)
                        network.Carry(asker.Machine.Delay(), answer, (Address, port), from.Port, Channel.Unreliable);
                    break;
                case AddressProof.Verdict.Proven:
                    Accept(LinkKey.From(datagram.AsSpan(1, LinkKey.Size))!, from);
                    break;
            }
        }

        /// <summary>
        /// Opens the link that a proven request asks for, in place of any that its address and port had: a client
        /// that comes back from the same port after a drop is let in at once. A request that nobody dials behind,
        /// such as one whose token was read on its way, opens a link whose far end hears nothing, as over UDP.
        /// </summary>
        void Accept(LinkKey key, (string Address, int Port) from)
        {
            if (network.Sockets.TryGetValue(from.Port, out var client) && client.Address == from.Address
                && client.dialling is var (server, offered, _) && server == this && offered.SameAs(key))
                client.dialling = null;
            else
                client = new Socket(network, from.Port, machine, listening: false);
            if (Links.Remove(from, out var old)) old.Close();
            var line = client.Machine;
            Link near = new(line, client, (Address, port), key, $"port {port}"),
                far = new(line, this, from, key, SourceOf(from.Address));
            (near.Other, far.Other) = (far, near);
            far.Open();
            near.Open();
        }
    }

    internal sealed class Link(
        MemoryTransport line, Socket socket, (string Address, int Port) farEnd, LinkKey key, string source) : ILink
    {
        TimeSpan lastReliableDue;
        bool closed;

        public Link Other { get; set; } = null!;
        public LinkKey Key => key;
        public TimeSpan RoundTrip => line.RoundTrip;
        public string Source => source;

        public void Open()
        {
            socket.Links.Add(farEnd, this);
            Arrive(Channel.Reliable, listener => listener.Opened(this));
        }

        public void Send(ReadOnlySpan<byte> packet, Channel channel)
        {
            if (channel == Channel.Unreliable)
                ArgumentOutOfRangeException.ThrowIfGreaterThan(packet.Length, ITransport.MaxUnreliable);
            if (closed) return;
            Other.Arrive(channel, key.Append(packet), from: (socket.Address, socket.Port));
        }

        public void Close()
        {
            if (closed) return;
            closed = true;
            // What was sent before the close still arrives; the link is gone from its socket when the close does.
            Arrive(Channel.Reliable, listener =>
            {
                if (socket.Links.GetValueOrDefault(farEnd) == this) socket.Links.Remove(farEnd);
                listener.Closed(this);
            });
            Other.Close();
        }

        void Arrive(Channel channel, byte[] datagram, (string, int) from)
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
