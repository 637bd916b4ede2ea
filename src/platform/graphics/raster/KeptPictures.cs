using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Backwoods.Platform.Graphics;

/// <summary>
/// The kept pictures of a <see cref="Canvas"/>'s layers. Each frame a layer's drawing is written down rather than
/// done; where it matches the last frame's, the picture made of that is laid on the screen instead. A figure moves
/// all the time, so it splits the drawing into pieces, each with a picture of its own, and is drawn between them.
/// </summary>
sealed class KeptPictures(Renderer renderer, ITextMetrics metrics)
{
    readonly ConditionalWeakTable<object, Kept> kept = [];

    /// <summary>Writes down what a layer draws.</summary>
    public Drawing Record<T>(object owner, T state, Action<ICanvas, T> draw)
    {
        if (!kept.TryGetValue(owner, out var layer)) kept.Add(owner, layer = new Kept(metrics));
        (layer.Last, layer.Next) = (layer.Next, layer.Last);
        layer.Next.Clear();
        draw(layer.Next, state);
        return new Drawing(layer);
    }

    /// <summary>Lays the layer on the canvas, painting anew the pieces that changed.</summary>
    public void Lay(Drawing drawing, Canvas canvas)
    {
        var layer = drawing.Layer;
        var (calls, last) = (layer.Next.Calls, layer.Last);
        // A picture is cut off at the screen's edges.
        bool rescaled = (layer.Scale, layer.Screen) != (canvas.Scale, renderer.Size);
        (layer.Scale, layer.Screen) = (canvas.Scale, renderer.Size);
        int piece = 0;
        for (int start = 0; start < calls.Count;)
        {
            if (calls[start].Kind is CanvasRecording.Kind.Figure)
            {
                var call = calls[start++];
                canvas.Draw((Figure)call.Thing!, call.Area, call.Color);
                continue;
            }
            int end = start;
            while (end < calls.Count && calls[end].Kind is not CanvasRecording.Kind.Figure) end++;
            if (layer.Pieces.Count == piece) layer.Pieces.Add(new Piece());
            var held = layer.Pieces[piece++];
            if (rescaled || held.Picture is null || !layer.Next.Same(start, end, last, held.Start, held.End))
                Paint(layer.Next, start, end, held, canvas);
            (held.Start, held.End) = (start, end);
            canvas.LayPicture(held.Picture, held.Place, layer.Next, start, end);
            start = end;
        }
        // A piece whose figure has gone is no longer laid, and its picture is let go.
        for (int gone = piece; gone < layer.Pieces.Count; gone++) layer.Pieces[gone].Picture?.Dispose();
        layer.Pieces.RemoveRange(piece, layer.Pieces.Count - piece);
    }

    void Paint(CanvasRecording drawing, int start, int end, Piece piece, Canvas canvas)
    {
        var place = drawing.Reach(start, end, canvas.Scale, new Rect(Vector2.Zero, renderer.Size));
        if (piece.Picture?.Bounds.Size != place.Size)
        {
            piece.Picture?.Dispose();
            piece.Picture = place.Width > 0 && place.Height > 0 ? renderer.CreateTarget(place.Size, Blend.Over) : null;
        }
        piece.Place = place;
        if (piece.Picture is not null) canvas.Paint(piece.Picture, place, drawing, start, end);
    }

    internal sealed class Kept(ITextMetrics metrics)
    {
        public CanvasRecording Last = new(metrics), Next = new(metrics);
        public readonly List<Piece> Pieces = [];
        public float Scale;
        public Vector2 Screen;
    }

    internal sealed class Piece
    {
        public Texture? Picture;
        public Rect Place;
        public int Start, End;
    }

    public readonly record struct Drawing(Kept Layer);
}

/// <summary>A canvas that only writes down what is drawn on it.</summary>
sealed class CanvasRecording(ITextMetrics metrics) : ICanvas
{
    readonly List<char> letters = [];

    public enum Kind { Fill, Stroke, Sprite, Figure, Write, PushClip, PopClip }

