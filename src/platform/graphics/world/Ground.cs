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

    /// <param name="smooth">Rounds the corners away, into a blob that touches the middle of each side.</param>
    public void Polygon(IEnumerable<Vector2> corners, Color color, bool smooth = false)
    {
        Vector2[] points = [.. corners];
        if (points.Length >= 3) Add(points, closed: true, smooth, width: 0, color);
    }

    /// <summary>A band with round ends: a trail, a road, a river.</summary>
    /// <param name="smooth">Rounds the bends; the band then passes through the middle of each leg.</param>
    public void Band(IEnumerable<Vector2> course, float width, Color color, bool smooth = true)
    {
        Vector2[] points = [.. course];
        if (points.Length >= 2 && width > 0) Add(points, closed: false, smooth, width, color);
    }

    public void Ellipse(Vector2 center, Vector2 radii, Color color) =>
        shapes.Add((Rect.Around(center, 2 * radii), (canvas, paint) =>
            canvas.DrawOval(center.X, center.Y, radii.X, radii.Y, Prepare(paint, color, width: 0))));

    /// <summary>A sprite lying flat, with its pivot on the position.</summary>
    /// <param name="rotation">Degrees clockwise.</param>
    public void Stamp(Sprite sprite, Vector2 position, float scale = 1, bool mirrored = false, float rotation = 0)
    {
        scale /= Sprite.UnitsPerWorldUnit;
        float across = 2 * sprite.Reach * scale;
        shapes.Add((Rect.Around(position, new Vector2(across)), Paint));

        void Paint(SKCanvas canvas, SKPaint _)
        {
            if (across * canvas.TotalMatrix.ScaleX < SmallestStamp) return;
            canvas.Save();
            canvas.Translate(position.X, position.Y);
            canvas.RotateDegrees(-rotation);
            canvas.Scale(mirrored ? -scale : scale, -scale);
            sprite.Paint(canvas);
            canvas.Restore();
        }
    }

    /// <summary>Paints an area of the world on a canvas whose origin is the world's. Safe on any thread.</summary>
    internal void Paint(SKCanvas canvas, Rect area, float pixelsPerUnit)
    {
        using var paint = new SKPaint { IsAntialias = true };
        (paint.StrokeCap, paint.StrokeJoin) = (SKStrokeCap.Round, SKStrokeJoin.Round);
        canvas.DrawPaint(Prepare(paint, plain, width: 0));
        canvas.Scale(pixelsPerUnit, -pixelsPerUnit);
        foreach (var (bounds, draw) in shapes)
            if (bounds.Overlaps(area)) draw(canvas, paint);
    }

    void Add(Vector2[] points, bool closed, bool smooth, float width, Color color)
    {
        var path = new Lazy<SKPath>(() => Trace(points, closed, smooth));
        var bounds = Rect.Between(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max)).Grow(width / 2);
        shapes.Add((bounds, (canvas, paint) => canvas.DrawPath(path.Value, Prepare(paint, color, width))));
    }

    static SKPath Trace(Vector2[] points, bool closed, bool smooth)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(Point(closed && smooth ? (points[^1] + points[0]) / 2 : points[0]));
        for (int i = 0; i < points.Length; i++)
        {
            if (!smooth || !closed && i == points.Length - 1) path.LineTo(Point(points[i]));
            else path.QuadTo(Point(points[i]), Point((points[i] + points[(i + 1) % points.Length]) / 2));
        }
        return path.Detach();

        static SKPoint Point(Vector2 point) => new(point.X, point.Y);
    }

    static SKPaint Prepare(SKPaint paint, Color color, float width)
    {
        paint.ColorF = new SKColorF(color.R, color.G, color.B, color.A);
        paint.IsStroke = width > 0;
        paint.StrokeWidth = width;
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
}
