namespace Backwoods.Platform.Graphics;

/// <summary>
/// A sign pinned to a point of the world and centred on it. It is measured in interface units, so it reads the same
/// at any zoom and beside the interface at any window size; on an unlit layer it also reads at night. Where a window
/// is so small that the interface's texts come out at their least readable size, a caption grows just enough for its
/// name to come out at that size too, and no more.
/// </summary>
public abstract class Caption(SortingLayer layer) : Visual(layer)
{
    /// <summary>World units; more than half of any caption at the widest zoom.</summary>
    const float Reach = 10;

    /// <summary>The size of a name over a head, which is to stay readable.</summary>
    const float NameSize = 13;

    private protected static readonly Color Rim = Color.Parse("#14120fe6");

    Vector2 center;
    float grown = 1;

    /// <summary>Moves it in interface units, y up: the way to stack a name over a bar.</summary>
    public Vector2 Shift { get; set; }

    /// <summary>
    /// Where it lies in this frame, outline included, in the units of the canvas and before <see cref="Spread"/>.
    /// </summary>
    internal Rect Box { get; private set; }

    /// <summary>How far it is moved this frame to keep clear of others' captions, in the units of the canvas.</summary>
    internal Vector2 Spread { get; set; }

    /// <summary>Where it is drawn in this frame, outline included, in the units of the canvas.</summary>
    internal Rect DrawnBox => new(Box.Min + Spread, Box.Size);

    internal sealed override bool Touches(Rect area) => Reaches(area, Reach);

    /// <summary>Works out where it lies this frame; the view does so for every caption before it draws any.</summary>
    internal void Place(View view)
    {
        // Everything of a caption grows together, so a name and the bar under it keep their distance.
        var canvas = view.Canvas;
        grown = MathF.Max(1, Font.LeastPixels / (NameSize * canvas.Scale));
        center = Anchor(view) / canvas.Scale + Shift * grown * new Vector2(1, -1);
        // The outline reaches a little beyond the caption's own size.
        Box = Rect.Around(center, Extent(canvas, grown)).Grow(2 * grown);
        Spread = Vector2.Zero;
    }

    internal sealed override void Draw(View view)
    {
        var canvas = view.Canvas;
        var (at, box) = (center + Spread, DrawnBox);
        if (!IsCovered(box, view.CaptionCovers))
        {
            Draw(canvas, at, grown);
            return;
        }
        // What lies under a cover is cut away, and the rest drawn piece by piece.
        var pieces = view.Uncovered(box);
        for (int i = 0; i < pieces.Count; i++)
        {
            canvas.PushClip(pieces[i]);
            Draw(canvas, at, grown);
            canvas.PopClip();
        }
        view.RestoreClip();
    }

    /// <param name="grown">What every size of the caption is to be multiplied by.</param>
    private protected abstract void Draw(Canvas canvas, Vector2 center, float grown);

    // Asked for every caption in every frame, so it makes no garbage.
    static bool IsCovered(Rect box, IReadOnlyList<Rect> covers)
    {
        for (int i = 0; i < covers.Count; i++)
            if (covers[i].Overlaps(box)) return true;
        return false;
    }

    /// <summary>Its width and height, in the units of the canvas.</summary>
    private protected abstract Vector2 Extent(Canvas canvas, float grown);
}

/// <summary>One line of text with a dark outline.</summary>
public sealed class TextVisual(string text, SortingLayer layer) : Caption(layer)
{
    public string Text { get; set; } = text;
    public Font Font { get; set; } = new(13, Bold: true);

    private protected override Vector2 Extent(Canvas canvas, float grown)
    {
        var font = FontAt(canvas, grown);
        return new Vector2(canvas.Metrics.Width(Text, font), canvas.Metrics.LineHeight(font));
    }

    private protected override void Draw(Canvas canvas, Vector2 center, float grown)
    {
        var font = FontAt(canvas, grown);
        var corner = center - Extent(canvas, grown) / 2;
        canvas.Write(Text, corner, font, Rim * Color.White.WithAlpha(Color.A), swell: 1.25f * grown);
        canvas.Write(Text, corner, font, Color);
    }

    Font FontAt(Canvas canvas, float grown) => (Font with { Size = Font.Size * grown }).Readable(canvas.Scale);
}

/// <summary>A gauge that fills from the left with its colour.</summary>
public sealed class BarVisual(SortingLayer layer) : Caption(layer)
{
    /// <summary>From 0 to 1; anything else counts as the nearer of the two.</summary>
    public float Fill { get; set; } = 1;

    public Vector2 Size { get; set; } = new(52, 7);

    private protected override Vector2 Extent(Canvas canvas, float grown) => Size * grown;

    private protected override void Draw(Canvas canvas, Vector2 center, float grown)
    {
        var frame = Rect.Around(center, Size * grown);
        var inside = frame.Grow(-grown);
        canvas.Fill(frame, Rim * Color.White.WithAlpha(Color.A), cornerRadius: 2);
        if (Fill > 0) canvas.Fill(inside with { Width = inside.Width * MathF.Min(Fill, 1) }, Color);
    }
}

/// <summary>A small square picture on a dark disc.</summary>
public sealed class IconVisual(Sprite sprite, SortingLayer layer) : Caption(layer)
{
    const float DiscSize = 18, PictureSize = 13;

    private protected override Vector2 Extent(Canvas canvas, float grown) => new(DiscSize * grown);

    private protected override void Draw(Canvas canvas, Vector2 center, float grown)
    {
        canvas.Fill(Rect.Around(center, new Vector2(DiscSize * grown)), Rim, cornerRadius: DiscSize * grown / 2);
        canvas.Draw(sprite, Rect.Around(center, new Vector2(PictureSize * grown)), Color);
    }
}
