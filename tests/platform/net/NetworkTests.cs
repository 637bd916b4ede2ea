/*
 * Plays whole sessions between a server and its clients and compares what each side recorded. The
 * first tests share one NetRig: they change or call an object on one side, let rig.Step carry that
 * across, then read the copy that NetRig.CopyOn finds on another peer. The Udp tests open real
 * sockets on loopback, where nothing arrives unless both ends are advanced or polled, so each wait
 * repeats that until its condition holds or a time limit fails the test. The last test drives the
 * transport without Network, and Ends records what each link delivers.
 */
using System.Globalization;

namespace Backwoods.Tests;

public sealed class NetworkTests : IDisposable
{
    readonly NetRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Fields_and_calls_arrive_in_the_order_they_happened_and_hooks_run_on_clients_only()
    {
        var (anna, own) = rig.Join();
        anna.ToOwner.Whisper("first");
        anna.Health = 5;
        anna.ToObservers.Shout("second");
        anna.Title = "boom";
        rig.Step();
        anna.Health = 5;
        anna.Title = "chief";
        rig.Step();

        // Calls and field changes come out in one shared order. Health was set to 5 twice but has
        // one entry, since the second write changed nothing, and the title "boom" left a logged
        // line instead of an entry without stopping the later "chief".
        Assert.Equal(["whisper first", "health 0>5", "shout second", "title chief"], own.Seen);
        Assert.Empty(anna.Seen);
        Assert.Contains("boom", Assert.Single(rig.Logged));

        // Whoever joins late gets the state and not the history: the calls are absent, and the
        // health hook runs once, from 0 to the present 5.
        var (_, latecomer) = rig.Join();
        Assert.Equal(["health 0>5", "title chief"], NetRig.CopyOn(latecomer.Peer, anna)!.Seen);
    }

    [Fact]
    public void A_client_sees_the_scene_that_its_player_stands_in()
    {
        var (anna, annaOwn) = rig.Join(scene: 0);
        var (boris, borisOwn) = rig.Join(scene: 0);
        var (vera, veraOwn) = rig.Join(scene: 1);
        Assert.Null(NetRig.CopyOn(annaOwn.Peer, vera));

        anna.Health = 9;
        // The health change and the move fall in the same step. Her own copy must outlive the move
        // and carry the new value, while the copies of the others are exchanged.
        rig.Server.MoveToScene(anna.Net, vera.Entity.Scene);
        rig.Step();
        Assert.Equal((false, 9), (annaOwn.IsDestroyed, annaOwn.Health));
        Assert.Null(NetRig.CopyOn(annaOwn.Peer, boris));
        Assert.Null(NetRig.CopyOn(borisOwn.Peer, anna));
        Assert.NotNull(NetRig.CopyOn(annaOwn.Peer, vera));

        var annaInTown = NetRig.CopyOn(veraOwn.Peer, anna)!;
        anna.Entity.Destroy();
        rig.Step();
        Assert.True(annaInTown.IsDestroyed && annaOwn.IsDestroyed);
    }

    [Fact]
    public void On_a_bad_line_commands_keep_their_positions_and_watchers_see_a_smooth_walk_to_the_exact_spot()
    {
        var line = rig.NewLine();
        (line.RoundTrip, line.Loss) = (TimeSpan.FromMilliseconds(150), 0.05);
        var (anna, own) = rig.Join(line: line);
        var watched = NetRig.CopyOn(rig.Join().Own.Peer, anna)!.Entity;

        List<string> expected = [];
        List<float> strides = [];
        for (int step = 1; step <= 200; step++)
        {
            // The position is set before the strike of the same step, and the command must reach
            // the server with that very position: at step 20 it is 20 * 0.16 = 3.2, whatever the
            // line delayed or lost.
            own.Entity.Position = new Vector2(step * 0.16f, 0);
            if (step % 20 == 0)
            {
                own.ToServer.Strike(own.Entity);
                expected.Add($"strike player from {own.Entity.Position.X}");
            }
            float before = watched.Position.X;
            rig.Step(1);
            if (step > 30) strides.Add(watched.Position.X - before);
        }
        // The pose changes only after the walk, so the quiet steps must bring over both the last
        // position and a change made while standing still.
        own.Entity.Get<NetMotion>().Pose = 3;
        rig.Step(50);

        Assert.Equal(expected, anna.Seen);
        Assert.Equal((own.Entity.Position, 3), (watched.Position, watched.Get<NetMotion>().Pose));
        Assert.All(strides, stride => Assert.True(stride >= 0));
        // A stride counts as smooth between 0.12 and 0.20. Steps 31 to 200 give 170 strides, so
        // more than 136 must be smooth; the rest may stretch or shrink, but by the check above
        // none may go backwards.
        Assert.True(strides.Count(stride => Math.Abs(stride - 0.16f) < 0.04f) > 0.8 * strides.Count);
    }

