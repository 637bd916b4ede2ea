using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Backwoods.Platform.Net;

/// <summary>The real transport. Its sockets have threads of their own, so no step waits for the network.</summary>
/// <param name="identity">A server's lasting key pair; without one, a server draws one that lasts as it does.</param>
/// <param name="known">The keys of the servers that a client has met; without them, it remembers none.</param>
public sealed class UdpTransport(ServerIdentity? identity = null, KnownServers? known = null) : ITransport
{
    /// <summary>Tells this game's requests to connect from strays; it is not a secret.</summary>
    const string Protocol = "backwoods";

    /// <summary>The library alone, with no proof, no seal and no limits: to measure what the game adds to it.</summary>
    internal bool Bare { get; init; }

    public ISocket Listen(NetAddress address)
    {
        var host = Resolve(address.Host) ?? throw new TransportException($"Cannot listen on {address}: unknown host.");
        var socket = new UdpSocket(listening: true, Bare, identity ?? ServerIdentity.Fresh());
        return socket.Bind(host, address.Port)
            ? socket
            : throw new TransportException(
                $"Cannot listen on {address}: the port is in use, or the address is not this machine's.");
    }

    public ISocket Connect(NetAddress address)
    {
        var socket = new UdpSocket(listening: false, Bare);
        socket.Dial(Task.Run(() => Resolve(address.Host)), address.Port, known ?? KnownServers.InMemory(), address);
        return socket;
    }

    static IPAddress? Resolve(string host)
    {
        if (IPAddress.TryParse(host, out var address)) return address;
        try { return Dns.GetHostAddresses(host).MinBy(found => found.AddressFamily != AddressFamily.InterNetwork); }
        catch (SocketException) { return null; }
    }

    internal class UdpSocket : ISocket
    {
        protected readonly LiteNetLib.NetManager manager;
        /// <summary>A server's ends, unless it is bare.</summary>
        readonly SealedServer<(IPAddress, int)>? ends;
        /// <summary>A client's layer, unless it is bare.</summary>
        readonly SealLayer? clientLayer;
        /// <summary>A server's; a client sends little, and at once.</summary>
        readonly Sender? sender;
        ILinkListener listener = null!;
        (Task<IPAddress?> Host, int Port, KnownServers Known, NetAddress Named)? dialling;
        SealedClient? sealedClient;
        bool distrusted;

        static UdpSocket() => NetDebug.Logger = new Silence();

        public UdpSocket(bool listening, bool bare = false, ServerIdentity? identity = null)
        {
            var events = new EventBasedNetListener();
            SealLayer? layer = null;
            if (!bare && listening)
            {
                ends = new((identity ?? ServerIdentity.Fresh()), () => Environment.TickCount64,
                    far => SourceOf(far.Item1));
                layer = new SealLayer(ends);
            }
            else if (!bare)
            {
                layer = clientLayer = new SealLayer();
            }
            events.ConnectionRequestEvent += request =>
            {
                if (listening && request.Data.TryGetString(out var protocol) && protocol == Protocol) request.Accept();
                else request.Reject();
            };
            events.PeerConnectedEvent += peer =>
                listener.Opened((UdpLink)(peer.Tag = new UdpLink(peer, sender, ends?.Find(SealLayer.Of(peer)))));
            events.PeerDisconnectedEvent += (peer, info) =>
            {
                var end = (peer.Tag as UdpLink)?.End;
                // Only a link that the server closed still has datagrams to come: its goodbye is answered.
                if (info.Reason == DisconnectReason.DisconnectPeerCalled) ends?.Retire(SealLayer.Of(peer), end);
                else ends?.Forget(SealLayer.Of(peer), end);
                listener.Closed((UdpLink?)peer.Tag);
            };
            events.NetworkReceiveEvent += (peer, reader, _, method) =>
            {
                var channel = method == DeliveryMethod.ReliableOrdered ? Channel.Reliable : Channel.Unreliable;
                if (peer.Tag is UdpLink link) listener.Received(link, reader.GetRemainingBytesSpan(), channel);
            };
            manager = new LiteNetLib.NetManager(events, layer)
            {
                AutoRecycle = true,
                PacketPoolSize = listening ? 20_000 : 1000,
                // Every frame ends in a flush, so the library's own timer is needed only while the game is busy.
                UpdateTime = 50,
                PingInterval = 500,
                DisconnectTimeout = 10_000,
                MaxFragmentsCount = 512,
                // The first request only fetches the token, and the next one brings it back: ask often, for as long.
                ReconnectDelay = 100,
                MaxConnectAttempts = 50,
            };
            if (listening)
            {
                sender = new Sender(manager);
                layer?.Answer = (far, token) => manager.SendUnconnectedMessage(token, far);
            }
        }

        public int Port => manager.LocalPort;

        public int LinksPerSource
        {
            get => ends?.LinksPerSource ?? int.MaxValue;
            set => ends?.LinksPerSource = value;
        }

