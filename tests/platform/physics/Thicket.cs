/*
 * Supplies the physics tests with random shapes, points and directions. They all come from one
 * Random, so a seed repeats the same values only while the calls keep their number and order.
 */
namespace Backwoods.Tests;

/// <summary>Seeded obstacles of every kind, often overlapping, far from the origin where floats are coarse.</summary>
sealed class Thicket
{
    readonly Random random;

    public Thicket(int seed, float size, int count)
    {
        random = new Random(seed);
        Area = new Rect(2000, -1000, size, size);
        // AnyPoint reads Area, which therefore has to be set first. The array fixes the shapes,
        // where a lazy sequence would draw new ones on each pass.
        Obstacles = [.. Enumerable.Range(0, count).Select(_ => AnyShape().At(AnyPoint()))];
    }

    public Rect Area { get; }
    public Shape[] Obstacles { get; }

    public float Between(float low, float high) => low + random.NextSingle() * (high - low);

    public Vector2 AnyPoint() => Area.Min + new Vector2(Between(0, Area.Width), Between(0, Area.Height));

    public Vector2 AnyDirection() => Plane2D.Direction(Between(0, MathF.Tau));

    /// <summary>The distance to the nearest obstacle, negative inside one.</summary>
    public float Clearance(Vector2 point) => Obstacles.Min(shape => shape.DistanceTo(point, out _));

    Shape AnyShape() => random.Next(5) switch
    {
        0 => Shape.Box(new Vector2(Between(0.05f, 0.3f), Between(2, 9))),
        1 => Shape.Box(new Vector2(Between(2, 6), Between(0.05f, 3))),
        2 => Star(turn: random.Next(2) == 0 ? MathF.Tau : -MathF.Tau),
        _ => Shape.Circle(Between(0.2f, 1.5f)),
    };

    /// <summary>
    /// The sign of turn decides which way round the corners run, and the uneven radii can make the
    /// star concave.
    /// </summary>
    Shape Star(float turn) =>
        Shape.Polygon(Enumerable.Range(0, 7).Select(i => Plane2D.Direction(turn * i / 7) * Between(0.5f, 4)));
}
