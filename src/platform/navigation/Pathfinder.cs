using static Backwoods.Platform.Physics.Plane2D;

namespace Backwoods.Platform.Navigation;

/// <summary>
/// A* from edge to edge of a mesh. It keeps its working memory between searches, so it allocates nothing and
/// belongs to one thread.
/// </summary>
public sealed class Pathfinder
{
    /// <summary>The way through the edges is longer than the string pulled taut, so a limit cuts it off late.</summary>
    const float LimitSlack = 1.5f;

    readonly PriorityQueue<int, float> open = new();
    readonly List<(Vector2 Left, Vector2 Right)> gates = [];
    Crossing[] crossings = [];
    long search;

    /// <summary>
    /// Fills <paramref name="path"/> and tells whether there is a way. One longer than
    /// <paramref name="maxLength"/> counts as none, and is given up early.
    /// </summary>
    public bool Find(NavMesh mesh, Vector2 from, Vector2 to, NavPath path, float maxLength = float.PositiveInfinity)
    {
        path.Clear();
        if (mesh.Ends(from, to, NavMesh.GoalReach) is not var (start, goal)) return false;
        if (Vector2.Distance(start.Point, goal.Point) > maxLength) return false;

        int last = NavMesh.None;
        if (start.Triangle != goal.Triangle && (last = Search(mesh, start, goal, maxLength)) == NavMesh.None)
            return false;

        gates.Clear();
        gates.Add((goal.Point, goal.Point));
        for (int edge = last; edge != NavMesh.None; edge = crossings[edge].Previous) gates.Add(mesh.Gate(edge));
        gates.Reverse();
        Funnel.Pull(start.Point, gates, path);
        if (path.Length > maxLength) path.Clear();
        return path.Found;
    }

    /// <returns>The edge by which the goal's triangle is entered.</returns>
    int Search(NavMesh mesh, NavMesh.Place start, NavMesh.Place goal, float maxLength)
    {
        if (crossings.Length < mesh.EdgeCount) crossings = new Crossing[mesh.EdgeCount];
        search++;
        open.Clear();
        for (int i = 0; i < 3; i++) Leave(3 * start.Triangle + i, NavMesh.None, start.Point, 0);

        while (open.TryDequeue(out int edge, out float estimate) && estimate <= maxLength * LimitSlack)
        {
            if (edge / 3 == goal.Triangle) return edge;
            ref var crossing = ref crossings[edge];
            if (crossing.Settled) continue;
            crossing.Settled = true;
            Leave(NavMesh.Next(edge), edge, crossing.Point, crossing.Walked);
            Leave(NavMesh.Next(NavMesh.Next(edge)), edge, crossing.Point, crossing.Walked);
        }
        return NavMesh.None;

        void Leave(int exit, int previous, Vector2 from, float walked)
        {
            int entry = mesh.Twin(exit);
            if (entry == NavMesh.None) return;
            ref var known = ref crossings[entry];
            if (known.Search == search && known.Settled) return;

            var point = BestPoint(mesh.Gate(entry), from, goal.Point);
            walked += Vector2.Distance(from, point);
            float estimate = walked + Vector2.Distance(point, goal.Point);
            if (known.Search == search && known.Estimate <= estimate) return;
            known = new Crossing(search, previous, point, walked, estimate);
            open.Enqueue(entry, estimate);
        }
    }

    /// <summary>Where the shortest way between two points by way of a gate touches it.</summary>
    static Vector2 BestPoint((Vector2 Left, Vector2 Right) gate, Vector2 from, Vector2 goal)
    {
        var edge = gate.Right - gate.Left;
        float near = MathF.Abs(Cross(edge, from - gate.Left)), far = MathF.Abs(Cross(edge, goal - gate.Left));
        return NearestOnSegment(near > 0 ? Vector2.Lerp(from, goal, near / (near + far)) : from, gate.Left, gate.Right);
    }

    record struct Crossing(long Search, int Previous, Vector2 Point, float Walked, float Estimate)
    {
        public bool Settled { get; set; }
    }
}
