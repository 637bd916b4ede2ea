namespace Backwoods.Game;

// Cutting the area into triangles, by clipping one corner (an "ear") after another.
public sealed partial class SpawnerOnline
{
    const int MaxPasses = 500;

    public readonly record struct Triangle(Vector2 vertex1, Vector2 vertex2, Vector2 vertex3);

    /// <summary>The triangles of a counterclockwise polygon; of any other, those that could be clipped.</summary>
    public static List<Triangle> TriangulatePolygon(IEnumerable<Vector2> polygon)
    {
        List<Vector2> corners = [.. polygon];
        List<Triangle> found = [];
        for (int pass = 0; pass < MaxPasses && corners.Count > 3; pass++)
        {
            int ear = Enumerable.Range(0, corners.Count).FirstOrDefault(i => IsEar(CornerAt(i), corners), -1);
            if (ear < 0) break;
            found.Add(CornerAt(ear));
            corners.RemoveAt(ear);
        }
        if (corners is [var a, var b, var c]) found.Add(new Triangle(a, b, c));
        return found;

        Triangle CornerAt(int i) =>
            new(corners[(i + corners.Count - 1) % corners.Count], corners[i], corners[(i + 1) % corners.Count]);
    }

    /// <summary>A corner that turns left or runs straight on, with no other corner in its triangle.</summary>
    static bool IsEar(Triangle corner, List<Vector2> points)
    {
        var (prev, current, next) = corner;
        float turn = Side(next, prev, current);
        bool convex = turn > 0 || (turn == 0 && Vector2.Dot(prev - current, next - current) < 0);
        return convex && !points.Exists(point =>
            !Coincide(point, prev) && !Coincide(point, current) && !Coincide(point, next)
            && PointInTriangle(point, prev, current, next));
    }

    /// <summary>The edges and corners count as inside.</summary>
    static bool PointInTriangle(Vector2 point, Vector2 a, Vector2 b, Vector2 c)
    {
        var sides = new Vector3(Side(point, a, b), Side(point, b, c), Side(point, c, a));
        return Vector3.GreaterThanOrEqualAll(sides, Vector3.Zero) || Vector3.LessThanOrEqualAll(sides, Vector3.Zero);
    }

    /// <summary>Positive if the point lies to the left of the line.</summary>
    static float Side(Vector2 point, Vector2 from, Vector2 to) =>
        (point.X - to.X) * (from.Y - to.Y) - (from.X - to.X) * (point.Y - to.Y);

    static bool Coincide(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;
}
