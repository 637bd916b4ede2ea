namespace Backwoods.Platform.Graphics;

/// <summary>A straight line between two points of the world, wherever its entity is.</summary>
public sealed class LineVisual(SortingLayer layer) : Visual(layer)
{
    public Vector2 From { get; set; }
    public Vector2 To { get; set; }

    /// <summary>In world units.</summary>
    public float Width { get; set; } = 0.08f;

    internal override bool Touches(Rect area) =>
        From != To && Rect.Between(Vector2.Min(From, To), Vector2.Max(From, To)).Grow(Width).Overlaps(area);

    internal override void Draw(View view) =>
        view.Canvas.Line(view.ToPixels(From + Offset), view.ToPixels(To + Offset), Width * view.Scale, Color);
}
