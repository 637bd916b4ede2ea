namespace Backwoods.Platform.Navigation;

/// <summary>A way across a mesh. It is filled anew by every search, so keep one and reuse it.</summary>
public sealed class NavPath
{
    readonly List<Vector2> corners = [];

    /// <summary>From the start to the goal, both moved onto the mesh. Empty when no way was found.</summary>
    public IReadOnlyList<Vector2> Corners => corners;

    public bool Found => corners.Count > 0;

    /// <summary>Infinite when no way was found, so that it exceeds every limit.</summary>
    public float Length { get; private set; } = float.PositiveInfinity;

    internal void Clear()
    {
        corners.Clear();
        Length = float.PositiveInfinity;
    }

    internal void Add(Vector2 corner)
    {
        if (Found && corners[^1] == corner) return;
        Length = Found ? Length + Vector2.Distance(corners[^1], corner) : 0;
        corners.Add(corner);
    }

    internal void CopyFrom(NavPath other)
    {
        corners.Clear();
        corners.AddRange(other.corners);
        Length = other.Length;
    }
}
