/*
 * Lets Intruder connections from chosen addresses send login checks, registrations and recovery
 * requests, and counts how many the server passes on to the backend. The list
 * world.Backend.Requests is the measure throughout, so tests clear it once their connections
 * stand. The server's log must name the address that went over its allowance, and a neighbour
 * outside it must still be served.
 */
namespace Backwoods.Tests;

/// <summary>What a stranger may ask before logging in, by line and by address.</summary>
public sealed class AddressAllowanceTests : IDisposable
{
    readonly TestWorld world = TestWorld.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_check_that_arrives_unreliably_drops_its_sender()
    {
        world.Register("anna");
        var mallory = new Intruder(world).Connect();

        // Name, password and version are all right, so only the unreliable channel can be what
        // costs the sender his connection.
        mallory.Send(Shot.Of(new check("anna", TestWorld.Password, world.Settings.Version, true)).Packet(0),
            Channel.Unreliable);
        world.Settle();

        Assert.False(mallory.IsConnected);
        Assert.DoesNotContain(world.Backend.Requests, request => request.Path.Contains("Login"));
    }

    [Theory]
    [InlineData("RegisterUser", 3)]
    [InlineData("PasswordRecovery", 6)]
    public void One_address_past_its_registrations_or_recovery_steps_is_refused_and_the_next_is_not(
        string path, int perPlayer)
    {
        // The allowance grows with the players expected behind one address: if that were 4, it
        // would be 12 registrations or 24 recovery steps.
        int allowance = perPlayer * world.Settings.PlayersPerAddress;
        var mallory = new Intruder(world, world.Machine("127.0.77.7")).Connect();
        world.Backend.Requests.Clear();
        // Ten requests go beyond the allowance. They are dropped without reaching the backend, the
        // connection stays, and the log gets one line, not ten.
        for (int i = 0; i < allowance + 10; i++)
        {
            mallory.Send(Ask(path, i));
            mallory.Step(5);
        }
        Assert.True(mallory.IsConnected);
        Assert.Equal(allowance, Asked());

        // The count runs on over both addresses, so exactly one more means that the newcomer's
        // first request went through.
        var next = new Intruder(world, world.Machine("127.0.77.8")).Connect();
        next.Send(Ask(path, 0));
        next.Step(5);
        Assert.Equal(allowance + 1, Asked());
        Assert.Single(world.ServerLog, line => line.Contains("127.0.77.7") && line.Contains("слишком часто"));
        Assert.DoesNotContain(world.ServerLog, line => line.Contains("127.0.77.8") && line.Contains("слишком часто"));

        int Asked() => world.Backend.Requests.Count(request => request.Path.Contains(path));
    }

    [Fact]
    public void A_host_that_holds_a_range_of_ipv6_addresses_has_one_households_checks()
    {
        world.Register("anna");
        // The addresses differ only in the last digit of their fourth group, 0 to b. A /56 takes
        // in that whole last byte, so all twelve share one allowance.
        var lines = Enumerable.Range(0, 12)
            .Select(i => new Intruder(world, world.Machine($"2001:db8:5:{i:x}::1")).Connect()).ToList();
        world.Backend.Requests.Clear();
        // Twelve lines with four checks each make 48, though no single line sends more than four.
        for (int round = 0; round < 4; round++)
        {
            lines.ForEach(line => line.Send(Shot.Of(new check("anna", "wrong", world.Settings.Version, true))));
            world.Step(5);
        }
        int allowance = 4 * world.Settings.PlayersPerAddress;
        world.Until(() => Checked() >= allowance);
        // Reaching the allowance does not show that it holds; the extra wait gives surplus checks
        // time to arrive before the exact count.
        world.Wait(2);

        Assert.Equal(allowance, Checked());
        Assert.Single(world.ServerLog, line => line.Contains("2001:db8:5::/56") && line.Contains("слишком часто"));
        // This address lies outside the range, and the wrong guesses at anna's password must not
        // lock her out.
        world.Launch(from: "2001:db8:6::1").LogIn("anna");

        int Checked() => world.Backend.Requests.Count(request => request.Path.Contains("Login"));
    }

    /// <summary>
    /// Each request has a name of its own, so a limit by name could not explain the refusals.
    /// </summary>
    static Shot Ask(string path, int i) => path == "RegisterUser"
        ? Shot.Of(new RegiserUser("secret", $"bot{i}"))
        : Shot.Of(new PasswordRecovery($"bot{i}"));
}
