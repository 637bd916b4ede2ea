namespace Backwoods.Tests;

public sealed class BadLineTests : IDisposable
{
    const string SlowLine = "Пытаемся восстановить соединение с сервером";

    readonly TestWorld world = TestWorld.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void With_150_ms_and_5_percent_loss_two_friends_hunt_loot_trade_talk_and_travel()
    {
        TestClient anna = EnterOnBadLine("anna", Glade.Middle), boris = EnterOnBadLine("boris", Glade.At(-6, 3));

        var start = anna.Player.Entity.Position;
        anna.Hold(Key.Right);
        world.Wait(0.5f);
        anna.Release(Key.Right);
        world.Wait(1);
        Assert.InRange(anna.Player.Entity.Position.X - start.X, 3.9f, 4.4f);
        Assert.Equal(anna.Player.Entity.Position, boris.CopyOf(anna.OnServer)!.Entity.Position);

        var wolf = world.Creature("Волк", Glade.At(9, -2));
        anna.AttackUntil(() => wolf.IsDestroyed);
        var corpse = Assert.Single(world.All<Corpse_interaction_online>());
        int loot = corpse.slots.Sum(entry => entry.AmountItem);
        anna.GoTo(corpse.Entity.Position).Search();
        world.Wait(1);
        Assert.Equal((0, loot), (anna.OnServer.p_s.Deatch, anna.OnServer.slots.Sum(slot => slot.slotAmount)));

        anna.Open(anna.Hud.activ_shop).Click("Еда", "Хлеб", "Купить", "Купить");
        boris.Player.ToServer.CmdSendMassage("Жду у проводника");
        boris.Player.ToServer.perehod_scens(Route.Blight);
        world.Until(() => boris.OnServer.Entity.Scene.Name == "Online 1" && boris.IsPlaying);
        world.Wait(1);

        Assert.Equal(2, anna.OnServer.slots.Total("Хлеб"));
        anna.AssertItemsMatchServer();
        Assert.Contains(anna.Hud.Chat.Children, line => $"{line}".Contains("Жду у проводника"));
        Assert.Equal((500, boris.OnServer.Entity.Position), (boris.Player.Mony, boris.Player.Entity.Position));
        Assert.DoesNotContain(world.ServerLog, line => line.Contains("dropped"));
    }

    [Fact]
    public void Above_200_ms_a_player_sits_for_everyone_and_walks_on_when_the_line_recovers()
    {
        TestClient anna = EnterOnBadLine("anna", Glade.Middle), boris = EnterOnBadLine("boris", Glade.At(-6, 3));
        var seen = boris.CopyOf(anna.OnServer)!;
        anna.Hold(Key.Right);

        foreach (int spike in (int[])[201, 3000])
        {
            world.Wait(0.3f);
            anna.Line.RoundTrip = TimeSpan.FromMilliseconds(spike);
            world.Step();
            var stop = anna.Player.Entity.Position;
            world.Wait(8);
            Assert.True(anna.Shows(SlowLine));
            Assert.Equal((stop, stop), (anna.Player.Entity.Position, seen.Entity.Position));
            Assert.Equal("sit", seen.body_player.Figure.Playing);

            anna.Line.RoundTrip = TimeSpan.FromMilliseconds(150);
            world.Wait(0.6f);
            Assert.False(anna.Shows(SlowLine));
            Assert.True(seen.Entity.Position.X > stop.X);
        }
    }

    TestClient EnterOnBadLine(string login, Vector2 at)
    {
        world.Register(login, coins: 1000, level: 5, at: at);
        var client = world.Launch();
        (client.Line.RoundTrip, client.Line.Loss) = (TimeSpan.FromMilliseconds(150), 0.05);
        return client.LogIn(login);
    }
}
