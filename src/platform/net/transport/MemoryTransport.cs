using System.Net;
using System.Text;

namespace Backwoods.Platform.Net;

/// <summary>
/// A network within one thread, on whatever clock it is given: for tests, and between the two halves of a host.
/// Its sockets run the same handshake and seal as UDP's; the network is only the line between them.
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

    /// <summary>While set, every datagram on the line is written down here, as anyone on the way could.</summary>
    public List<Recorded>? Recording { get; set; }

    public sealed record Recorded(string Address, int From, int To, byte[] Datagram);

    /// <summary>Delivers the bytes as they stand, from any address and port: a real network lets anyone send them.</summary>
    public void Forge(string address, int from, int to, byte[] datagram) => Carry(Now, datagram, (address, from), to);

    /// <summary>Delivers a recorded datagram once more, as it was.</summary>
    public void Replay(Recorded recorded) => Forge(recorded.Address, recorded.From, recorded.To, recorded.Datagram);

    /// <summary>A request to connect: a fresh key of no one's, and the token, or zeros while it has none.</summary>
    public static byte[] Request(ReadOnlySpan<byte> token = default)
    {
        var request = new byte[1 + Handshake.RequestTail];
        request[0] = AddressProof.RequestKind;
        using var pair = Handshake.FreshPair();
        Handshake.PublicOf(pair).CopyTo(request.AsSpan(1));
        token.CopyTo(request.AsSpan(^AddressProof.TokenSize));
        return request;
    }

    /// <summary>
    /// Silences the socket on that port without a word to the far ends of its links, as a machine that loses its
    /// line does: they stay open, and whatever is sent there is lost.
    /// </summary>
    public void Cut(int port)
    {
        if (Sockets.Remove(port, out var socket)) socket.Links.Clear();
    }

    /// <summary>Delivers a datagram to the socket on that port, if any. Nothing checks where it claims to be from.</summary>
    internal void Carry(TimeSpan due, byte[] datagram, (string Address, int Port) from, int to)
    {
        Recording?.Add(new(from.Address, from.Port, to, datagram.ToArray()));
        if (Sockets.TryGetValue(to, out var socket)) socket.Deliver(due, datagram, from);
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

    /// <summary>A server's lasting key pair.</summary>
    public ServerIdentity Identity { get; init; } = ServerIdentity.Fresh();

    /// <summary>The keys of the servers that a client on this machine has met.</summary>
    public KnownServers Known { get; init; } = KnownServers.InMemory();

    public ISocket Listen(NetAddress address)
    {
        if (network.Sockets.ContainsKey(address.Port))
            throw new TransportException($"Cannot listen on {address}: the port is in use.");
        return network.Sockets[address.Port] = network.Listeners[address.Port] =
            new Socket(network, address.Port, this, server: null);
    }

    public ISocket Connect(NetAddress address)
    {
        Port = DialFrom ?? network.NextPort();
        DialFrom = null;
        if (network.Sockets.ContainsKey(Port)) throw new TransportException($"Port {Port} is in use.");
        var socket = network.Sockets[Port] = new Socket(network, Port, this, address);
        if (network.Listeners.TryGetValue(address.Port, out var listener)) socket.Dial(listener);
        else socket.Deliver(TimeSpan.Zero, static listener => listener.Closed(null));
        return socket;
    }

    internal MemoryNetwork Network => network;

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

    /// <summary>What a sealed datagram holds first: what it is.</summary>
    internal enum Kind : byte { Reliable, Unreliable, Close, Accept }

    internal sealed class Socket : ISocket
    {
        readonly MemoryNetwork network;
        readonly int port;
        readonly MemoryTransport machine;
        readonly PriorityQueue<Action<ILinkListener>, (TimeSpan Due, long Order)> arrivals = new();
        readonly SealedServer<(string Address, int Port)>? ends;
        readonly SealedClient? sealedClient;
        long order;

        /// <summary>A client's, until the link opens or it gives up.</summary>
        (Socket Server, TimeSpan Since)? dialling;

        /// <param name="server">A client's: the server's address as it was given.</param>
        public Socket(MemoryNetwork network, int port, MemoryTransport machine, NetAddress? server)
        {
            (this.network, this.port, this.machine) = (network, port, machine);
            if (server is { } named) sealedClient = new SealedClient(machine.Known, $"{named.Host}:{named.Port}");
            else
                ends = new(machine.Identity, () => (long)network.Now.TotalMilliseconds, far => SourceOf(far.Address));
        }

        public int Port => port;
        public MemoryTransport Machine => machine;
        public string Address => machine.Address;
        public TimeSpan Now => network.Now;

        /// <summary>The links of this socket, by the address and port at their far end.</summary>
        public Dictionary<(string Address, int Port), Link> Links { get; } = [];

        /// <summary>What the server keeps for the ends of its links, opening, open and lingering.</summary>
        internal int Ends => ends?.Count ?? 0;

        public int LinksPerSource
        {
            get => ends?.LinksPerSource ?? int.MaxValue;
            set => ends?.LinksPerSource = value;
        }

        public bool ServerKeyChanged => sealedClient?.ServerKeyChanged ?? false;

        public long TakeRefused() => ends?.TakeRefused() ?? 0;

        public void Deliver(TimeSpan due, Action<ILinkListener> arrival) => arrivals.Enqueue(arrival, (due, order++));

        public void Deliver(TimeSpan due, byte[] datagram, (string Address, int Port) from) =>
            Deliver(due, listener =>
            {
                if (ends is not null) ServerHears(listener, datagram, from);
                else ClientHears(listener, datagram, from);
            });

        public void Dial(Socket server)
        {
            dialling = (server, Now);
            SendRequest(server);
        }

        public void Poll(ILinkListener listener)
        {
            if (dialling is (_, var since) && Now - since > Patience)
            {
                dialling = null;
                Deliver(Now, static listener => listener.Closed(null));
            }
            ends?.Sweep(far => Links.GetValueOrDefault(far)?.Close());
            while (arrivals.TryPeek(out _, out var next) && next.Due <= Now) arrivals.Dequeue()(listener);
        }

        public void Flush() { }

        public void Dispose()
        {
            dialling = null;
            if (network.Listeners.GetValueOrDefault(port) == this) network.Listeners.Remove(port);
            if (network.Sockets.GetValueOrDefault(port) == this) network.Sockets.Remove(port);
            foreach (var link in Links.Values.ToArray()) link.Close();
            sealedClient?.Dispose();
        }

        /// <summary>A link of this server closed: as over UDP, one that it closed itself lingers a while.</summary>
        internal void Forget((string Address, int Port) far, SealedServer<(string, int)>.End? end, bool closedHere)
        {
            if (closedHere) ends?.Retire(far, end);
            else ends?.Forget(far, end);
        }

        /// <summary>Seals a plain datagram for there, or gives none if there is no link's key for it.</summary>
        internal byte[]? Seal((string Address, int Port) far, Kind kind, ReadOnlySpan<byte> packet)
        {
            var end = ends?.Find(far);
            if (sealedClient is { IsOpen: false } || (ends is not null && end is null)) return null;
            var buffer = new byte[1 + packet.Length + (end?.Extra ?? LinkSeal.Overhead)];
            buffer[0] = (byte)kind;
            packet.CopyTo(buffer.AsSpan(1));
            int length = end?.Seal(buffer, 1 + packet.Length) ?? sealedClient!.Seal(buffer, 1 + packet.Length);
            return buffer[..length];
        }

        void SendRequest(Socket server)
        {
            var request = new byte[1 + Handshake.RequestTail];
            request[0] = AddressProof.RequestKind;
            sealedClient!.WriteRequestTail(request.AsSpan(1));
            network.Carry(machine.Delay(), request, (Address, port), server.Port);
        }

        void ServerHears(ILinkListener listener, byte[] datagram, (string Address, int Port) from)
        {
            var answer = new byte[AddressProof.AnswerSize];
            var verdict = ends!.Receive(
                from, Encoding.UTF8.GetBytes(from.Address), from.Port, datagram, answer, out int length);
            switch (verdict)
            {
                case SealedServer<(string, int)>.Verdict.Open:
                    Links.GetValueOrDefault(from)?.Hear(listener, datagram.AsSpan(0, length));
                    break;
                case SealedServer<(string, int)>.Verdict.Answer:
                    network.Answers.Add((from.Address, from.Port, answer.Length, datagram.Length));
                    var asker = network.Sockets.GetValueOrDefault(from.Port);
                    network.Carry(asker?.Address == from.Address ? asker.machine.Delay() : Now, answer, (Address, port),
                        from.Port);
                    break;
                case SealedServer<(string, int)>.Verdict.Request:
                    Accept(listener, from);
                    break;
            }
        }

        /// <summary>
        /// Opens the link that a proven request asks for, in place of any that its address and port had: a client
        /// that comes back from the same port after a drop is let in at once. The same request once more, as a client
        /// asks until it hears, only brings the acceptance again.
        /// </summary>
        void Accept(ILinkListener listener, (string Address, int Port) from)
        {
            var end = ends!.Find(from)!;
            if (Links.GetValueOrDefault(from) is { } old)
            {
                if (old.End == end)
                {
                    old.Accept();
                    return;
                }
                Links.Remove(from);
                old.Lose(listener, closedHere: false);
            }
            var client = network.Sockets.GetValueOrDefault(from.Port);
            var line = client?.Address == from.Address ? client.machine : machine;
            var link = Links[from] = new Link(line, this, from, SourceOf(from.Address), end);
            // The acceptance goes first, as whatever the server sends on the link follows it.
            link.Accept();
            listener.Opened(link);
        }

        void ClientHears(ILinkListener listener, byte[] datagram, (string Address, int Port) from)
        {
            if (dialling is not null && from != (dialling.Value.Server.Address, dialling.Value.Server.Port)) return;
            var heard = sealedClient!.Receive(datagram, out int length);
            if (sealedClient.ServerKeyChanged && dialling is not null)
            {
                dialling = null;
                listener.Closed(null);
                return;
            }
            if (heard == SealedClient.Heard.Token && dialling is var (server, _)) SendRequest(server);
            if (heard is not (SealedClient.Heard.Opened or SealedClient.Heard.Packet)) return;
            var plain = datagram.AsSpan(0, length);
            if (heard == SealedClient.Heard.Opened && dialling is var (dialled, _))
            {
                dialling = null;
                var link = Links[from] = new Link(machine, this, (dialled.Address, dialled.Port), $"port {from.Port}",
                    end: null);
                listener.Opened(link);
            }
            Links.GetValueOrDefault(from)?.Hear(listener, plain);
        }
    }

    internal sealed class Link(
        MemoryTransport line, Socket socket, (string Address, int Port) farEnd, string source,
        SealedServer<(string Address, int Port)>.End? end) : ILink
    {
        TimeSpan lastReliableDue;
        bool closed;

        public TimeSpan RoundTrip => line.RoundTrip;
        public string Source => source;
        public SealedServer<(string Address, int Port)>.End? End => end;

        public void Send(ReadOnlySpan<byte> packet, Channel channel)
        {
            if (channel == Channel.Unreliable)
                ArgumentOutOfRangeException.ThrowIfGreaterThan(packet.Length, ITransport.MaxUnreliable);
            if (!closed) Carry(channel == Channel.Reliable ? Kind.Reliable : Kind.Unreliable, packet);
        }

        /// <summary>The server's word that the link is open, which the client waits for.</summary>
        public void Accept() => Carry(Kind.Accept, []);

        public void Close()
        {
            if (closed) return;
            Carry(Kind.Close, []);
            closed = true;
            // What was sent before the close still arrives; the link is gone from its socket when the close does.
            var due = Due(reliable: true)!.Value;
            socket.Deliver(due, listener => Lose(listener, closedHere: true));
        }

        /// <summary>The link is gone here, whichever end closed it.</summary>
        public void Lose(ILinkListener listener, bool closedHere)
        {
            closed = true;
            if (socket.Links.GetValueOrDefault(farEnd) == this) socket.Links.Remove(farEnd);
            socket.Forget(farEnd, end, closedHere);
            listener.Closed(this);
        }

        /// <summary>A datagram of this link has been opened.</summary>
        public void Hear(ILinkListener listener, ReadOnlySpan<byte> plain)
        {
            if (plain.IsEmpty || closed) return;
            switch ((Kind)plain[0])
            {
                case Kind.Reliable:
                    listener.Received(this, plain[1..], Channel.Reliable);
                    break;
                case Kind.Unreliable:
                    listener.Received(this, plain[1..], Channel.Unreliable);
                    break;
                case Kind.Close:
                    Lose(listener, closedHere: false);
                    break;
            }
        }

        void Carry(Kind kind, ReadOnlySpan<byte> packet)
        {
            if (socket.Seal(farEnd, kind, packet) is not { } datagram) return;
            if (Due(reliable: kind != Kind.Unreliable) is { } due)
                line.Network.Carry(due, datagram, (socket.Address, socket.Port), farEnd.Port);
        }

        /// <summary>When a datagram sent now arrives, if at all.</summary>
        TimeSpan? Due(bool reliable)
        {
            var due = socket.Now + RoundTrip / 2;
            if (reliable)
            {
                while (line.Loses()) due += RoundTrip + Peer.Step;
                return lastReliableDue = due > lastReliableDue ? due : lastReliableDue;
            }
            return line.Loses() ? null : due;
        }
    }
}
