/*
 * Builds point lists for curves, rows of points and closed outlines from a handful of given
 * points. Band joins the two banks of a course into one outline, and Grow shifts an existing
 * outline; both rest on Right pointing outwards when an outline runs counterclockwise. Directions
 * come from neighbouring points and lengths from square roots, so no angles are needed.
 */
namespace Backwoods.Game;

/// <summary>
/// Turns the few points of a location file into outlines. There is no trigonometry here: its last digits differ
/// between platforms.
/// </summary>
static class Curves
{
    /// <summary>A smooth curve through the points, with a point about every <paramref name="step"/>.</summary>
    public static List<Vector2> Through(IReadOnlyList<Vector2> points, float step, bool closed)
    {
        List<Vector2> curve = [];
        for (int i = 0; i < (closed ? points.Count : points.Count - 1); i++)
        {
            var (from, to) = (At(i), At(i + 1));
            float length = Length(to - from);
            // Each leg is a cubic Bézier curve. The tangent at a point runs parallel to the line
            // between its neighbours, so adjoining legs meet without a kink; the control points
            // lie a third of the leg's length away, 2 units for a leg of 6.
            var leaving = from + Direction(to - At(i - 1)) * (length / 3);
            var arriving = to - Direction(At(i + 2) - from) * (length / 3);
            int count = Math.Max(1, (int)(length / step));
            // Stops short of the leg's end, which the next leg adds as its start. Only an open
            // curve needs its last point added afterwards.
            for (int k = 0; k < count; k++)
            {
                float t = (float)k / count, s = 1 - t;
                curve.Add(s * s * s * from + 3 * s * s * t * leaving + 3 * s * t * t * arriving + t * t * t * to);
            }
        }
        if (!closed) curve.Add(points[^1]);
        return curve;

        // Called with i from -1 to two past a leg's start: a closed curve wraps round, an open one
        // repeats its end point.
        Vector2 At(int i) => points[closed ? (i + points.Count) % points.Count : Math.Clamp(i, 0, points.Count - 1)];
    }

    /// <summary>Points spread evenly along straight legs, both ends included.</summary>
    public static IEnumerable<Vector2> Along(IReadOnlyList<Vector2> points, float step)
    {
        foreach (var (from, to) in points.Zip(points.Skip(1)))
        {
            // The step is stretched to fit the leg: 10 units at step 3 give 3 parts of 3.33.
            int count = Math.Max(1, (int)MathF.Round(Length(to - from) / step));
            for (int k = 0; k < count; k++) yield return from + (to - from) * k / count;
        }
        yield return points[^1];
    }

    /// <summary>The counterclockwise outline of a band with blunt ends.</summary>
    public static List<Vector2> Band(IReadOnlyList<Vector2> course, float width) =>
        [.. Bank(course, width / 2), .. Bank([.. course.Reverse()], width / 2)];

    /// <summary>A counterclockwise outline, moved outwards.</summary>
    public static List<Vector2> Grow(IReadOnlyList<Vector2> outline, float margin) =>
    [
        .. outline.Select((point, i) => point + margin * Right(
            Direction(outline[(i + 1) % outline.Count] - outline[(i + outline.Count - 1) % outline.Count]))),
    ];

    /// <summary>
    /// The sum is twice the signed area: the unit square from (0, 0) by way of (1, 0) gives 2.
    /// </summary>
    public static bool IsCounterclockwise(IReadOnlyList<Vector2> corners) =>
        corners.Zip([.. corners.Skip(1), corners[0]], (a, b) => (a.X - b.X) * (a.Y + b.Y)).Sum() > 0;

    /// <summary>
    /// Yields the right-hand side of the course and then half-blunted corners at its far end. Band
    /// runs it forwards and backwards to close the outline. The course must not be empty.
    /// </summary>
    static IEnumerable<Vector2> Bank(IReadOnlyList<Vector2> course, float reach)
    {
        var ahead = Vector2.Zero;
        for (int i = 0; i < course.Count; i++)
        {
            ahead = reach * Direction(course[Math.Min(i + 1, course.Count - 1)] - course[Math.Max(i - 1, 0)]);
            yield return course[i] + Right(ahead);
        }
        // Uses the direction left by the last point. With a reach of 5 the end juts out 1 unit and
        // is 3 wide to either side.
        yield return course[^1] + (ahead * 0.2f + Right(ahead) * 0.6f);
        yield return course[^1] + (ahead * 0.2f - Right(ahead) * 0.6f);
    }

    static Vector2 Right(Vector2 vector) => new(vector.Y, -vector.X);

    /// <summary>
    /// Coinciding points give zero rather than a division by zero, which would spread NaN through
    /// the outline.
    /// </summary>
    static Vector2 Direction(Vector2 vector) => vector == Vector2.Zero ? vector : vector / Length(vector);

    static float Length(Vector2 vector) => MathF.Sqrt(vector.X * vector.X + vector.Y * vector.Y);
}
