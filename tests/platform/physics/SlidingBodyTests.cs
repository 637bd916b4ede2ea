/*
 * Drives a round SlidingBody through colliders on the "walls" layer and checks where MoveTo leaves
 * it. The first two tests move it at random and check rules that hold after each move; the others
 * use simple boxes, where the resting place can be worked out by hand. MoveTo takes a target
 * position, so callers add their stride to the current one.
 */
namespace Backwoods.Tests;

public class SlidingBodyTests : BarePeer
{
    const float Radius = 0.5f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_body_put_down_anywhere_gets_free_and_never_enters_an_obstacle(int seed)
    {
        var thicket = new Thicket(seed, size: 40, count: 90);
        foreach (var shape in thicket.Obstacles) Place(default, new Collider(shape, "walls"));
        var body = Body(default);

        for (int walk = 0; walk < 150; walk++)
        {
            body.Entity.Position = thicket.AnyPoint();
            // The new position may lie inside an obstacle; a move to the very same spot pushes the
            // body out before the first clearance check.
            body.MoveTo(body.Entity.Position);
            var stride = thicket.AnyDirection() * thicket.Between(0.05f, 0.5f);
            for (int step = 0; step < 30; step++)
            {
                var before = body.Entity.Position;
                Assert.InRange(thicket.Clearance(before), Radius - 0.005f, float.MaxValue);
                body.MoveTo(before + stride);
                Assert.InRange(Vector2.Distance(before, body.Entity.Position), 0, stride.Length() + 0.01f);
            }
        }
    }

    [Fact]
    public void No_speed_takes_a_body_out_of_a_pen_of_thin_walls()
    {
        var dice = new Thicket(seed: 4, size: 10, count: 0);
        Vector2[] pen = [dice.Area.Min, dice.Area.Min + new Vector2(30, 2), dice.Area.Min + new Vector2(3, 9)];
        // A polygon from one corner to the next and back has no thickness, so a body tested only
        // where a move of up to 200 ends would pass through it.
        for (int i = 0; i < 3; i++)
            Place(default, new Collider(Shape.Polygon([pen[i], pen[(i + 1) % 3], pen[i]]), "walls"));
        var body = Body(dice.Area.Min + new Vector2(5, 4));

        for (int move = 0; move < 5000; move++)
        {
            body.MoveTo(body.Entity.Position + dice.AnyDirection() * dice.Between(0, 200));
            Assert.True(Shape.Polygon(pen).Contains(body.Entity.Position));
        }
    }

    [Fact]
    public void A_body_slides_along_a_wall_of_blocks_and_comes_to_rest_in_the_corner()
    {
        // The undersides of these blocks lie at y = 0.5, just where the body at y = 0 touches
        // them. The upward half of each push is lost, and 100 pushes of 0.1 lead to x = 10.
        for (int x = 0; x < 20; x++) Place(new(x, 1), new Collider(Shape.Box(Vector2.One), "walls"));
        Place(new(15, 0), new Collider(Shape.Box(new Vector2(1, 9)), "walls"));
        Place(new(3, 0), new Collider(Shape.Circle(1), "walls") { IsTrigger = true });
        Place(new(6, 0), new Collider(Shape.Circle(1), "people"));
        var body = Body(default);

        Push(100);
        Assert.InRange(Vector2.Distance(new(10, 0), body.Entity.Position), 0, 0.02f);
        Push(100);
        // The box at x = 15 begins at 14.5, which holds the centre at 14. The trigger and the
        // "people" circle on the way must not stop the body.
        Assert.InRange(Vector2.Distance(new(14, 0), body.Entity.Position), 0, 0.005f);
        Assert.Equal(0, AllocatedBy(() => Push(10)));

        void Push(int steps)
        {
            for (int i = 0; i < steps; i++) body.MoveTo(body.Entity.Position + new Vector2(0.1f, 0.1f));
        }
    }

    [Fact]
    public void A_body_inside_an_obstacle_leaves_by_the_nearest_side()
    {
        Place(default, new Collider(Shape.Box(new Vector2(10, 4)), "walls"));
        var body = Body(new(1, -1.5f));
        body.MoveTo(body.Entity.Position);
        // The box ends at y = -2, and the radius adds another 0.5; x stays as it was.
        Assert.Equal(new Vector2(1, -2.5f), body.Entity.Position);
    }

    SlidingBody Body(Vector2 position) => Place(position, new SlidingBody(Radius, "walls"));
}
