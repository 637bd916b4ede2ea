namespace Backwoods.Tests;

/// <summary>
/// Mallory writes datagrams from whatever address and port he likes, and never sees what the server sends there:
/// he asks to connect with a key of his own, guesses the token, and then speaks on the link he hopes for.
/// </summary>
public sealed class ForgedAddressTests : IDisposable
{
    readonly TestWorld world = TestWorld.Start();
    readonly int connections, logged;

    public ForgedAddressTests()
    {
        world.Register("anna");
        connections = world.Manager.Server!.Connections.Count;
        logged = world.ServerLog.Count;
    }

    public void Dispose() => world.Dispose();

    byte[] WrongCheck => Shot.Of(new check("anna", "wrong", world.Settings.Version, true)).Packet(0);

    [Fact]
    public void Links_forged_from_her_address_spend_nothing_of_hers_and_bind_none_of_her_ports()
    {
        var anna = world.Launch();
        const int Port = 60_000;
        Forge([.. Enumerable.Range(Port, 12).Select(port => (anna.Line.Address, port))], checks: 4);

        // She dials from a port that he asked for, and logs in at once.
        anna.Line.DialFrom = Port;
        anna.LogIn("anna");
        Assert.Equal(Port, anna.Line.Port);
        Assert.DoesNotContain(world.ServerLog, line => line.Contains("слишком часто"));
    }

    [Fact]
    public void Forged_addresses_neither_fill_the_table_nor_lock_out_a_newcomer()
    {
        Forge([.. Enumerable.Range(0, 4100).Select(i => ($"10.1.{i / 250}.{i % 250 + 1}", 40_000))], checks: 1);
        Forge([("10.2.0.1", 40_000)], checks: 45);

        world.Launch().LogIn("anna");
        Assert.DoesNotContain(world.ServerLog, line => line.Contains("слишком часто"));
    }

    [Fact]
    public void A_player_whose_line_went_dead_comes_back_from_the_same_port_at_once()
    {
        var anna = world.Launch();
        anna.Line.DialFrom = 61_000;
        anna.LogIn("anna");
        world.Cut(anna);
        Assert.Equal(connections + 1, world.Manager.Server!.Connections.Count);

        // Her router gives her the same port again, where the server still holds her old link.
        var back = world.Launch(from: anna.Line.Address);
        back.Line.DialFrom = 61_000;
        back.LogIn("anna");
        Assert.Equal(connections + 1, world.Manager.Server!.Connections.Count);
    }

    /// <summary>
    /// Asks to connect from each of the places, and then sends wrong checks on each link that may have opened. None
    /// opens, nothing is written, and each place hears at most a token no larger than what it asked with.
    /// </summary>
    void Forge((string Address, int Port)[] places, int checks)
    {
        foreach (var (address, port) in places) world.ForgeRequest(address, port);
        world.Step();
        for (int i = 0; i < checks; i++)
            foreach (var (address, port) in places) world.Forge(address, port, WrongCheck);
        world.Settle();

        Assert.Equal(connections, world.Manager.Server!.Connections.Count);
        Assert.Equal(logged, world.ServerLog.Count);
        Assert.DoesNotContain(world.Backend.Requests, request => request.Path.Contains("Login"));
        var asked = places.ToHashSet();
        Assert.Equal(places.Length, world.Answers.Count(answer => asked.Contains((answer.Address, answer.Port))));
        Assert.All(world.Answers, answer => Assert.InRange(answer.Size, 1, answer.Asked));
    }
}
