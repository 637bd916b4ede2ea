/*
 * Checks the shipped locations as places to play, mostly on their plans and walkable meshes
 * without running a world. Arrivals lists where players are put down in each scene, and its first
 * point is the base from which the other tests measure whether ground can be reached. Its keys
 * also supply the scene names for the theories here and in LocationSceneTests. One test does start
 * a world and walks a player out of the first camp with held keys.
 */
namespace Backwoods.Tests;

/// <summary>What loading cannot tell: that the shipped locations, once laid out, can be played.</summary>
public sealed class ShippedLocationsTests
{
    /// <summary>
    /// Taken from the dialogue code, so a changed radius there tightens or loosens these checks
    /// with it.
    /// </summary>
    const float Reach = Opening_a_dialogue_online.Radius;

    /// <summary>Where respawns, guides and borders put a player down; the respawn point comes first.</summary>
    static readonly Dictionary<string, Vector2[]> Arrivals = new()
    {
        ["Online"] = [new(-40, 30), new(-10, 35), new(295, -110)],
        ["Online 1"] = [new(585, 40), new(505, -117), new(890, -110)],
        ["Online 2"] = [new(375, -600), new(370, -600)],
    };

    /// <summary>
    /// A scene without an entry in Arrivals is not covered by these theories.
    /// </summary>
    public static TheoryData<string> Scenes => [.. Arrivals.Keys];

    static LocationCatalogue Locations => TestWorld.Content.Locations;

    [Theory, MemberData(nameof(Scenes))]
    public void A_player_arrives_on_safe_open_ground_clear_of_the_borders(string scene)
    {
        var (plan, mesh) = (Locations[scene].Plan, Locations[scene].Mesh);
        Assert.All(Arrivals[scene], point =>
        {
            // Standing on the mesh is not enough: the point must also be joined to the respawn
            // point, or the player would be shut in.
            Assert.True(mesh.Contains(point) && mesh.Connects(Arrivals[scene][0], point));
            Assert.Contains(plan.SafeZones, zone => zone.Area.Contains(point));
            // The extra unit beyond Reach keeps an arriving player from standing within range of a
            // border at once.
            Assert.DoesNotContain(plan.Borders, border => border.Area.Grow(Reach + 1).Contains(point));
        });
    }

    /// <summary>
    /// People and bonfires must stand on connected ground, while a border counts as reached within
    /// Reach of its centre. In the last check each person matches themselves at distance 0, so a
    /// single match means that nobody else is closer than 2 * (Reach + 0.6).
    /// </summary>
    [Theory, MemberData(nameof(Scenes))]
    public void Every_character_bonfire_and_border_can_be_walked_up_to(string scene)
    {
        var (plan, mesh) = (Locations[scene].Plan, Locations[scene].Mesh);
        Vector2[] stops = [.. plan.People.Select(person => person.At), .. plan.Bonfires];
        Assert.All(stops, stop => Assert.True(mesh.Contains(stop) && mesh.Connects(Arrivals[scene][0], stop)));
        Assert.All(plan.Borders, border => Assert.True(mesh.Connects(Arrivals[scene][0], border.Area.Center, Reach)));
        Assert.Contains(plan.People, person => person.Role == CharacterID.Conductor);

        // Leaving one character closes the dialogue, so no place may be within reach of two.
        Assert.All(plan.People, person => Assert.Single(plan.People, other =>
            Vector2.Distance(person.At, other.At) < 2 * (Reach + 0.6f)));
    }

    /// <summary>
    /// The tents lie on either side of the gate at x = -32, 13 units to the left and 11 to the
    /// right, so each case walks the opposite way.
    /// </summary>
    [Theory]
    [InlineData(-45f, Key.Right)]
    [InlineData(-21f, Key.Left)]
    public void From_the_tents_of_the_first_camp_a_player_walks_out_through_the_south_gate_and_nowhere_else(
        float tent, Key towardsTheGate)
    {
        // The arch of the gate stands in the palisade, which runs along y = 15 on either side of it.
        const float Gate = -32, Palisade = 15;
        using var world = TestWorld.Start();
        var anna = world.Enter("anna", at: new(tent, 17));
        Vector2 At() => anna.Player.Entity.Position;

        // Straight down from the tent the palisade must stop her: after two seconds she is still
        // between y = 15 and 17.
        anna.Hold(Key.Down);
        world.Wait(2);
        anna.Release(Key.Down);
        Assert.InRange(At().Y, Palisade, 17);

        anna.Hold(towardsTheGate);
        // Within one unit of the gate's middle counts as being in front of it; from there, walking
        // down must take her 5 units past the palisade.
        world.Until(() => MathF.Abs(At().X - Gate) < 1, seconds: 10);
        anna.Release(towardsTheGate).Hold(Key.Down);
        world.Until(() => At().Y < Palisade - 5, seconds: 5);
        anna.Release(Key.Down);
    }

    [Theory, MemberData(nameof(Scenes))]
    public void Creatures_appear_on_ground_that_leads_to_the_camp(string scene)
    {
        var (plan, mesh) = (Locations[scene].Plan, Locations[scene].Mesh);
        Assert.NotEmpty(plan.Spawns);
        Assert.All(plan.Spawns, area =>
        {
            // Trunks and wrecks stand within an area, but its ground is never more than a step away.
            var shape = Shape.Polygon(area.Corners);
            // A 10 by 10 grid over the bounds. The integer i / 10 is the row, and dividing by 9
            // puts the last points on the far edge: i = 0 gives Min, i = 99 gives Max and i = 37
            // lies 7/9 across and 3/9 up.
            var points = Enumerable.Range(0, 100)
                .Select(i => shape.Bounds.Min + shape.Bounds.Size * new Vector2(i % 10, i / 10) / 9);
            // Grid points outside the polygon are dropped. The corners are added because the grid
            // can miss them, and they are the likeliest to stick out into closed ground.
            Assert.All(points.Where(shape.Contains).Concat(area.Corners),
                point => Assert.True(mesh.Connects(Arrivals[scene][0], point, reach: 2.5f)));
        });
    }

    [Fact]
    public void The_locations_lie_apart_and_between_them_hold_every_creature_and_both_borders()
    {
        // Every location overlaps itself, so exactly one match means that it overlaps no other.
        Assert.All(Locations.All, location =>
            Assert.Single(Locations.All, other => other.Landscape.Area.Overlaps(location.Landscape.Area)));
        // Compared as sets, so a creature may spawn in several places, but one that spawns nowhere
        // fails the test.
        Assert.Equal(
            TestWorld.Content.Creatures.All.ToHashSet(),
            Locations.All.SelectMany(location => location.Plan.Spawns).Select(area => area.Kind).ToHashSet());
        // The lists follow the order of Arrivals: the middle location holds both borders and the
        // outer two hold one each.
        Assert.Equal(
            [[Tags.ForestBorder], [Tags.ForestBorder, Tags.TownBorder], [Tags.TownBorder]],
            Arrivals.Keys.Select(scene => Locations[scene].Plan.Borders.Select(border => border.Tag).ToArray()));
    }

    [Fact]
    public void Another_process_scatters_the_same_scenery()
    {
        var ours = Locations["Online 2"];
        // A second GameContent lays the location out afresh from the same files. Names and
        // positions are compared in order, so scattering that depends on anything but the content
        // would show up here.
        var theirs = new GameContent(ContentFolder.Shipped).Locations["Online 2"];
        Assert.Equal(
            ours.Landscape.Standing.Select(placed => (placed.Sprite.Name, placed.At)),
            theirs.Landscape.Standing.Select(placed => (placed.Sprite.Name, placed.At)));
    }
}
