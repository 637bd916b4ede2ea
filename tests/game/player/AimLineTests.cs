/*
 * Adds dummies with colliders around one player and reads the player's line renderer after each
 * change, to see which of them the line ends at and when it is hidden.
 */
namespace Backwoods.Tests;

public sealed class AimLineTests
{
    [Fact]
    public void TheLineLeadsToTheNearestHostileCreatureInPlainReachUnlessSheFightsPlayers()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna", at: Glade.Middle);
        var line = anna.Player.lineRenderer;

        // The passive dummy is close but not hostile, and the enemy at 4 is out of reach, while
        // the one at 3 added later is not.
        Dummy(Tags.Passive, Glade.At(1));
        Dummy(Tags.Enemy, Glade.At(4));
        Assert.False(line.Visible);

        Dummy(Tags.Enemy, Glade.At(0, 3));
        var nearest = Dummy(Tags.Enemy, Glade.At(-2));
        Assert.Equal((true, Glade.Middle, nearest.Position), (line.Visible, line.From, line.To));

        // The wall at -1 stands before the enemy at -2, so the line moves on to the farther one at
        // (0, 3).
        anna.Player.Entity.Scene.Create("Wall", Glade.At(-1)).Add(new Collider(Shape.Circle(0.2f), Layers.Obstacle));
        world.Settle();
        Assert.Equal(Glade.At(0, 3), line.To);

        anna.Click("PvP", "Включить");
        Assert.False(line.Visible);

        // Something to aim at that stays where it is put.
        Entity Dummy(string tag, Vector2 at)
        {
            var dummy = anna.Player.Entity.Scene.Create("Dummy", at);
            dummy.Tag = tag;
            dummy.Add(new Collider(Shape.Circle(0.5f), Layers.Creature));
            world.Settle();
            return dummy;
        }
    }
}
