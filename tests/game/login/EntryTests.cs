namespace Backwoods.Tests;

public sealed class EntryTests : IDisposable
{
    readonly TestWorld world = TestWorld.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_player_leaves_comes_back_and_finds_everything_as_it_was()
    {
        var anna = world.Enter("anna", items: "Шкура,44;", storage: "Факел,2;").GoTo(new(-36.9f, 31.7f));
        (anna.OnServer.Mony, anna.OnServer.p_s.heavy_raft, anna.OnServer.navok_healch) = (777, 3, 2);
        world.Relog(anna);

        Assert.Equal((777, 140, 3), (anna.Player.Mony, anna.Player.maxHealth, anna.OnServer.p_s.heavy_raft));
        Assert.Equal(new Vector2(-36, 31), anna.Player.Entity.Position);
        Assert.Equal(44, anna.OnServer.slots.Sum(slot => slot.slotAmount));
        Assert.Equal("Факел", Assert.Single(anna.OnServer.slots_sklad).slotName);
    }
}
