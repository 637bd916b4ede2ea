namespace Backwoods.Game;

/// <summary>A piece of ground, given in one of four ways: as an oval, a box, a band or a closed curve.</summary>
public sealed class Patch
{
    const float Step = 1.4f;
    const int OvalCorners = 12;

    public required Soil Surface { get; init; }

    /// <summary>The middle of a lumpy oval. Ovals around one point, as a lake and its shore, share lumps.</summary>
    public Vector2? At { get; init; }

    public Vector2 Size { get; init; }

    /// <summary>The south-west corner of a box.</summary>
    public Vector2? From { get; init; }

    public Vector2 To { get; init; }

    /// <summary>The course of a band, such as a trail or a river.</summary>
    public Vector2[]? Through { get; init; }

    public float Width { get; init; }

    /// <summary>The points of a closed curve, counterclockwise.</summary>
    public Vector2[]? Around { get; init; }

    public bool IsWellFormed => this
        is { At: not null, Size: { X: > 0, Y: > 0 }, From: null, Through: null, Around: null }
        or { At: null, From: null, Through.Length: >= 2, Width: > 0, Around: null }
        or { At: null, From: null, Through: null, Around.Length: >= 3 }
        || this is { At: null, From: { } from, Through: null, Around: null } && from.X < To.X && from.Y < To.Y;

    /// <param name="margin">Widens the patch, for its rims.</param>
    public List<Vector2> Outline(int seed, float margin = 0) =>
        NeatOutline(seed, margin).ConvertAll(point => point + new Dice(seed, point).Offset(Surface.Ragged / 2));

    List<Vector2> NeatOutline(int seed, float margin)
    {
        if (Through is not null) return Curves.Band(Curves.Through(Through, Step, closed: false), Width + 2 * margin);
        if (From is { } from)
        {
            var box = Shape.Box(Rect.Between(from, To).Grow(margin)).Points;
            return [.. Curves.Along([.. box, box[0]], Step).SkipLast(1)];
        }
        return Curves.Grow(Curves.Through(Around ?? Oval(seed, At!.Value), Step, closed: true), margin);
    }

    Vector2[] Oval(int seed, Vector2 middle)
    {
        const float Cos = 0.8660254f, Sin = 0.5f;
        var dice = new Dice(seed, middle);
        var spoke = Vector2.UnitX;
        var corners = new Vector2[OvalCorners];
        for (int i = 0; i < corners.Length; i++)
        {
            corners[i] = middle + spoke * Size * dice.Between(0.43f, 0.55f);
            spoke = new Vector2(spoke.X * Cos - spoke.Y * Sin, spoke.X * Sin + spoke.Y * Cos);
        }
        return corners;
    }
}
