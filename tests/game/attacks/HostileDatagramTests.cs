using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Backwoods.Tests;

public sealed class HostileDatagramTests
{
    [Fact]
    public void Over_real_udp_garbage_and_oversized_packets_harm_only_their_sender()
    {
        var arsenal = new Arsenal(seed: 1, names: []);
        List<string> logged = [];
        using Peer server = new(new Log((_, line) => logged.Add(line))), client = new(server.Log);
        var listening = server.Add(new Network(new UdpTransport())).StartServer(new("127.0.0.1", 0));
        listening.On<Greeting>((sender, greeting) => sender.Send(greeting));
        var target = new IPEndPoint(IPAddress.Loopback, listening.Port);

        Greeting? echoed = null;
        var honest = client.Add(new Network(new UdpTransport())).StartClient(new("127.0.0.1", target.Port));
        honest.On<Greeting>(greeting => echoed = greeting);
        // A client of its own, with a key of its own: the game's transport, but one that sends whatever it is given.
        var layer = new SealLayer();
        layer.Dial(new SealedClient(KnownServers.InMemory(), "server"), target);
        var hostile = new LiteNetLib.NetManager(new EventBasedNetListener(), layer) { DisconnectTimeout = 120_000 };
        hostile.Start(IPAddress.Loopback, IPAddress.IPv6None, 0);
        try
        {
            var line = hostile.Connect(target, UdpTransport.UdpSocket.Request());
            RunUntil(() => honest.IsConnected && line.ConnectionState == ConnectionState.Connected);

            // The first byte tells the transport what kind of packet it is.
            using var stray = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
            for (int kind = 0; kind <= byte.MaxValue; kind++)
            {
                foreach (int length in (int[])[1, 3, 20, 1400])
                    stray.Send([(byte)kind, .. arsenal.Noise(length - 1)], target);
                if (kind % 16 == 0) Greet(kind);
            }
            stray.Send(arsenal.Noise(60_000), target);
            stray.Send([], target);

            // The first has more fragments than the transport takes; the second arrives, and is a flood.
            line.Send(Shot.Framed(arsenal.Noise(1_000_000)), DeliveryMethod.ReliableOrdered);
            line.Send(Shot.Framed(arsenal.Noise(450_000)), DeliveryMethod.ReliableOrdered);
            RunUntil(() => line.ConnectionState == ConnectionState.Disconnected);

            Greet(-1);
            Assert.EndsWith("is dropped: a flood.", Assert.Single(logged));
        }
        finally
        {
            hostile.Stop();
        }

        void Greet(int number)
        {
            honest.Send(new Greeting("anna", number, true));
            RunUntil(() => echoed?.Version == number);
        }

        void RunUntil(Func<bool> done) => Assert.True(SpinWait.SpinUntil(() =>
        {
            server.Advance(Peer.Step);
            client.Advance(Peer.Step);
            hostile.PollEvents();
            return done();
        }, TimeSpan.FromMinutes(2)));
    }
}
