/*
 * Checks overlap queries and casts against brute-force answers worked out from the obstacles of a
 * seeded Thicket, so that a failure repeats. The colliders go into the bare peer of the base
 * class, and the queries run with no step between a change and the question. The last test uses
 * one wall whose hit can be worked out by hand.
 */
namespace Backwoods.Tests;

public class QueryTests : BarePeer
{
    readonly List<Collider> found = [];

    [Fact]
    public void Overlaps_find_exactly_what_is_there_while_things_move_and_come_and_go()
    {
        var thicket = new Thicket(seed: 1, size: 120, count: 200);
        // The collider sits on a child, so moving, switching off or destroying the parent has to
        // reach it through the hierarchy.
        var colliders = thicket.Obstacles.Select((shape, i) => Peer.Scenes.Persistent.Create("")
            .CreateChild("").Add(new Collider(shape, i % 2 == 0 ? "even" : "odd"))).ToList();
        var even = colliders.Where((_, i) => i % 2 == 0).ToList();

        for (int round = 0; round < 600; round++)
        {
            var parent = colliders[round % colliders.Count].Entity.Parent!;
            parent.Position += thicket.AnyDirection() * thicket.Between(0, 20);
            if (round % 7 == 0) parent.Active = !parent.Active;
            if (round % 31 == 0) parent.Destroy();

            var center = thicket.AnyPoint();
            float radius = round % 50 == 0 ? 1e9f : thicket.Between(0, 20);
            Peer.Physics.OverlapCircle(center, radius, Peer.Physics.Mask("even"), found);
            // Shapes are relative to their entity, so the centre is shifted back before Touches.
            // The order of the query's results is left open, hence the sorting; found is reused
            // without clearing, so leftovers of an earlier round would fail here.
            Assert.Equal(
                even.Where(one => one.Entity.IsLive && one.Shape.Touches(center - one.Entity.Position, radius)),
                found.OrderBy(even.IndexOf));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.4f)]
    public void A_cast_stops_at_the_first_thing_it_touches(float radius)
    {
        var thicket = new Thicket(seed: 2, size: 50, count: 40);
        foreach (var shape in thicket.Obstacles) Place(default, new Collider(shape, "walls"));

        for (int cast = 0; cast < 200; cast++)
        {
            Vector2 from = thicket.AnyPoint(), direction = thicket.AnyDirection();
            var hit = Peer.Physics.CircleCast(from, from + direction * 15, radius, new LayerMask(uint.MaxValue));
            // A hit at distance 0 skips this walk, which leaves a start inside an obstacle to the
            // Touches check alone.
            for (float way = 0; way < (hit?.Distance ?? 15); way += 0.04f)
                Assert.True(thicket.Clearance(from + direction * way) > radius - 0.005f);
            if (hit is var (collider, distance))
                Assert.True(collider.Shape.Touches(from + direction * distance, radius + 0.005f));
        }
    }

    [Fact]
    public void A_cast_meets_only_the_layers_that_it_asks_for()
    {
        var wall = Place(new(5, 0), new Collider(Shape.Circle(1), "walls"));

        // The circle of radius 1 around x = 5 begins at x = 4, hence the distance.
        Assert.Equal(new CastHit(wall, 4), Peer.Physics.LineCast(default, new(9, 0), Peer.Physics.Mask("walls")));
        Assert.Null(Peer.Physics.LineCast(default, new(9, 0), Peer.Physics.Mask("doors")));
    }
}
