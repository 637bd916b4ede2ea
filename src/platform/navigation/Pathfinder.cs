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

    /// <summary>Beyond so many triangles a straight line is left to the search, which is then no dearer.</summary>
    const int MaxSightCrossings = 64;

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

        if (!InSight(mesh, start, goal))
        {
            int last = NavMesh.None;
            if (start.Triangle != goal.Triangle && (last = Search(mesh, start, goal, maxLength)) == NavMesh.None)
                return false;

            gates.Clear();
            gates.Add((goal.Point, goal.Point));
            for (int edge = last; edge != NavMesh.None; edge = crossings[edge].Previous) gates.Add(mesh.Gate(edge));
            gates.Reverse();
        }
        Funnel.Pull(start.Point, gates, path);
        if (path.Length > maxLength) path.Clear();
        return path.Found;
    }

    /// <summary>
    /// Follows the straight line from start to goal across the triangles, and lists the gates that it passes, if it
    /// meets no wall on the way. Then that line is the shortest way, and most chases need no search.
    /// </summary>
    bool InSight(NavMesh mesh, NavMesh.Place start, NavMesh.Place goal)
    {
        gates.Clear();
        Vector2 from = start.Point, to = goal.Point, way = to - from;
        int triangle = start.Triangle, entry = NavMesh.None;
        for (int crossed = 0; triangle != goal.Triangle; crossed++)
        {
            if (crossed == MaxSightCrossings) return false;
            int exit = NavMesh.None;
            for (int edge = 3 * triangle; edge < 3 * triangle + 3 && exit == NavMesh.None; edge++)
            {
                var (left, right) = mesh.Gate(edge);
                bool beyond = Cross(right - left, to - left) < 0;
                if (edge != entry && beyond && Cross(way, left - from) * Cross(way, right - from) <= 0) exit = edge;
            }
            // Along a wall, or through a corner: the search knows the way.
            if (exit == NavMesh.None || (entry = mesh.Twin(exit)) == NavMesh.None) return false;
            gates.Add(mesh.Gate(entry));
            triangle = entry / 3;
        }
        gates.Add((to, to));
        return true;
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
