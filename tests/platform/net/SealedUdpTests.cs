/*
 * Checks who may open a link to a listening UDP server, and what those who may not are told. Stray
 * and Asked speak to the server through a plain UdpClient, to see the bare answer to a request;
 * the other clients are real transports, each with an Ends that notes whether its link opened or
 * closed. Nothing moves by itself: each wait polls or advances both sides until its condition
 * holds.
 */
using System.Net;
using System.Net.Sockets;

namespace Backwoods.Tests;

/// <summary>The handshake, the seal and the links of an address through the real UDP transport, over loopback.</summary>
public sealed class SealedUdpTests
{
    static readonly byte[] request = [AddressProof.RequestKind, .. new byte[AddressProof.TokenSize]];

    [Fact]
    public void A_token_answers_a_request_no_larger_than_it_also_at_the_port_of_a_link_that_the_server_closed()
    {
        using var server = new UdpTransport().Listen(new NetAddress("127.0.0.1", 0));
        var target = new IPEndPoint(IPAddress.Loopback, server.Port);
        using (var stray = Stray(0)) Assert.Equal(AddressProof.AnswerSize, Asked(stray, target).Length);

        // The server closes a link, whose end lingers at the client's port for its last datagrams.
        var client = new UdpTransport().Connect(new NetAddress("127.0.0.1", server.Port));
        var (near, far) = (new Ends(), new Ends());
        Until(() => near.Link is not null && far.Link is not null);
        near.Link!.Close();
        Until(() => far.Closed);
        // The port must be read while the client still has its socket, and the client disposed
        // before a plain socket can bind the same port.
        int port = client.Port;
        client.Dispose();

        using var back = Stray(port);
        byte[] answer = Asked(back, target);
        Assert.Equal(AddressProof.AnswerSize, answer.Length);
        Assert.True(AddressProof.IsAnswer(answer));

        void Until(Func<bool> done) => Sockets.PollUntil(done, (server, near), (client, far));
    }

    [Fact]
    public void A_client_that_remembers_another_key_for_the_address_opens_no_link_and_says_why()
    {
        using var server = new UdpTransport().Listen(new NetAddress("127.0.0.1", 0));
        var address = new NetAddress("127.0.0.1", server.Port);
        var known = KnownServers.InMemory();
        // A freshly made key is stored under the server's address before the client dials. The
        // server has an identity of its own, so the key it shows cannot match. The server has to
        // listen first, because its port is part of the address.
        known.Meet(address.ToString(), ServerIdentity.Fresh().Public);
        using var client = new UdpTransport(known: known).Connect(address);
        var (near, far) = (new Ends(), new Ends());

        Assert.True(SpinWait.SpinUntil(() =>
        {
            server.Poll(near);
            client.Poll(far);
            return far.Closed;
        }, TimeSpan.FromMinutes(1)));
        Assert.True(client.ServerKeyChanged);
        Assert.Null(far.Link);
    }

    [Fact]
    public void Links_refused_to_an_address_that_holds_all_it_may_are_counted_in_one_line_a_minute()
    {
        List<TimeSpan> refusals = [];
        // The log's callback captures this variable before the peer exists. It reads the time only
        // when a matching line is written, and by then the variable must be assigned.
        Peer peer = null!;
        peer = new(new Log((_, line) =>
        {
            if (line.Contains("requests to connect were refused")) refusals.Add(peer.Time);
        }));
        using var _ = peer;
        var server = peer.Add(new Network(new UdpTransport())).StartServer(new("127.0.0.1", 0));
        server.PlayersPerSource = 1;
        var target = new NetAddress("127.0.0.1", server.Port);
        List<(ISocket Socket, Ends Ends)> clients = [];
        for (int i = 0; i < 5; i++) clients.Add((new UdpTransport().Connect(target), new Ends()));
        try
        {
            // One player and a margin of two open; the others ask again and again, and are refused each time.
            // The server hears of a link it accepted at its next poll, which may come after the client's.
            Until(() => clients.Count(client => client.Ends.Link is not null) == 3 && server.Connections.Count == 3
                && refusals.Count == 1, Peer.Step);

            // Those refused meanwhile are told of only once the minute is over.
            clients.Add((new UdpTransport().Connect(target), new Ends()));
            // Steps of a whole second let the peer's minute pass in about sixty rounds, well
            // inside the real minute that Until allows.
            Until(() => refusals.Count == 2, TimeSpan.FromSeconds(1));
            Assert.InRange(refusals[1] - refusals[0], TimeSpan.FromMinutes(1), TimeSpan.MaxValue);
            Assert.Equal(3, server.Connections.Count);
        }
        finally
        {
            clients.ForEach(client => client.Socket.Dispose());
        }

        void Until(Func<bool> done, TimeSpan step) => Assert.True(SpinWait.SpinUntil(() =>
        {
            peer.Advance(step);
            foreach (var (socket, ends) in clients)
            {
                // Advancing the peer serves only the server's end, so each client's socket is
                // polled and flushed by hand.
                socket.Poll(ends);
                socket.Flush();
            }
            return done();
        }, TimeSpan.FromMinutes(1)));
    }

    static UdpClient Stray(int port)
    {
        var stray = new UdpClient(new IPEndPoint(IPAddress.Loopback, port));
        // Without a limit, a server that stays silent would block Receive for good; after ten
        // seconds it throws instead.
        stray.Client.ReceiveTimeout = 10_000;
        return stray;
    }

    static byte[] Asked(UdpClient stray, IPEndPoint server)
    {
        stray.Send(request, server);
        var from = new IPEndPoint(IPAddress.Any, 0);
        return stray.Receive(ref from);
    }

    sealed class Ends : ILinkListener
    {
        public ILink? Link { get; private set; }
        public bool Closed { get; private set; }

        public void Opened(ILink link) => Link = link;

        public void Received(ILink link, ReadOnlySpan<byte> packet, Channel channel) { }

        /// <summary>
        /// Implemented explicitly because the property above already has the name Closed.
        /// </summary>
        void ILinkListener.Closed(ILink? link) => Closed = true;
    }
}
