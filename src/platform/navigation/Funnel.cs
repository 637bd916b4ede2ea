using static Backwoods.Platform.Physics.Plane2D;

namespace Backwoods.Platform.Navigation;

/// <summary>Pulls a string taut through a row of gates.</summary>
static class Funnel
{
    /// <param name="gates">In walking order; the last is the goal, a gate of no width.</param>
    public static void Pull(Vector2 start, List<(Vector2 Left, Vector2 Right)> gates, NavPath path)
    {
        // A gate that the walker stands in has no left or right.
        int first = 0;
        while (first < gates.Count - 1 && StandsIn(start, gates[first])) first++;

        path.Add(start);
        Vector2 apex = start, left = start, right = start;
        for (int i = first, leftAt = first, rightAt = first; i < gates.Count; i++)
        {
            var gate = gates[i];
            if (Cross(right - apex, gate.Right - apex) >= 0)
            {
                if (Cross(left - apex, gate.Right - apex) > 0)
                {
                    path.Add(apex = right = left);
                    i = rightAt = leftAt;
                    continue;
                }
                (right, rightAt) = (gate.Right, i);
            }
            if (Cross(left - apex, gate.Left - apex) <= 0)
            {
                if (Cross(right - apex, gate.Left - apex) < 0)
                {
                    path.Add(apex = left = right);
                    i = leftAt = rightAt;
                    continue;
                }
                (left, leftAt) = (gate.Left, i);
            }
        }
        path.Add(gates[^1].Left);
    }

    static bool StandsIn(Vector2 point, (Vector2 Left, Vector2 Right) gate) =>
        Vector2.Distance(point, NearestOnSegment(point, gate.Left, gate.Right)) < 0.002f;
}
