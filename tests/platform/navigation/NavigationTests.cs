/*
 * Tests the walkable mesh, the search for paths over it and the agent that follows them. A NavMesh
 * is built from an area, its obstacles and a walker's radius; Pathfinder.Find then fills a NavPath
 * that the caller owns and may use again. Found paths are judged by independent means: physics
 * casts tell whether a leg is clear, and ShortestWays gives the length to compare with. Colliders
 * for those casts must be placed before either helper is used.
 */
namespace Backwoods.Tests;

public class NavigationTests : BarePeer
{
    /// <summary>
    /// The mesh keeps this distance from obstacles and from the edge of its area, so the usable
    /// part of Field ends at 49.5.
    /// </summary>
    const float Radius = 0.5f;

    static readonly Shape Field = Shape.Box(new Vector2(100, 100));

    /// <summary>
    /// Shared by the searches of a test; each search replaces what the path held.
    /// </summary>
    readonly Pathfinder pathfinder = new();
    readonly NavPath path = new();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Paths_keep_clear_of_obstacles_and_are_nearly_the_shortest(int seed)
    {
        var thicket = new Thicket(seed, size: 45, count: 40);
        var mesh = new NavMesh(Shape.Box(thicket.Area.Grow(8)), thicket.Obstacles, Radius);
        foreach (var shape in thicket.Obstacles)
        {
            Place(default, new Collider(shape, "walls"));
            // The fence stands 0.005 inside the mesh's edge, so a line along that edge does not
            // touch it, while one that cuts a corner does.
            var fence = WalkableArea.Outline(shape, Radius - 0.005f).Coordinates
                .Select(corner => new Vector2((float)corner.X, (float)corner.Y));
            Place(default, new Collider(Shape.Polygon(fence), "fences"));
        }

        // Corners of the mesh are the hardest ends to start from, and every shortest way turns only at them.
        Vector2[] places = [.. Enumerable.Range(0, mesh.EdgeCount).Select(edge => mesh.Gate(edge).Left).Distinct()
            .Where(mesh.Contains).Concat(Enumerable.Range(0, 200).Select(_ => mesh.Snap(thicket.AnyPoint())!.Value))];
        var detours = new List<float>();
        foreach (var from in new[] { places[places.Length / 3], places[^1], places[^2] })
        {
            // Pairs without a connection are skipped here, which also drops places whose shortest
            // length is infinite.
            foreach (var (to, shortest) in ShortestWays(from, places))
            {
                if (to == from || !mesh.Connects(from, to, reach: 0.01f)) continue;
                Assert.True(pathfinder.Find(mesh, from, to, path));
                Assert.InRange(Vector2.Distance(from, path.Corners[0]), 0, 0.01f);
                Assert.InRange(Vector2.Distance(to, path.Corners[^1]), 0, 0.01f);
                Assert.All(path.Corners.Zip(path.Corners.Skip(1)), leg => Assert.True(IsClear(leg.First, leg.Second)));
                detours.Add(path.Length / shortest);
            }
        }
        // Of the three starts' pairs at least two thirds must have been compared, or the averages
        // would say little.
        Assert.InRange(detours.Count, places.Length * 2, int.MaxValue);
        // The way found may be up to 30 percent longer in a single case, but only 1 percent on
        // average.
        Assert.InRange(detours.Average(), 0.999f, 1.01f);
        Assert.InRange(detours.Max(), 1, 1.3f);
    }

    [Fact]
    public void Open_ground_is_crossed_in_a_straight_line()
    {
        // A thicket without obstacles serves only as a source of random points.
        var dice = new Thicket(seed: 4, size: 150, count: 0);
        var mesh = new NavMesh(Shape.Box(dice.Area.Grow(1)), [], Radius);
        for (int i = 0; i < 300; i++)
        {
            Vector2 from = dice.AnyPoint(), to = dice.AnyPoint();
            pathfinder.Find(mesh, from, to, path);
            Assert.Equal(Vector2.Distance(from, to), path.Length, 0.01f);
        }
    }

    [Theory]
    [InlineData(0.9f, false)]
    [InlineData(1.1f, true)]
    public void A_gap_narrower_than_the_walker_splits_the_mesh(float gap, bool passable)
    {
        // The lakes leave only the gap between heights 0 and gap, and reach the field's lower and
        // upper edges, so there is no way round. A walker of radius 0.5 needs a width of 1.
        Shape[] lakes = [Shape.Box(new Rect(-30, -50, 60, 50)), Shape.Box(new Rect(-30, gap, 60, 50))];
        var mesh = new NavMesh(Field, lakes, Radius);

        Assert.Equal(passable, mesh.Connects(new(-40, 20), new(40, 20)));
        Assert.Equal(passable, pathfinder.Find(mesh, new(-40, 20), new(40, 20), path));
        // A failed search must not leave a usable length behind.
        Assert.Equal(passable, path.Length < float.MaxValue);
    }

