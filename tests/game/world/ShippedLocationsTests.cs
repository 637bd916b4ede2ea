namespace Backwoods.Tests;

/// <summary>What loading cannot tell: that the shipped locations, once laid out, can be played.</summary>
public sealed class ShippedLocationsTests
{
    const float Reach = Opening_a_dialogue_online.Radius;

    /// <summary>Where respawns, guides and borders put a player down; the respawn point comes first.</summary>
    static readonly Dictionary<string, Vector2[]> Arrivals = new()
    {
        ["Online"] = [new(-40, 30), new(-10, 35), new(295, -110)],
        ["Online 1"] = [new(585, 40), new(505, -117), new(890, -110)],
        ["Online 2"] = [new(375, -600), new(370, -600)],
    };

    public static TheoryData<string> Scenes => [.. Arrivals.Keys];

    static LocationCatalogue Locations => TestWorld.Content.Locations;

    [Theory, MemberData(nameof(Scenes))]
    public void A_player_arrives_on_safe_open_ground_clear_of_the_borders(string scene)
    {
        var (plan, mesh) = (Locations[scene].Plan, Locations[scene].Mesh);
        Assert.All(Arrivals[scene], point =>
        {
            Assert.True(mesh.Contains(point) && mesh.Connects(Arrivals[scene][0], point));
            Assert.Contains(plan.SafeZones, zone => zone.Area.Contains(point));
            Assert.DoesNotContain(plan.Borders, border => border.Area.Grow(Reach + 1).Contains(point));
        });
    }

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

    [Theory, MemberData(nameof(Scenes))]
    public void Creatures_appear_on_ground_that_leads_to_the_camp(string scene)
    {
        var (plan, mesh) = (Locations[scene].Plan, Locations[scene].Mesh);
        Assert.NotEmpty(plan.Spawns);
        Assert.All(plan.Spawns, area =>
        {
            // Trunks and wrecks stand within an area, but its ground is never more than a step away.
            var shape = Shape.Polygon(area.Corners);
            var points = Enumerable.Range(0, 100)
                .Select(i => shape.Bounds.Min + shape.Bounds.Size * new Vector2(i % 10, i / 10) / 9);
            Assert.All(points.Where(shape.Contains).Concat(area.Corners),
                point => Assert.True(mesh.Connects(Arrivals[scene][0], point, reach: 2.5f)));
        });
    }

    [Fact]
    public void The_locations_lie_apart_and_between_them_hold_every_creature_and_both_borders()
    {
        Assert.All(Locations.All, location =>
            Assert.Single(Locations.All, other => other.Landscape.Area.Overlaps(location.Landscape.Area)));
        Assert.Equal(
            TestWorld.Content.Creatures.All.ToHashSet(),
            Locations.All.SelectMany(location => location.Plan.Spawns).Select(area => area.Kind).ToHashSet());
        Assert.Equal(
            [[Tags.ForestBorder], [Tags.ForestBorder, Tags.TownBorder], [Tags.TownBorder]],
            Arrivals.Keys.Select(scene => Locations[scene].Plan.Borders.Select(border => border.Tag).ToArray()));
    }

    [Fact]
    public void Another_process_scatters_the_same_scenery()
    {
        var ours = Locations["Online 2"];
        var theirs = new GameContent(ContentFolder.Shipped).Locations["Online 2"];
        Assert.Equal(
            ours.Landscape.Standing.Select(placed => (placed.Sprite.Name, placed.At)),
            theirs.Landscape.Standing.Select(placed => (placed.Sprite.Name, placed.At)));
    }
}
