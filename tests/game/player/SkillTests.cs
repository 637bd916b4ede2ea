/*
 * Checks the buying of skills by clicks, read again after a new login, and by direct calls that
 * the server has to judge on its own.
 */
namespace Backwoods.Tests;

public sealed class SkillTests
{
    [Fact]
    public void PointsRaiseTheChosenSkillsAndWhatTheyBoughtOutlastsTheSave()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna");
        anna.OnServer.skill_points = 4;
        world.Settle();

        anna.Click("Навыки", "Улучшить");
        // The skill lifts the maximum by 20, but does not fill up her health.
        Assert.Equal((100, 120), (anna.Player.Healch, anna.Player.maxHealth));
        anna.Click("Удар гнева", "Улучшить", "Улучшить", "Регенерация").Picture("skills");
        Assert.True(anna.Shows("Очки навыков: 1") && anna.Shows("2/10") && anna.Shows("регенерация здоровья +1"));
        anna.Click("Улучшить");
        Assert.False(anna.Find<Button>("Улучшить").Enabled);

        world.Relog(anna);
        var player = anna.Player;
        // The four points went one to health, two to damage and one to regeneration.
        Assert.Equal((120, 24, 2, 0), (player.maxHealth, player.damage, player.regen_healch, player.skill_points));
    }

    [Theory]
    [InlineData("Живунчик", 0, 0, 0)]
    [InlineData("Живунчик", 3, 9, 1)]
    [InlineData("живунчик", 3, 0, 0)]
    public void TheServerRaisesOnlyAKnownSkillForAPointAndUpToTen(string title, int points, int level, int raises)
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna");
        var player = anna.OnServer;
        (player.skill_points, player.navok_healch) = (points, level);

        // Sent twice to meet the limits: from level 9 with 3 points the first call gives level 10
        // and a maximum of 120, and the second is refused, leaving 2 points. The title in small
        // letters raises nothing.
        anna.Player.ToServer.up_navok(title);
        anna.Player.ToServer.up_navok(title);
        world.Settle();

        Assert.Equal(
            (points - raises, level + raises, 100 + 20 * raises),
            (player.skill_points, player.navok_healch, player.maxHealth));
    }
}