    [Fact]
    public void Points_off_the_mesh_are_snapped_within_reach_and_long_ways_are_given_up()
    {
        var mesh = new NavMesh(Field, [Shape.Box(new Vector2(10, 40))], Radius);

        // The obstacle ends at x = 5 and the mesh begins at 5.5, so 5.4 is clear of the obstacle
        // but off the mesh.
        Assert.False(mesh.Contains(new(5.4f, 0)));
        Assert.InRange(Vector2.Distance(new(5.5f, 3), mesh.Snap(new(1, 3))!.Value), 0, 0.001f);
        // The nearest point of the mesh, (5.5, 3), is 4.5 away, beyond the reach of 4.
        Assert.Null(mesh.Snap(new(1, 3), reach: 4));
        // From beyond the mesh's outermost cells, and from so far that a cell's number would overflow.
        Assert.InRange(Vector2.Distance(new(49.5f, 20), mesh.Snap(new(60, 20))!.Value), 0, 0.001f);
        Assert.Null(mesh.Snap(new(-3e9f, 3e9f)));
        Assert.False(mesh.Connects(new(9, 0), new(1, 3)));
        Assert.False(mesh.Connects(new(9, 0), new(float.NaN, 1e30f)));

        // Both ends are snapped outwards to x = -5.5 and 5.5. The way round is 20.5 along one
        // side, 11 across and 20.5 back, 52 in all.
        Assert.True(pathfinder.Find(mesh, new(-5, 0), new(5, 0), path, maxLength: 52.1f));
        Assert.Equal(52, path.Length, 0.01f);
        Assert.False(pathfinder.Find(mesh, new(-5, 0), new(5, 0), path, maxLength: 51.9f));
        Assert.Empty(path.Corners);
    }

    [Fact]
    public void An_agent_walks_around_a_wall_at_its_speed_and_waits_while_stopped()
    {
        var mesh = new NavMesh(Field, [Shape.Box(new Vector2(2, 9))], Radius);
        // The agent starts inside the wall, and its first step must bring it to the nearest point
        // of the mesh, at x = -1.5.
        var agent = Place(new(-0.5f, 0), new NavAgent(mesh) { Speed = 5 });
        Step();
        Assert.Equal(-1.5f, agent.Entity.Position.X);

        Vector2 goal = new(1.5f, 0);
        agent.SetDestination(goal);
        // Calculating another path must not turn the agent from its destination.
        agent.CalculatePath(new(-30, 0), path);
        Step(20);
        agent.IsStopped = true;
        Step(20);
        agent.CalculatePath(goal, path);
        // The whole way is 5 + 3 + 5 = 13 units. The first 20 steps cover 2 of them, and the 20
        // while stopped none, which leaves 11.
        Assert.Equal(11, path.Length, 0.01f);

        agent.IsStopped = false;
        // Moved off its course, the agent must still reach the goal without leaving the mesh.
        agent.Entity.Position = new(-9, 1);
        for (int step = 0; step < 200; step++)
        {
            Step();
            Assert.True(mesh.Contains(agent.Entity.Position));
        }
        Assert.InRange(Vector2.Distance(goal, agent.Entity.Position), 0, 0.001f);
    }

    [Fact]
    public void A_chase_through_a_thicket_arrives_and_allocates_nothing()
    {
        var thicket = new Thicket(seed: 5, size: 60, count: 70);
        var mesh = new NavMesh(Shape.Box(thicket.Area.Grow(8)), thicket.Obstacles, Radius);
        var agent = Place(default, new NavAgent(mesh) { Speed = 8 });
        var prey = thicket.Area.Max + new Vector2(6, 6);

        Assert.Equal(0, AllocatedBy(() =>
        {
            // Set inside the measured action, so a repeated run would begin from the same corner.
            agent.Entity.Position = thicket.Area.Min - new Vector2(6, 6);
            for (int step = 0; step < 750; step++)
            {
                if (agent.CalculatePath(prey, path, maxLength: 130)) agent.SetDestination(prey);
                Step();
            }
        }));
        Assert.Equal(prey, agent.Entity.Position);
    }

    /// <summary>
    /// The circle is 0.01 smaller than the walker, since a good path touches the edge of the mesh
    /// and would otherwise graze the walls.
    /// </summary>
    bool IsClear(Vector2 from, Vector2 to) =>
        Peer.Physics.CircleCast(from, to, Radius - 0.01f, Peer.Physics.Mask("walls")) is null;

    /// <summary>Dijkstra over every straight line between the places that crosses no fence.</summary>
    IEnumerable<(Vector2 Place, float Length)> ShortestWays(Vector2 from, Vector2[] places)
    {
        var fences = Peer.Physics.Mask("fences");
        // Duplicates are removed because each place is a key; a place that is never reached keeps
        // an infinite length and comes out last.
        var open = places.Distinct().ToDictionary(place => place, place => place == from ? 0 : float.PositiveInfinity);
        while (open.Count > 0)
        {
            var (nearest, length) = open.MinBy(pair => pair.Value);
            open.Remove(nearest);
            yield return (nearest, length);
            foreach (var (place, known) in open.ToArray())
            {
                float through = length + Vector2.Distance(nearest, place);
                // The length is compared first, so a line is cast only where it could shorten a
                // way.
                if (through < known && Peer.Physics.LineCast(nearest, place, fences) is null) open[place] = through;
            }
        }
    }
}
