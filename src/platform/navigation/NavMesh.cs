using Backwoods.Platform.Physics;
using static Backwoods.Platform.Physics.Plane2D;

namespace Backwoods.Platform.Navigation;

/// <summary>
/// Where the centre of a walker can be, as triangles. It never changes once built, so peers and threads may share one.
/// </summary>
/// <remarks>Edge <c>3t + i</c> of triangle <c>t</c> runs from its corner <c>i</c> to the next.</remarks>
public sealed class NavMesh
{
    /// <summary>How far a goal may lie from the ground that leads to it: someone pressed into a nook.</summary>
    public const float GoalReach = 2;

    /// <summary>How far a walker that was put down inside an obstacle looks for ground.</summary>
    public const float StartReach = 32;

    internal const int None = -1;

    /// <summary>A smaller piece is a gap between trees, where a walker would be trapped: it is left out.</summary>
    const float SmallestPiece = 10;

    const float CellSize = 4;

    readonly Vector2[] corners;
    readonly int[] twins;
    readonly int[] pieces;
    readonly CellTable cells;

    /// <summary>Takes a noticeable time for a whole location: keep it off the game thread.</summary>
    /// <param name="boundary">In world coordinates, like the obstacles; see <see cref="Shape.At"/>.</param>
    /// <param name="walkerRadius">How far the mesh keeps from the boundary and the obstacles.</param>
    public NavMesh(Shape boundary, IEnumerable<Shape> obstacles, float walkerRadius)
    {
        corners = WalkableArea.Triangulate(boundary, obstacles, walkerRadius);
        twins = new int[corners.Length];
        pieces = new int[corners.Length / 3];
        PairEdges();
        cells = new CellTable(LabelPieces().Select(Cover));
    }

    internal int EdgeCount => corners.Length;

    public bool Contains(Vector2 point) => Locate(point, 0.01f) is not null;

    /// <summary>The nearest point of the mesh, if there is one within reach.</summary>
    public Vector2? Snap(Vector2 point, float reach = StartReach) => Locate(point, reach)?.Point;

    /// <summary>Whether a walker at one point can get within <paramref name="reach"/> of another.</summary>
    public bool Connects(Vector2 from, Vector2 to, float reach = GoalReach) => Ends(from, to, reach) is not null;

    /// <summary>The same edge as seen from the neighbouring triangle, or <see cref="None"/> at a wall.</summary>
    internal int Twin(int edge) => twins[edge];

    internal static int Next(int edge) => edge % 3 == 2 ? edge - 2 : edge + 1;

    /// <summary>The ends of an edge as someone entering its triangle sees them.</summary>
    internal (Vector2 Left, Vector2 Right) Gate(int edge) => (corners[edge], corners[Next(edge)]);

    /// <summary>Both ends of a journey, moved onto one and the same piece.</summary>
    internal (Place Start, Place Goal)? Ends(Vector2 from, Vector2 to, float reach) =>
        Locate(from, StartReach) is { } start && Locate(to, reach, pieces[start.Triangle]) is { } goal
            ? (start, goal)
            : null;

    Place? Locate(Vector2 point, float reach, int piece = None)
    {
        if (!float.IsFinite(point.LengthSquared())) return null;
        var home = Cell(point);
        Place? best = null;
        // Ring after ring of cells, until none can hold anything nearer.
        for (int ring = 0; (ring - 1) * CellSize < reach; ring++)
        {
            for (int y = -ring; y <= ring; y++)
            {
                for (int x = -ring; x <= ring; x += Math.Abs(y) == ring ? 1 : 2 * ring)
                {
                    var triangles = cells.At(home.X + x, home.Y + y);
                    foreach (int triangle in triangles)
                        if (OnPiece(triangle) && Holds(triangle, point)) return new Place(triangle, point);
                    foreach (int triangle in triangles)
                        if (OnPiece(triangle)) ApproachEdges(triangle, point, ref reach, ref best);
                }
            }
        }
        return best;

        bool OnPiece(int triangle) => piece == None || pieces[triangle] == piece;
    }

    bool Holds(int triangle, Vector2 point)
    {
        Vector2 a = corners[3 * triangle] - point, b = corners[3 * triangle + 1] - point;
        var c = corners[3 * triangle + 2] - point;
        return Cross(a, b) > 0 && Cross(b, c) > 0 && Cross(c, a) > 0;
    }

