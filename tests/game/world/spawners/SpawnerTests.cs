/*
 * Checks how a spawner's area is cut into triangles and how creatures fill it. The first test
 * needs no world and only sums triangle areas. The second hangs one spawner on an entity of its
 * own and counts the children as steps pass. The third starts a populated world and compares three
 * locations with the quotas in their plans.
 */
namespace Backwoods.Tests;

public class SpawnerTests
{
    /// <summary>
    /// Corners are x, y pairs. The L is a 3 by 1 bar with a 1 by 2 bar on it, which makes 5. A
    /// clockwise outline and a line must both come to 0.
    /// </summary>
    [Theory]
    [InlineData("a square", new[] { 0, 0, 1, 0, 1, 1, 0, 1 }, 1)]
    [InlineData("an L, from its inner corner", new[] { 1, 1, 1, 3, 0, 3, 0, 0, 3, 0, 3, 1 }, 5)]
    [InlineData("an arrowhead, from its tip", new[] { 2, 4, 0, 0, 2, 2, 4, 0 }, 4)]
    [InlineData("a corner on a straight side", new[] { 1, 0, 2, 0, 2, 2, 0, 2, 0, 0 }, 4)]
    [InlineData("a clockwise square", new[] { 0, 0, 0, 1, 1, 1, 1, 0 }, 0)]
    [InlineData("a line", new[] { 0, 0, 1, 0 }, 0)]
    public void The_triangles_cover_the_area_and_no_more(string shape, int[] corners, float area)
    {
        var triangles = SpawnerOnline.TriangulatePolygon(corners.Chunk(2).Select(xy => new Vector2(xy[0], xy[1])));

        // Each area is taken as positive, so triangles that overlap or stick out of the shape push
        // the sum above the expected one.
        float covered = triangles.Sum(t => Math.Abs(Vector2.Cross(t.vertex2 - t.vertex1, t.vertex3 - t.vertex1)) / 2);
        Assert.True(covered == area, $"{shape}: {covered}");
    }

    [Fact]
    public void A_spawner_fills_its_area_one_creature_a_step_and_replaces_the_dead()
    {
        using var world = TestWorld.Start();
        var area = Shape.Polygon([Glade.At(-3, -1), Glade.At(3, -1), Glade.At(-3, 2)]);
        var nest = world.Server.Scenes.Find("Online")!.Create("Nest");
        nest.Add(new SpawnerOnline(TestWorld.Content.Creatures["Заяц"], 20, area.Points));

        world.Step(3);
        Assert.Equal(3, nest.Children.Count);
        world.Wait(1);
        // Only distinct positions inside the area count, so two hares on one spot would leave
        // fewer than 20.
        Assert.Equal(20, nest.Children.Select(hare => hare.Position).Distinct().Count(area.Contains));

        var victim = nest.Children[0].Get<NPC_Aggressive>();
        world.OnServer(victim.Deatch);
        victim.Entity.Destroy();
        world.Step();
        Assert.Equal(20, world.All<NPC_Aggressive>().Count);
    }

    [Fact]
    public void Every_location_fills_up_and_a_player_sees_the_creatures_of_his_own()
    {
        using var world = TestWorld.Start(populated: true);
        var anna = world.Enter("anna");

        foreach (string scene in new[] { "Online", "Online 1", "Online 2" })
        {
            var creatures = world.All<NPC_Aggressive>(scene);
            world.Wait(1);
            // The creatures were picked before the wait, so the checks that follow also show that
            // they lived through it.
            Assert.Equal(TestWorld.Content.Locations[scene].Plan.Spawns.Sum(area => area.Quota), creatures.Count);
            Assert.All(creatures, creature => Assert.True(creature is { calm: true, IsDestroyed: false }));
            Assert.All(creatures, creature => Assert.Equal(scene == "Online", anna.CopyOf(creature) is not null));
        }
        anna.Click("Карта").Picture("map-of-creatures");
    }
}
