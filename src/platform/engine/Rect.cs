/*
 * Computes with upright rectangles held as a corner and a size. Max is derived from the two, so
 * the edge tests and the cutting count on a Width and Height that are not negative.
 */
namespace Backwoods.Platform.Engine;

/// <summary>An upright rectangle from its smallest corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y) { }

    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Min + Size / 2;

    public static Rect Between(Vector2 min, Vector2 max) => new(min, max - min);

    public static Rect Around(Vector2 center, Vector2 size) => new(center - size / 2, size);

    /// <summary>
    /// The lower edges belong to the rectangle and the upper ones do not, so a point on the border
    /// between two neighbours is in one of them.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X < X + Width && point.Y < Y + Height;

    public bool Overlaps(Rect other) =>
        X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height && other.Y < Y + Height;

    public Rect Grow(float margin) => new(X - margin, Y - margin, Width + 2 * margin, Height + 2 * margin);

    /// <summary>Adds what is left of it outside another: up to four pieces, none when the other covers it.</summary>
    public void AddWithout(Rect cut, List<Rect> pieces)
    {
        if (!Overlaps(cut))
        {
            pieces.Add(this);
            return;
        }
        // The corners of the shared part. The strips beyond it in y take the full width and the
        // side pieces only its height, so no two overlap: (4, 4, 2, 2) cut from (0, 0, 10, 10)
        // leaves (0, 0, 10, 4), (0, 6, 10, 4), (0, 4, 4, 2) and (6, 4, 4, 2).
        var (min, max) = (Vector2.Max(Min, cut.Min), Vector2.Min(Max, cut.Max));
        if (cut.Y > Y) pieces.Add(new Rect(X, Y, Width, cut.Y - Y));
        if (max.Y < Max.Y) pieces.Add(new Rect(X, max.Y, Width, Max.Y - max.Y));
        if (cut.X > X) pieces.Add(Between(new Vector2(X, min.Y), new Vector2(min.X, max.Y)));
        if (max.X < Max.X) pieces.Add(Between(new Vector2(max.X, min.Y), new Vector2(Max.X, max.Y)));
    }
}
