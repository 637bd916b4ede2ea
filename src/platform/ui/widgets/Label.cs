using Backwoods.Platform.Graphics;

namespace Backwoods.Platform.Ui;

/// <summary>What a text does when it is wider than its room.</summary>
public enum Overflow { Wrap, Ellipsis, Shrink }

/// <summary>A text. Whatever does not fit in the end is cut off with an ellipsis.</summary>
public class Label : Widget
{
    const string Ellipsis = "…";
    const float SmallestSize = 9;

    static readonly Vector2 ShadowOffset = new(1, 1.5f);

    readonly List<TextLine> lines = [];
    readonly List<Piece> pieces = [];
    ColoredText? parsed;
    Font fitted;

    public Label(string text = "") => Text = text;

    public string Text
    {
        get;
        set
        {
            if (field != value) parsed = null;
            Change(ref field, value ?? "");
        }
    } = "";

    /// <summary>Reads the text as <see cref="ColorMarkup"/>. Off by default: players write texts too.</summary>
    public bool Markup { get; init; }

    /// <summary>The text as it reads on the screen.</summary>
    public string PlainText => Parsed.Text;

    public float FontSize { get; set => Change(ref field, value); } = 18;
    public bool Bold { get; set => Change(ref field, value); }
    public Overflow Overflow { get; set => Change(ref field, value); }
    public Align Align { get; set => Change(ref field, value); } = Align.Start;

    /// <summary>Casts a shadow, to be readable straight over the world.</summary>
    public bool Shadowed { get; set; }

    ColoredText Parsed => parsed ??= Markup ? ColorMarkup.Parse(Text) : new ColoredText(Text, []);

    public override string ToString() => PlainText;

    // A single word that wraps could only be broken in the middle, as a price into two halves: its neighbours give
    // way instead.
    internal override bool Yields(bool vertically) =>
        !vertically && (Overflow != Overflow.Wrap || PlainText.AsSpan().IndexOfAny(' ', '\n') >= 0);

    protected override void DrawContent(ICanvas canvas)
    {
        var (corner, ink) = (Inner.Min, Ink);
        var shadow = Color.Black.WithAlpha(ink.A * 0.85f);
        foreach (var (text, at, color) in pieces)
        {
            if (Shadowed) canvas.Write(text.Span, corner + at + ShadowOffset, fitted, shadow);
            canvas.Write(text.Span, corner + at, fitted, color ?? ink);
        }
    }

    private protected override Vector2 MeasureContent(float widthLimit)
    {
        var ruler = new Ruler(Ui!.Metrics, ShownFont);
        ruler.Wrap(PlainText, Overflow == Overflow.Wrap ? widthLimit : float.PositiveInfinity, lines);
        float widest = 0;
        foreach (var line in lines) widest = Math.Max(widest, ruler.Width(line.Of(PlainText)));
        // A text that may shrink, but not enough to keep to one line, asks for the lines that its words need.
        if (Overflow == Overflow.Shrink && widest > widthLimit
            && new Ruler(Ui.Metrics, LeastFont) is var least && least.Width(PlainText) > widthLimit
            && least.Wrap(PlainText, widthLimit, lines))
            return new Vector2(widthLimit, lines.Count * least.LineHeight);
        return new Vector2(Math.Min(MathF.Ceiling(widest), widthLimit), lines.Count * ruler.LineHeight);
    }

    private protected override void ArrangeContent(Rect area)
    {
        var ruler = Fit(area.Size);
        int count = Math.Min(lines.Count, Overflow == Overflow.Ellipsis ? 1 : ruler.LinesIn(area.Height));
        float y = (area.Height - count * ruler.LineHeight) / 2;
        fitted = ruler.Font;
        pieces.Clear();
        for (int i = 0; i < count; i++, y += ruler.LineHeight)
            Place(ruler, lines[i], cut: i == count - 1 && count < lines.Count, area.Width, y);
    }

    /// <summary>The font at its own size, or at the least that reads in a small window.</summary>
    Font ShownFont => new Font(FontSize, Bold).Readable(Ui!.Scale);

    /// <summary>As far as a text that may shrink goes.</summary>
    Font LeastFont => new Font(SmallestSize, Bold).Readable(Ui!.Scale);

    /// <summary>Breaks the text into lines, in as large a font as it is allowed and able to have.</summary>
    Ruler Fit(Vector2 room)
    {
        var least = LeastFont;
        for (var font = ShownFont; ; font = font with { Size = MathF.Max(font.Size - 1, least.Size) })
        {
            var ruler = new Ruler(Ui!.Metrics, font);
            bool wordsWhole = ruler.Wrap(PlainText, room.X, lines);
            bool fits = wordsWhole && lines.Count <= ruler.LinesIn(room.Y);
            if (fits || Overflow != Overflow.Shrink || font.Size <= least.Size) return ruler;
        }
    }

    void Place(Ruler ruler, TextLine line, bool cut, float room, float y)
    {
        float tail = cut ? ruler.Width(Ellipsis) : 0;
        if (cut) line = line with { End = line.Start + ruler.Fitting(PlainText.AsSpan(line.Start), room - tail) };
        float width = ruler.Width(line.Of(PlainText)), x = (room - width - tail) * Align.Fraction;
        for (int start = line.Start, end; start < line.End; start = end)
        {
            (var color, end) = Parsed.RunAt(start, line.End);
            float before = ruler.Width(PlainText.AsSpan(line.Start..start));
            pieces.Add(new Piece(PlainText.AsMemory(start..end), new Vector2(x + before, y), color));
        }
        if (cut) pieces.Add(new Piece(Ellipsis.AsMemory(), new Vector2(x + width, y), null));
    }

    readonly record struct Piece(ReadOnlyMemory<char> Text, Vector2 At, Color? Color);
}
