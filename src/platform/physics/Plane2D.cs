namespace Backwoods.Platform.Physics;

/// <summary>Small facts about points and segments.</summary>
static class Plane2D
{
    /// <summary>Positive when <paramref name="b"/> points to the left of <paramref name="a"/>.</summary>
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>A quarter turn counterclockwise.</summary>
    public static Vector2 Left(Vector2 vector) => new(-vector.Y, vector.X);

    public static Vector2 Direction(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));

    public static Vector2 NearestOnSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var edge = b - a;
        float along = Vector2.Dot(point - a, edge), squared = edge.LengthSquared();
        return along <= 0 ? a : along >= squared ? b : a + edge * (along / squared);
    }

    public static bool SegmentsCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        Cross(b - a, c - a) > 0 != Cross(b - a, d - a) > 0 && Cross(d - c, a - c) > 0 != Cross(d - c, b - c) > 0;
}
