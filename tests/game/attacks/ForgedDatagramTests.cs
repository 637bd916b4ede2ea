namespace Backwoods.Tests;

/// <summary>Mallory knows Anna's address and port, and writes datagrams that claim to come from there.</summary>
public sealed class ForgedDatagramTests
{
    [Theory]
    [InlineData(Channel.Reliable)]
    [InlineData(Channel.Unreliable)]
    public void A_forged_datagram_speaks_for_nobody_and_costs_nobody(Channel channel)
    {
        using var world = TestWorld.Start();
        var (anna, boris) = (world.Enter("anna", coins: 100), world.Enter("boris"));
        int id = anna.OnServer.Net.Id;
        byte[] chat = Shot.Command("CmdSendMassage", "Раздаю монеты").Packet(id);
        byte[] mail = Shot.Command("Seand_maill", "boris", "Подарок", 90).Packet(id);
        int logged = world.ServerLog.Count;

        // Far more than her flood gauge holds, had they been counted as hers.
        for (int i = 0; i < 2000; i++)
        {
            world.Forge(anna, chat, channel);
            world.Forge(anna, mail, channel);
            if (i % 100 == 0) world.Step();
        }
        world.Settle();

        Assert.Equal(100, anna.OnServer.Mony);
        Assert.DoesNotContain(boris.Texts, text => text.Contains("Раздаю"));
        Assert.Equal(logged, world.ServerLog.Count);

        // The line is still hers, and still carries what she says.
        anna.Do(() => anna.Player.ToServer.CmdSendMassage("Я здесь"));
        world.Settle();
        Assert.Contains("anna: Я здесь", boris.Texts);
    }

    [Theory]
    [InlineData(Channel.Reliable)]
    [InlineData(Channel.Unreliable)]
    public void A_forged_answer_from_the_servers_address_reaches_no_client(Channel channel)
    {
        using var world = TestWorld.Start();
        world.Register("anna");
        var anna = world.Launch().Connect();
        var line = anna.Peer.Network.Client!;

        world.ForgeTo(anna, Shot.Of(new MyMessage(CheckAnswers.WrongPassword)).Packet(0), channel);
        world.Settle();

        Assert.False(anna.Shows("Неверный пароль"));
        Assert.True(line.IsConnected);
        anna.LogIn("anna");
    }

    [Fact]
    public void On_its_own_line_a_client_sends_only_positions_and_speech_unreliably()
    {
        using var world = TestWorld.Start();
        var boris = world.Enter("boris");
        var mallory = new Intruder(world).Register().Enter();

        mallory.Send(Shot.Command("CmdSendMassage", "Раздаю монеты").Packet(mallory.ObjectId), Channel.Unreliable);
        mallory.Step(15);

        Assert.False(mallory.IsConnected);
        Assert.DoesNotContain(boris.Texts, text => text.Contains("Раздаю"));
        Assert.Contains(world.ServerLog, line => line.EndsWith("is dropped: an unreliable record that must come reliably."));
    }
}