        public bool ServerKeyChanged => sealedClient?.ServerKeyChanged ?? false;

        public long TakeRefused() => ends?.TakeRefused() ?? 0;

        public bool Bind(IPAddress host, int port)
        {
            manager.IPv6Enabled = host.AddressFamily == AddressFamily.InterNetworkV6;
            return manager.IPv6Enabled
                ? Start(host.Equals(IPAddress.IPv6Any) ? IPAddress.Any : IPAddress.Loopback, host, port)
                : Start(host, IPAddress.IPv6None, port);
        }

        /// <param name="named">The server's address as the player gave it, under which its key is remembered.</param>
        public void Dial(Task<IPAddress?> host, int port, KnownServers known, NetAddress named) =>
            dialling = (host, port, known, named);

        public void Poll(ILinkListener listener)
        {
            this.listener = listener;
            if (dialling is ({ IsCompleted: true } lookup, var port, var known, var named))
            {
                dialling = null;
                if (lookup.Result is { } host && Bind(Facing(host), 0))
                {
                    var server = new IPEndPoint(host, port);
                    if (clientLayer is not null)
                        clientLayer.Dial(sealedClient = new SealedClient(known, named.ToString()), server);
                    manager.Connect(server, Request());
                }
                else
                    listener.Closed(null);
            }
            ends?.Sweep();
            if (!distrusted && sealedClient is { ServerKeyChanged: true })
            {
                // Nothing more goes to a server that is not the one met before; the link never opened.
                distrusted = true;
                manager.Stop(sendDisconnectMessages: false);
                listener.Closed(null);
            }
            if (manager.IsRunning) manager.PollEvents();
        }

        public virtual void Flush()
        {
            if (sender is null) manager.TriggerUpdate();
            else sender.Flush();
        }

        public void Dispose()
        {
            sender?.Dispose();
            manager.Stop(sendDisconnectMessages: true);
            sealedClient?.Dispose();
        }

        protected virtual bool Start(IPAddress v4, IPAddress v6, int port) => manager.Start(v4, v6, port);

        /// <summary>What a client sends to connect: the game's name. The layer adds the key and the token.</summary>
        internal static NetDataWriter Request()
        {
            var request = new NetDataWriter();
            request.Put(Protocol);
            return request;
        }

        /// <summary>A game on this machine alone opens no port to the outside.</summary>
        static IPAddress Facing(IPAddress host) =>
            IPAddress.IsLoopback(host) ? host
            : host.AddressFamily == AddressFamily.InterNetworkV6 ? IPAddress.IPv6Any
            : IPAddress.Any;
    }

    internal sealed class UdpLink(NetPeer peer, Sender? sender, SealedServer<(IPAddress, int)>.End? end) : ILink
    {
        volatile string? droppedFor;

        /// <summary>Pings come twice a second; a longer silence than this is the truer measure of the line.</summary>
        const int SilenceMs = 2000;

        public string Source { get; } = SourceOf(peer.Address);

        public SealedServer<(IPAddress, int)>.End? End => end;

        public TimeSpan RoundTrip => TimeSpan.FromMilliseconds(
            peer.TimeSinceLastPacket > SilenceMs ? peer.TimeSinceLastPacket : peer.RoundTripTime);

        public void Send(ReadOnlySpan<byte> packet, Channel channel) =>
            Give(channel == Channel.Reliable ? Sender.Order.Reliable : Sender.Order.Unreliable, packet);

        public void Close() => Give(Sender.Order.Close, []);

        public string? DroppedFor => droppedFor;

        /// <summary>Called on the sending thread just before the library drops the link.</summary>
        public void Drop(string why) => droppedFor = why;

        void Give(Sender.Order order, ReadOnlySpan<byte> packet)
        {
            if (sender is null) Sender.Carry(peer, order, packet);
            else sender.Send(peer, packet, order);
        }
    }

    /// <summary>
    /// How much of an IPv6 address names one household. A provider gives a customer a /56 or a /48, and one host
    /// may hold all of it; a /48 would lump together the 256 neighbours of a provider that hands out /56s, while a
    /// customer with a /48 makes at most 256 sources of a /56, far fewer than a <see cref="SourceLimit"/> holds.
    /// </summary>
    const int HouseholdBits = 56;

    /// <inheritdoc cref="ILink.Source"/>
    internal static string SourceOf(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6) return address.ToString();
        byte[] network = address.GetAddressBytes();
        Array.Clear(network, HouseholdBits / 8, 16 - HouseholdBits / 8);
        return $"{new IPAddress(network)}/{HouseholdBits}";
    }

    /// <summary>The library would write to the console, past the log, for every stray packet.</summary>
    sealed class Silence : INetLogger
    {
        public void WriteNet(NetLogLevel level, string str, params object[] args) { }
    }
}
