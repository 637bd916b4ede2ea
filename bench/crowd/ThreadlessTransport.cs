using System.Net;

namespace Backwoods.Bench;

/// <summary>The game's UDP client without its two threads, so that one process can hold a thousand.</summary>
/// <param name="bare">The library alone, to a bare server: with no proof and no seal.</param>
sealed class ThreadlessTransport(bool bare = false) : ITransport
{
    /// <summary>What IPv4 and UDP add to a datagram.</summary>
    const int HeaderBytes = 28;

    Socket? socket;

    /// <summary>All that has come over the wire, with acknowledgements, repeats and every header.</summary>
    public long BytesDown =>
        socket is { Statistics: var seen } ? seen.BytesReceived + HeaderBytes * seen.PacketsReceived : 0;

    public ISocket Listen(NetAddress address) => throw new NotSupportedException();

    public ISocket Connect(NetAddress address)
    {
        socket = new Socket(bare);
        socket.Dial(
            Task.FromResult<IPAddress?>(IPAddress.Parse(address.Host)), address.Port, KnownServers.InMemory(), address);
        return socket;
    }

    sealed class Socket(bool bare) : UdpTransport.UdpSocket(listening: false, bare)
    {
        public LiteNetLib.NetStatistics Statistics => manager.Statistics;

        public override void Flush() => manager.ManualUpdate((float)Peer.Step.TotalMilliseconds);

        protected override bool Start(IPAddress v4, IPAddress v6, int port)
        {
            (manager.EnableStatistics, manager.MaxPacketPerManualReceive) = (true, 0);
            return manager.StartInManualMode(v4, v6, port);
        }
    }
}
