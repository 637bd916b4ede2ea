namespace Backwoods.Tests;

/// <summary>
/// Mallory's home connection proves its address as often as he likes, from every port it has, and asks for a link each
/// time: the server holds for it no more links than its players need.
/// </summary>
public sealed class AddressLinksTests
{
    const string Home = "127.0.77.7";

    [Fact]
    public void Twenty_thousand_proven_requests_from_one_address_hold_only_what_its_players_need()
    {
        using var world = TestWorld.Start();
        world.Register("anna");
        world.Register("boris");
        int players = world.Settings.PlayersPerAddress, most = players + Math.Max(2, players / 4);
        // Boris plays from the same home, before and after.
        var boris = world.Launch(from: Home);
        boris.Line.DialFrom = 40_000;
        boris.LogIn("boris");

        var machine = world.Machine(Home);
        var listener = new Heard();
        List<ISocket> lines = [];
        for (int round = 0; round < 20; round++)
        {
            for (int i = 0; i < 1000; i++) lines.Add(world.Dial(machine));
            for (int frame = 0; frame < 3; frame++)
            {
                world.Step();
                foreach (var line in lines) line.Poll(listener);
            }
            Assert.InRange(world.ServerEnds, 1, most);
            Assert.InRange(world.Manager.Server!.Connections.Count, 1, most);
        }
        Assert.Equal(most - 1, listener.Opened);
        Assert.Contains(world.ServerLog, line => line.Contains("requests to connect were refused"));

        // A newcomer from elsewhere gets in meanwhile, and Boris, whose line went dead, comes back from his port.
        world.Launch().LogIn("anna");
        world.Cut(boris);
        var back = world.Launch(from: Home);
        back.Line.DialFrom = 40_000;
        back.LogIn("boris");
        Assert.InRange(world.ServerEnds, 1, most + 1);
        lines.ForEach(line => line.Dispose());
    }

    sealed class Heard : ILinkListener
    {
        public int Opened { get; private set; }

        void ILinkListener.Opened(ILink link) => Opened++;

        void ILinkListener.Received(ILink link, ReadOnlySpan<byte> packet, Channel channel) { }

        void ILinkListener.Closed(ILink? link) { }
    }
}
