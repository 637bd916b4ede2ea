namespace Backwoods.Tests;

public sealed class NeedsTests
{
    [Theory]
    [InlineData(50, 50, 3.5f, 59, 50)] // Fed enough to heal,
    [InlineData(95, 100, 3.5f, 100, 100)] // but not beyond the maximum.
    [InlineData(50, 49, 3.5f, 50, 49)]
    [InlineData(100, 80, 61, 100, 78)]
    [InlineData(100, 120, 61, 100, 120)]
    [InlineData(50, 0, 3.5f, 41, 0)] // The better one heals, the faster one starves.
    [InlineData(5, 0, 2.5f, 100, 100)] // Starved, and back.
    [InlineData(0, 70, 0.5f, 100, 100)]
    public void TimeHealsAndStarves(int health, int hunger, float seconds, int healthAfter, int hungerAfter)
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna");
        (anna.OnServer.Healch, anna.OnServer.Hunger, anna.OnServer.regen_healch) = (health, hunger, 3);

        world.Wait(seconds);

        Assert.Equal((healthAfter, hungerAfter), (anna.Player.Healch, anna.Player.Hunger));
    }
}
