using static Backwoods.Platform.Physics.Plane2D;

namespace Backwoods.Platform.Physics;

/// <summary>
/// A filled circle or polygon, measured from the position of whatever carries it. It never changes, so any number
/// of colliders may share one.
/// </summary>
public sealed class Shape
{
    /// <summary>A move this close to parallel with a surface passes along it instead of hitting it.</summary>
    const float Grazing = 1e-4f;

    readonly Vector2[] points;

    Shape(Vector2[] points, float radius)
    {
        this.points = points;
        Radius = radius;
        Bounds = Rect.Between(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max)).Grow(radius);
    }

    /// <summary>A polygon's corners in the order given, or a circle's centre alone.</summary>
    public IReadOnlyList<Vector2> Points => points;

    /// <summary>Zero for a polygon.</summary>
    public float Radius { get; }

    public Rect Bounds { get; }
    public bool IsCircle => points.Length == 1;

    public static Shape Circle(float radius, Vector2 center = default) => new([center], radius);

    public static Shape Box(Vector2 size, Vector2 center = default) => Box(Rect.Around(center, size));

    public static Shape Box(Rect box) =>
        new([box.Min, new(box.Max.X, box.Y), box.Max, new(box.X, box.Max.Y)], 0);

    /// <summary>Convex or not, wound either way.</summary>
    public static Shape Polygon(IEnumerable<Vector2> corners) => corners.ToArray() is { Length: >= 3 } points
        ? new(points, 0)
        : throw new ArgumentException("A polygon has at least three corners.", nameof(corners));

    /// <summary>The same shape, shifted.</summary>
    public Shape At(Vector2 offset) => new(Array.ConvertAll(points, point => point + offset), Radius);

    public bool Contains(Vector2 point) => Touches(point, 0);

    /// <summary>Whether a circle touches the shape.</summary>
    public bool Touches(Vector2 center, float radius) => IsCircle
        ? Vector2.DistanceSquared(center, points[0]) <= (radius + Radius) * (radius + Radius)
        : DistanceTo(center, out _) <= radius;

    /// <summary>Whether another shape, shifted by <paramref name="offset"/>, touches this one.</summary>
    internal bool Touches(Shape other, Vector2 offset)
    {
        if (other.IsCircle) return Touches(other.points[0] + offset, other.Radius);
        if (IsCircle) return other.Touches(points[0] - offset, Radius);

        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            Vector2 a = points[j] - offset, b = points[i] - offset;
            for (int k = 0, l = other.points.Length - 1; k < other.points.Length; l = k++)
                if (SegmentsCross(a, b, other.points[l], other.points[k])) return true;
        }
        return Contains(other.points[0] + offset) || other.Contains(points[0] - offset);
    }

    /// <summary>The distance to the outline, negative inside, and the direction in which it grows.</summary>
    internal float DistanceTo(Vector2 point, out Vector2 outward)
    {
        var away = point - points[0];
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var (a, b) = (points[j], points[i]);
            var fromEdge = point - NearestOnSegment(point, a, b);
            if (fromEdge.LengthSquared() < away.LengthSquared()) away = fromEdge;
            if (a.Y > point.Y != b.Y > point.Y && Cross(b - a, point - a) > 0 == b.Y > a.Y) inside = !inside;
        }
        float distance = inside ? -away.Length() : away.Length();
        outward = distance == 0 ? Vector2.UnitY : away / distance;
        return distance - Radius;
    }

    /// <summary>
    /// Moves a circle along a unit direction and shortens <paramref name="distance"/> to where it first runs into
    /// the outline. A circle that already touches it is stopped only if it heads further in.
    /// </summary>
    internal bool Sweep(Vector2 from, Vector2 direction, float radius, ref float distance, ref Vector2 normal)
    {
        float before = distance;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var start = from - points[j];
            SweepCorner(start, direction, radius + Radius, ref distance, ref normal);
            if (points[i] != points[j])
                SweepEdge(start, points[i] - points[j], direction, radius, ref distance, ref normal);
        }
        return distance < before;
    }

    static void SweepCorner(Vector2 start, Vector2 direction, float radius, ref float distance, ref Vector2 normal)
    {
        float ahead = -Vector2.Dot(start, direction), aside = Cross(start, direction);
        if (ahead <= Grazing * radius || MathF.Abs(aside) >= radius) return;

        float travel = MathF.Max(0, ahead - MathF.Sqrt(radius * radius - aside * aside));
        if (travel < distance) (distance, normal) = (travel, Vector2.Normalize(start + direction * travel));
    }

    static void SweepEdge(
        Vector2 start, Vector2 edge, Vector2 direction, float radius, ref float distance, ref Vector2 normal)
    {
        var facing = Vector2.Normalize(Cross(edge, start) >= 0 ? Left(edge) : -Left(edge));
        float approach = -Vector2.Dot(direction, facing);
        if (approach <= Grazing) return;

        float travel = MathF.Max(0, (Vector2.Dot(start, facing) - radius) / approach);
        float along = Vector2.Dot(start + direction * travel, edge);
        if (travel < distance && along >= 0 && along <= edge.LengthSquared()) (distance, normal) = (travel, facing);
    }
}