    /// <param name="Area">In interface units; for a text, the position and its line box.</param>
    /// <param name="Thing">The sprite or the figure.</param>
    /// <param name="First">With <paramref name="Length"/>, where a text's letters lie in the recording.</param>
    public readonly record struct Call(
        Kind Kind, Rect Area, Color Color, float Width, float Radius, object? Thing, Font Font, int First, int Length);

    public List<Call> Calls { get; } = [];

    public void Clear()
    {
        Calls.Clear();
        letters.Clear();
    }

    public ReadOnlySpan<char> Text(Call call) => CollectionsMarshal.AsSpan(letters).Slice(call.First, call.Length);

    public void Fill(Rect area, Color color, float cornerRadius = 0) =>
        Calls.Add(new(Kind.Fill, area, color, 0, cornerRadius, null, default, 0, 0));

    public void Stroke(Rect area, Color color, float width, float cornerRadius = 0) =>
        Calls.Add(new(Kind.Stroke, area, color, width, cornerRadius, null, default, 0, 0));

    public void Draw(Sprite sprite, Rect area, Color tint) =>
        Calls.Add(new(Kind.Sprite, area, tint, 0, 0, sprite, default, 0, 0));

    public void Draw(Figure figure, Rect area, Color tint) =>
        Calls.Add(new(Kind.Figure, area, tint, 0, 0, figure, default, 0, 0));

    public void Write(ReadOnlySpan<char> text, Vector2 position, Font font, Color color)
    {
        var line = new Rect(position, new Vector2(metrics.Width(text, font), metrics.LineHeight(font)));
        Calls.Add(new(Kind.Write, line, color, 0, 0, null, font, letters.Count, text.Length));
        letters.AddRange(text);
    }

    public void PushClip(Rect area) => Calls.Add(new(Kind.PushClip, area, default, 0, 0, null, default, 0, 0));

    public void PopClip() => Calls.Add(new(Kind.PopClip, default, default, 0, 0, null, default, 0, 0));

    /// <summary>A layer within a layer is only a part of it.</summary>
    public void Layer<T>(object owner, T state, Action<ICanvas, T> draw) => draw(this, state);

    /// <summary>Whether some calls draw just what some of another recording's did.</summary>
    public bool Same(int start, int end, CanvasRecording other, int otherStart, int otherEnd)
    {
        if (end - start != otherEnd - otherStart) return false;
        for (int i = 0; i < end - start; i++)
        {
            Call mine = Calls[start + i], theirs = other.Calls[otherStart + i];
            if (mine with { First = 0 } != theirs with { First = 0 }) return false;
            if (mine.Kind is Kind.Write && !Text(mine).SequenceEqual(other.Text(theirs))) return false;
        }
        return true;
    }

    /// <summary>The whole pixels, within the bounds, that some calls may touch.</summary>
    public Rect Reach(int start, int end, float scale, Rect bounds)
    {
        Vector2 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        for (int i = start; i < end; i++)
        {
            var call = Calls[i];
            if (call.Kind is Kind.PushClip or Kind.PopClip) continue;
            // Letters may reach beyond their line box, and a rule is never thinner than a pixel.
            var area = call.Kind is Kind.Write
                ? Rect.Between(call.Area.Min - new Vector2(call.Font.Size), call.Area.Max + new Vector2(call.Font.Size))
                : call.Area;
            min = Vector2.Min(min, area.Min * scale);
            max = Vector2.Max(max, area.Max * scale);
        }
        if (!(min.X <= max.X && min.Y <= max.Y)) return default;
        min = Vector2.Clamp(new Vector2(MathF.Floor(min.X), MathF.Floor(min.Y)) - new Vector2(2), bounds.Min, bounds.Max);
        max = Vector2.Clamp(new Vector2(MathF.Ceiling(max.X), MathF.Ceiling(max.Y)) + new Vector2(2), min, bounds.Max);
        return Rect.Between(min, max);
    }
}
