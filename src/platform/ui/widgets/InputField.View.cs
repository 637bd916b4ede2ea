using Backwoods.Platform.Graphics;

namespace Backwoods.Platform.Ui;

// Where the letters, the caret and the selection of a field lie, and how they are drawn.
public partial class InputField
{
    const float CaretWidth = 1.5f;

    readonly List<TextLine> lines = [];
    string shown = "";
    Vector2 scrolled;
    TimeSpan touchedAt;

    public float FontSize { get; set => Change(ref field, value); } = 18;

    /// <summary>The colour of the caret, the selection and the border while the field has the keyboard.</summary>
    public Color Accent { get; set; } = Color.White;

    protected override Skin CurrentSkin => IsFocused ? Skin with { Border = Accent } : Skin;

    Ruler Ruler => new(Ui!.Metrics, new Font(FontSize).Readable(Ui.Scale));

    /// <summary>The top left of the first line.</summary>
    Vector2 Origin => Inner.Min - scrolled + new Vector2(0, Multiline ? 0 : (Inner.Height - Ruler.LineHeight) / 2);

    protected override void DrawContent(ICanvas canvas)
    {
        var (ruler, origin) = (Ruler, Origin);
        canvas.PushClip(Multiline ? Inner : Inner with { Y = Bounds.Y, Height = Bounds.Height });
        if (shown == "") canvas.Write(Placeholder, origin, ruler.Font, Ink.WithAlpha(0.4f));
        for (int i = 0; i < lines.Count; i++)
        {
            var (line, corner) = (lines[i], origin + new Vector2(0, i * ruler.LineHeight));
            float from = WidthUpTo(line, edited.Start), to = WidthUpTo(line, edited.End);
            if (IsFocused && to > from)
                canvas.Fill(new Rect(corner.X + from, corner.Y, to - from, ruler.LineHeight), Accent.WithAlpha(0.35f));
            canvas.Write(line.Of(shown), corner, ruler.Font, IsEnabled ? Ink : Ink.WithAlpha(0.5f));
        }
        if (IsFocused && (Ui!.Peer.Time - touchedAt).Milliseconds < 550)
            canvas.Fill(new Rect(origin + PlaceOf(edited.Caret), new Vector2(CaretWidth, ruler.LineHeight)), Accent);
        canvas.PopClip();
    }

    private protected override Vector2 MeasureContent(float widthLimit) =>
        new(Math.Min(widthLimit, 160), Ruler.LineHeight * (Multiline ? 4 : 1));

    private protected override void ArrangeContent(Rect area)
    {
        base.ArrangeContent(Bounds);
        shown = ShownText;
        var caretSize = new Vector2(CaretWidth, Ruler.LineHeight);
        Ruler.Wrap(shown, Multiline ? area.Width - CaretWidth : float.PositiveInfinity, lines);

        // Scroll no further than the text goes, and no more than it takes to see the caret.
        var room = Vector2.Max(area.Size - caretSize, default);
        var caret = IsFocused ? PlaceOf(edited.Caret) : default;
        scrolled = Vector2.Clamp(Vector2.Min(scrolled, PlaceOf(shown.Length) - room), caret - room, caret);
        scrolled = Vector2.Max(scrolled, default) * (Multiline ? Vector2.UnitY : Vector2.UnitX);
    }

    /// <summary>After any edit or move: the caret stays lit for a moment, and the view follows it.</summary>
    void Wake()
    {
        touchedAt = Ui?.Peer.Time ?? default;
        Invalidate();
    }

    int LineOf(int index)
    {
        int line = lines.Count - 1;
        while (lines[line].Start > index) line--;
        return line;
    }

    Vector2 PlaceOf(int index) => new(WidthUpTo(lines[LineOf(index)], index), LineOf(index) * Ruler.LineHeight);

    float WidthUpTo(TextLine line, int index) =>
        Ruler.Width(shown.AsSpan(line.Start..Math.Clamp(index, line.Start, line.End)));

    int IndexAt(Vector2 place)
    {
        var line = lines[Math.Clamp((int)(place.Y / Ruler.LineHeight), 0, lines.Count - 1)];
        int index = line.Start + Ruler.Fitting(line.Of(shown), place.X);
        bool nearerToNext = place.X > (WidthUpTo(line, index) + WidthUpTo(line, index + 1)) / 2;
        return Math.Min(nearerToNext ? index + 1 : index, line.End);
    }
}