    [Theory]
    [InlineData("garbage", "dropped")]
    [InlineData("flood", "flood")]
    [InlineData("nowhere", "impossible position")]
    [InlineData("a client's call", "called on server")]
    [InlineData("another's object", "does not own")]
    public void An_offender_is_logged_and_the_others_play_on(string offence, string logged)
    {
        var (anna, annaOwn) = rig.Join();
        var (_, offender) = rig.Join();
        var client = offender.Peer.Network.Client!;
        // Three offences hand raw bytes to SendInOrder, past the calls that an object offers. The
        // cast to byte keeps an id whole only up to 255.
        switch (offence)
        {
            case "garbage": client.SendInOrder([(byte)Platform.Net.Record.Message, 1]); break;
            case "flood": for (int i = 0; i < 5000; i++) offender.ToServer.Strike(null); break;
            case "nowhere": offender.Entity.Position = new Vector2(float.NaN, 0); break;
            case "a client's call": client.SendInOrder([1, (byte)offender.Net.Id, 0, 2, 0, 0]); break;
            case "another's object": client.SendInOrder([1, (byte)anna.Net.Id, 0, 1, 0]); break;
        }
        annaOwn.ToServer.Strike(null);
        rig.Step();

        // Single demands one line even for 5000 strikes. Anna's list holds her own strike alone,
        // so the call that the offender aimed at her object did not run. The double space is where
        // the name of a target would stand.
        Assert.Contains(logged, Assert.Single(rig.Logged));
        Assert.Equal(["strike  from 0"], anna.Seen);
    }

    [Fact]
    public void A_host_shares_its_objects_and_runs_hooks_from_the_setter()
    {
        rig.Host.Network.StartLocalClient();
        rig.Step();
        var local = rig.Server.Connections.Single();
        var own = rig.Server.Spawn("player", rig.Host.Scenes.Active, Vector2.Zero, local).Get<Probe>();
        own.Health = 2;
        own.ToServer.Strike(null);
        own.ToOwner.Whisper("hello");
        rig.Step();
        // Server and client use the same object here, so calls in both directions land in one
        // list. It is sorted first, so the order in which the three happened is left open.
        Assert.Equal(["health 0>2", "strike  from 0", "whisper hello"], own.Seen.Order());
    }

    [Fact]
    public void Udp_carries_a_long_message_and_the_goodbye_and_refuses_a_taken_port()
    {
        using Peer server = new(new Log((_, line) => Assert.Fail(line))), client = new(server.Log);
        var listening = server.Add(new Network(new UdpTransport())).StartServer(new("127.0.0.1", 0));
        var address = new NetAddress("127.0.0.1", listening.Port);
        Assert.Throws<TransportException>(() => new UdpTransport().Listen(address));

        // Each я takes two bytes in UTF-8, so the text has 60,000: within the 65,534 that a text
        // may have, yet far more than the transport puts in one datagram.
        var sent = new Greeting(new string('я', 30_000), 1, true);
        Greeting? echoed = null;
        bool left = false;
        listening.On<Greeting>((sender, greeting) => sender.Send(greeting));
        listening.Disconnected += _ => left = true;
        var dialling = client.Add(new Network(new UdpTransport())).StartClient(address);
        dialling.Connected += () => dialling.Send(sent);
        dialling.On<Greeting>(greeting => echoed = greeting);

        RunUntil(() => echoed == sent);
        client.Network.StopClient();
        RunUntil(() => left);

        // Real sockets deliver in their own time, so both peers are advanced on this one thread
        // until the condition holds. SpinUntil returns false after two minutes, which the Assert
        // turns into a failure.
        void RunUntil(Func<bool> done) => Assert.True(SpinWait.SpinUntil(() =>
        {
            server.Advance(Peer.Step);
            client.Advance(Peer.Step);
            return done();
        }, TimeSpan.FromMinutes(2)));
    }
    [Fact]
    public void Over_udp_a_client_dropped_for_leaving_too_much_unconfirmed_is_named_with_the_reason()
    {
        List<string> logged = [];
        using Peer server = new(new Log((_, line) => logged.Add(line))), client = new(new Log((_, _) => { }));
        var listening = server.Add(new Network(new UdpTransport())).StartServer(new("127.0.0.1", 0));
        // Far more than a client can confirm at once: some five thousand reliable datagrams in one step.
        var bulk = new Greeting(new string('я', 8000), 1, true);
        listening.On<Greeting>((sender, _) =>
        {
            for (int i = 0; i < 300; i++) sender.Send(bulk);
        });
        bool left = false;
        listening.Disconnected += _ => left = true;
        var dialling = client.Add(new Network(new UdpTransport())).StartClient(new("127.0.0.1", listening.Port));
        dialling.Connected += () => dialling.Send(new Greeting("anna", 1, true));

        Assert.True(SpinWait.SpinUntil(() =>
        {
            server.Advance(Peer.Step);
            client.Advance(Peer.Step);
            return left;
        }, TimeSpan.FromMinutes(1)));
        Assert.Contains(logged, line => line.EndsWith($"is dropped: it left more than {Sender.MaxBacklog} packets unconfirmed."));
    }