    void ApproachEdges(int triangle, Vector2 point, ref float reach, ref Place? best)
    {
        for (int edge = 3 * triangle; edge < 3 * triangle + 3; edge++)
        {
            var nearest = NearestOnSegment(point, corners[edge], corners[Next(edge)]);
            float distance = Vector2.Distance(point, nearest);
            if (distance <= reach) (reach, best) = (distance, new Place(triangle, nearest));
        }
    }

    void PairEdges()
    {
        Array.Fill(twins, None);
        var unpaired = new Dictionary<(Vector2, Vector2), int>();
        for (int edge = 0; edge < corners.Length; edge++)
        {
            var (left, right) = Gate(edge);
            if (unpaired.Remove((right, left), out int twin)) (twins[edge], twins[twin]) = (twin, edge);
            else unpaired[(left, right)] = edge;
        }
    }

    /// <returns>The triangles that are kept: those of the pieces that are large enough.</returns>
    List<int> LabelPieces()
    {
        Array.Fill(pieces, None);
        List<int> kept = [];
        for (int seed = 0; seed < pieces.Length; seed++)
        {
            if (pieces[seed] != None) continue;
            var piece = Flood(seed);
            if (piece.Sum(Area) >= SmallestPiece) kept.AddRange(piece);
        }
        return kept;
    }

    /// <summary>Labels everything that can be reached from a triangle with that triangle's number.</summary>
    List<int> Flood(int seed)
    {
        List<int> reached = [seed];
        pieces[seed] = seed;
        for (int i = 0; i < reached.Count; i++)
        {
            foreach (int twin in twins.AsSpan(3 * reached[i], 3))
            {
                if (twin == None || pieces[twin / 3] != None) continue;
                pieces[twin / 3] = seed;
                reached.Add(twin / 3);
            }
        }
        return reached;
    }

    float Area(int triangle) =>
        Cross(corners[3 * triangle + 1] - corners[3 * triangle], corners[3 * triangle + 2] - corners[3 * triangle]) / 2;

    (int Triangle, (int X, int Y) Min, (int X, int Y) Max) Cover(int triangle)
    {
        Vector2 a = corners[3 * triangle], b = corners[3 * triangle + 1], c = corners[3 * triangle + 2];
        return (triangle, Cell(Vector2.Min(a, Vector2.Min(b, c))), Cell(Vector2.Max(a, Vector2.Max(b, c))));
    }

    static (int X, int Y) Cell(Vector2 point) =>
        ((int)MathF.Floor(point.X / CellSize), (int)MathF.Floor(point.Y / CellSize));

    internal readonly record struct Place(int Triangle, Vector2 Point);
}

/// <summary>
/// The triangles that reach into each square cell of a mesh, all in one array with no lookup: a walker is found with a
/// few reads, and each cell lists its triangles in the order they were filed.
/// </summary>
sealed class CellTable
{
    readonly int left, bottom, width, height;
    readonly int[] starts;
    readonly int[] triangles;

    public CellTable(IEnumerable<(int Triangle, (int X, int Y) Min, (int X, int Y) Max)> covers)
    {
        var boxes = covers.ToList();
        if (boxes.Count == 0)
        {
            (starts, triangles) = ([0], []);
            return;
        }
        (left, bottom) = (boxes.Min(box => box.Min.X), boxes.Min(box => box.Min.Y));
        width = boxes.Max(box => box.Max.X) - left + 1;
        height = boxes.Max(box => box.Max.Y) - bottom + 1;

        // Counted, summed, then filled from the back, so that each cell keeps the order of the boxes.
        starts = new int[width * height + 1];
        foreach (var box in boxes) ForEachCell(box, cell => starts[cell + 1]++);
        for (int cell = 0; cell < width * height; cell++) starts[cell + 1] += starts[cell];
        triangles = new int[starts[^1]];
        var next = starts[..^1];
        foreach (var box in boxes) ForEachCell(box, cell => triangles[next[cell]++] = box.Triangle);
    }

    public ReadOnlySpan<int> At(int x, int y)
    {
        (x, y) = (x - left, y - bottom);
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return [];
        int cell = x + y * width;
        return triangles.AsSpan(starts[cell], starts[cell + 1] - starts[cell]);
    }

    void ForEachCell((int Triangle, (int X, int Y) Min, (int X, int Y) Max) box, Action<int> visit)
    {
        for (int y = box.Min.Y; y <= box.Max.Y; y++)
            for (int x = box.Min.X; x <= box.Max.X; x++) visit(x - left + (y - bottom) * width);
    }
}
