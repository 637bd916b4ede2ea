using SkiaSharp;

namespace Backwoods.Platform.Graphics;

/// <summary>
/// A large, flat picture that never changes: shapes in world coordinates, each over those before it, on an endless
/// plain of one colour. Add them all before it is first shown; from then on peers and cameras may share it.
/// </summary>
public sealed class Ground(Color plain)
{
    /// <summary>A stamp of fewer pixels across would be a mere speck, and a map has tens of thousands.</summary>
    const float SmallestStamp = 8;

    readonly List<(Rect Bounds, Action<SKCanvas, SKPaint> Paint)> shapes = [];

    internal Color Plain => plain;

    /// <param name="smooth">Rounds the corners away, into a blob that touches the middle of each side.</param>
    public void Polygon(IEnumerable<Vector2> corners, Color color, bool smooth = false)
    {
        Vector2[] points = [.. corners];
        if (points.Length < 3) return;
        var path = new Lazy<SKPath>(() => Trace(points, smooth));
        var bounds = Rect.Between(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
        shapes.Add((bounds, (canvas, paint) => canvas.DrawPath(path.Value, Prepare(paint, color))));
    }

    /// <summary>A sprite lying flat, with its pivot on the position.</summary>
    public void Stamp(Sprite sprite, Vector2 position, float scale = 1)
    {
        scale /= Sprite.UnitsPerWorldUnit;
        float across = 2 * sprite.Reach * scale;
        shapes.Add((Rect.Around(position, new Vector2(across)), Paint));

        void Paint(SKCanvas canvas, SKPaint _)
        {
            if (across * canvas.TotalMatrix.ScaleX < SmallestStamp) return;
            canvas.Save();
            canvas.Translate(position.X, position.Y);
            canvas.Scale(scale, -scale);
            sprite.Paint(canvas);
            canvas.Restore();
        }
    }

    /// <summary>Paints an area of the world on a canvas whose origin is the world's. Safe on any thread.</summary>
    internal void Paint(SKCanvas canvas, Rect area, float pixelsPerUnit)
    {
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawPaint(Prepare(paint, plain));
        canvas.Scale(pixelsPerUnit, -pixelsPerUnit);
        foreach (var (bounds, draw) in shapes)
            if (bounds.Overlaps(area)) draw(canvas, paint);
    }

    static SKPath Trace(Vector2[] points, bool smooth)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(Point(smooth ? (points[^1] + points[0]) / 2 : points[0]));
        for (int i = 0; i < points.Length; i++)
        {
            if (!smooth) path.LineTo(Point(points[i]));
            else path.QuadTo(Point(points[i]), Point((points[i] + points[(i + 1) % points.Length]) / 2));
        }
        return path.Detach();

        static SKPoint Point(Vector2 point) => new(point.X, point.Y);
    }

    static SKPaint Prepare(SKPaint paint, Color color)
    {
        paint.ColorF = new SKColorF(color.R, color.G, color.B, color.A);
        return paint;
    }
}

/// <summary>
/// Shows a ground, wherever its entity is. It fills the whole view, so it belongs on the first layer.
/// </summary>
public sealed class GroundVisual(Ground ground, SortingLayer layer) : Visual(layer)
{
    /// <summary>
    /// Where two locations are loaded at once, each ground shows only to a camera that sees this area.
    /// </summary>
    public Rect? Area { get; init; }

    internal override bool Touches(Rect area) => Area?.Overlaps(area) ?? true;

    internal override void Draw(View view) => view.Tiles.Draw(ground, view, Color);

    internal override void PaintAhead(View view) => view.Tiles.Ahead(ground, view);
}
