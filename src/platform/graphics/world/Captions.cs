namespace Backwoods.Platform.Graphics;

/// <summary>
/// A sign pinned to a point of the world and centred on it. It is measured in interface units, so it reads the same
/// at any zoom; on an unlit layer it also reads at night.
/// </summary>
public abstract class Caption(SortingLayer layer) : Visual(layer)
{
    /// <summary>World units; more than half of any caption at the widest zoom.</summary>
    const float Reach = 10;

    private protected static readonly Color Rim = Color.Parse("#14120fe6");

    /// <summary>Moves it in interface units, y up: the way to stack a name over a bar.</summary>
    public Vector2 Shift { get; set; }

    internal sealed override bool Touches(Rect area) => Reaches(area, Reach);

    internal sealed override void Draw(View view) =>
        Draw(view.Canvas, Anchor(view) / view.Canvas.Scale + Shift * new Vector2(1, -1));

    private protected abstract void Draw(Canvas canvas, Vector2 center);
}

/// <summary>One line of text with a dark outline.</summary>
public sealed class TextVisual(string text, SortingLayer layer) : Caption(layer)
{
    public string Text { get; set; } = text;
    public Font Font { get; set; } = new(13, Bold: true);

    private protected override void Draw(Canvas canvas, Vector2 center)
    {
        var corner = center - new Vector2(canvas.Metrics.Width(Text, Font), canvas.Metrics.LineHeight(Font)) / 2;
        canvas.Write(Text, corner, Font, Rim * Color.White.WithAlpha(Color.A), swell: 1.25f);
        canvas.Write(Text, corner, Font, Color);
    }
}

/// <summary>A gauge that fills from the left with its colour.</summary>
public sealed class BarVisual(SortingLayer layer) : Caption(layer)
{
    /// <summary>From 0 to 1; anything else counts as the nearer of the two.</summary>
    public float Fill { get; set; } = 1;

    public Vector2 Size { get; set; } = new(52, 7);

    private protected override void Draw(Canvas canvas, Vector2 center)
    {
        var frame = Rect.Around(center, Size);
        var inside = frame.Grow(-1);
        canvas.Fill(frame, Rim * Color.White.WithAlpha(Color.A), cornerRadius: 2);
        if (Fill > 0) canvas.Fill(inside with { Width = inside.Width * MathF.Min(Fill, 1) }, Color);
    }
}

/// <summary>A small square picture on a dark disc.</summary>
public sealed class IconVisual(Sprite sprite, SortingLayer layer) : Caption(layer)
{
    const float DiscSize = 18, PictureSize = 13;

    private protected override void Draw(Canvas canvas, Vector2 center)
    {
        canvas.Fill(Rect.Around(center, new Vector2(DiscSize)), Rim, cornerRadius: DiscSize / 2);
        canvas.Draw(sprite, Rect.Around(center, new Vector2(PictureSize)), Color);
    }
}
