namespace Backwoods.Tests;

/// <summary>A piece of text as it came out on the screen, in pixels.</summary>
/// <param name="Box">Its line box, cut to whatever clip it lay in.</param>
public readonly record struct DrawnText(string Text, Rect Box, float Pixels)
{
    public override string ToString() => $"\"{Text}\" {Pixels:0.#} px at ({Box.X:0}, {Box.Y:0})";
}

/// <summary>
/// Draws an interface the way a window would, and keeps what text it wrote and where, so that sizes and overlaps
/// can be checked without reading pictures.
/// </summary>
public sealed class TextSheet : ICanvas
{
    // A box at least this opaque hides what lies under it.
    const float Opaque = 0.9f;

    readonly ITextMetrics metrics;
    readonly float scale;
    readonly Stack<Rect> clips = new();
    readonly List<(int Order, Rect Box)> covers = [];
    readonly List<(int Order, DrawnText Text)> texts = [];

    TextSheet(ITextMetrics metrics, float scale) => (this.metrics, this.scale) = (metrics, scale);

    public IEnumerable<DrawnText> Texts => texts.Select(text => text.Text);

    public static TextSheet Of(UiSystem ui)
    {
        var sheet = new TextSheet(ui.Metrics, ui.Scale);
        ui.Draw(sheet);
        return sheet;
    }

    /// <summary>Pairs of texts whose letters would lie on each other, with nothing opaque between them.</summary>
    public IEnumerable<(DrawnText Under, DrawnText Over)> Overlaps()
    {
        for (int i = 0; i < texts.Count; i++)
            for (int j = i + 1; j < texts.Count; j++)
            {
                var ((under, a), (over, b)) = (texts[i], texts[j]);
                // A shadow and its text, or the pieces of one line in several colours, touch by design.
                if (a.Text == b.Text && Vector2.Distance(a.Box.Min, b.Box.Min) < 3) continue;
                var shared = Intersection(Shrunk(a.Box), Shrunk(b.Box));
                if (shared is { } area && !covers.Any(cover => cover.Order > under && cover.Order < over
                    && Intersection(cover.Box, area) == area))
                    yield return (a, b);
            }
    }

    void ICanvas.Fill(Rect area, Color color, float cornerRadius)
    {
        if (color.A >= Opaque && Clipped(area) is { } seen) covers.Add((texts.Count + covers.Count, Pixels(seen)));
    }

    void ICanvas.Stroke(Rect area, Color color, float width, float cornerRadius) { }

    void ICanvas.Draw(Sprite sprite, Rect area, Color tint) { }

    void ICanvas.Draw(Figure figure, Rect area, Color tint) { }

    void ICanvas.Write(ReadOnlySpan<char> text, Vector2 position, Font font, Color color)
    {
        var box = new Rect(position, new Vector2(metrics.Width(text, font), metrics.LineHeight(font)));
        if (color.A > 0 && !text.IsWhiteSpace() && Clipped(box) is { } seen)
            texts.Add((texts.Count + covers.Count, new DrawnText(text.ToString(), Pixels(seen), font.Size * scale)));
    }

    void ICanvas.PushClip(Rect area) =>
        clips.Push(clips.Count == 0 ? area : Intersection(clips.Peek(), area) ?? default);

    void ICanvas.PopClip() => clips.Pop();

    Rect? Clipped(Rect area) => clips.Count == 0 ? area : Intersection(clips.Peek(), area);

    Rect Pixels(Rect area) => new(area.Min * scale, area.Size * scale);

    // A line box holds room above and below the letters; only the middle of it is ink.
    static Rect Shrunk(Rect box) => new(box.X + 1, box.Y + box.Height * 0.2f, box.Width - 2, box.Height * 0.6f);

    static Rect? Intersection(Rect a, Rect b)
    {
        var (min, max) = (Vector2.Max(a.Min, b.Min), Vector2.Min(a.Max, b.Max));
        return max.X > min.X && max.Y > min.Y ? Rect.Between(min, max) : null;
    }
}