    [Fact]
    public void Over_udp_the_lines_left_out_are_counted_once_a_minute_and_all_of_them()
    {
        // Lines are stamped with the peer's time and not the wall clock, since the gaps checked
        // below are in the time that Advance adds.
        List<(TimeSpan At, string Line)> logged = [];
        using Peer server = new(new Log((_, line) => logged.Add((Peer.Current.Time, line)))),
            client = new(new Log((_, line) => Assert.Fail(line)));
        var listening = server.Add(new Network(new UdpTransport())).StartServer(new("127.0.0.1", 0));
        int heard = 0;
        listening.On<Greeting>((_, greeting) =>
        {
            heard++;
            server.Log.Info($"hello {greeting.Version}");
        });
        var dialling = client.Add(new Network(new UdpTransport())).StartClient(new("127.0.0.1", listening.Port));
        RunUntil(() => dialling.IsConnected);

        // Twelve lines a second for three minutes, as fast as is no flood, and then two quiet minutes. Every two
        // seconds time stands still until the real line has carried them all.
        int sent = 0;
        while (server.Time < TimeSpan.FromMinutes(3))
        {
            dialling.Send(new Greeting("anna", ++sent, true));
            // Advancing by zero still moves packets but no clock. 25 greetings of four steps each
            // make 100 steps, the two seconds named above.
            if (sent % 25 == 0) RunUntil(() => heard == sent, TimeSpan.Zero);
            for (int step = 0; step < 4; step++) Advance(Peer.Step);
        }
        RunUntil(() => heard == sent, TimeSpan.Zero);
        while (server.Time < TimeSpan.FromMinutes(5)) Advance(Peer.Step);

        var counts = logged.Where(entry => entry.Line.Contains("not written")).ToList();
        Assert.InRange(counts.Count, 3, 4);
        var gaps = counts.Zip(counts.Skip(1), (first, next) => next.At - first.At);
        Assert.All(gaps, gap => Assert.InRange(gap, TimeSpan.FromMinutes(1), TimeSpan.FromMinutes(2)));
        int leftOut = counts.Sum(entry => int.Parse(entry.Line.Split(' ')[0], CultureInfo.InvariantCulture));
        // Each greeting caused one line, so the lines written and those counted as left out must
        // add up to all that were sent.
        Assert.Equal(sent, logged.Count(entry => entry.Line.StartsWith("hello")) + leftOut);

        void Advance(TimeSpan time)
        {
            server.Advance(time);
            client.Advance(time);
        }

        void RunUntil(Func<bool> done, TimeSpan? each = null) => Assert.True(SpinWait.SpinUntil(() =>
        {
            Advance(each ?? Peer.Step);
            return done();
        }, TimeSpan.FromMinutes(1)));
    }

    /// <summary>A server's packets leave from a thread of their own, and so does its closing of a link.</summary>
    [Fact]
    public void Udp_delivers_a_servers_packets_in_order_and_then_closes()
    {
        using var server = new UdpTransport().Listen(new NetAddress("127.0.0.1", 0));
        using var client = new UdpTransport().Connect(new NetAddress("127.0.0.1", server.Port));
        var (near, far) = (new Ends(), new Ends());
        Until(() => near.Link is not null && far.Link is not null);

        // Some steps hand over packets while those of the step before are still being sent.
        const int Steps = 30, EachStep = 40;
        // The numbers run on across steps, from 0 to 29 * 40 + 39 = 1199, so comparing the whole
        // list finds a loss, a repeat or a swap within a step and between steps.
        for (int step = 0; step < Steps; step++)
        {
            for (int i = 0; i < EachStep; i++)
                near.Link!.Send(BitConverter.GetBytes(step * EachStep + i), Channel.Reliable);
            server.Flush();
        }
        Until(() => far.Numbers.Count == Steps * EachStep);
        Assert.Equal(Enumerable.Range(0, Steps * EachStep), far.Numbers);

        // The longest unreliable packet still fits a datagram beside the seal, either way.
        Until(() =>
        {
            // An unreliable packet may be lost, so both ends send another in each round. Ends
            // keeps only the greatest length, so extra arrivals do no harm.
            near.Link!.Send(new byte[ITransport.MaxUnreliable], Channel.Unreliable);
            far.Link!.Send(new byte[ITransport.MaxUnreliable], Channel.Unreliable);
            return (near.LongestUnreliable, far.LongestUnreliable) == (ITransport.MaxUnreliable, ITransport.MaxUnreliable);
        });
        near.Link!.Close();
        Until(() => far.HasClosed);

        void Until(Func<bool> done) => Sockets.PollUntil(done, (server, near), (client, far));
    }

    sealed class Ends : ILinkListener
    {
        public ILink? Link { get; private set; }
        public List<int> Numbers { get; } = [];
        public int LongestUnreliable { get; private set; }
        public bool HasClosed { get; private set; }

        public void Opened(ILink link) => Link = link;

        public void Received(ILink link, ReadOnlySpan<byte> packet, Channel channel)
        {
            if (channel == Channel.Unreliable) LongestUnreliable = Math.Max(LongestUnreliable, packet.Length);
            else Numbers.Add(BitConverter.ToInt32(packet));
        }

        public void Closed(ILink? link) => HasClosed = true;
    }
}
