namespace Backwoods.Platform.Ui;

// Layout takes two passes. Measure asks how much room a widget wants, given a limit to its width; Arrange hands it
// the room it gets. Both remember their result, so only what changed is worked out again.
public abstract partial class Widget
{
    float measuredFor = float.NaN;
    Vector2 measured;
    bool arranged;

    // Texts keep a least size in pixels, so a window of another scale wants the layout worked out anew.
    float measuredAt, arrangedAt;

    /// <summary>A fixed width, padding included; without one the content and the parent decide.</summary>
    public float? Width { get; set => Change(ref field, value); }

    /// <inheritdoc cref="Width"/>
    public float? Height { get; set => Change(ref field, value); }

    public float MinWidth { get; set => Change(ref field, value); }
    public float MinHeight { get; set => Change(ref field, value); }
    public float MaxWidth { get; set => Change(ref field, value); } = float.PositiveInfinity;
    public float MaxHeight { get; set => Change(ref field, value); } = float.PositiveInfinity;
    public Insets Margin { get; set => Change(ref field, value); }
    public Insets Padding { get; set => Change(ref field, value); }

    /// <summary>In a row or column: this widget's share of the room that the others leave.</summary>
    public float Grow { get; set => Change(ref field, value); }

    /// <summary>In a row or column: its place across the stack, if not the one the stack gives to all.</summary>
    public Align? AlignSelf { get; set => Change(ref field, value); }

    /// <summary>In a panel or a grid's cell: where it sits. <see cref="Margin"/> keeps it off the edges.</summary>
    public Anchor Anchor { get; set => Change(ref field, value); }

    /// <summary>Moves the widget from the place it was given, without moving its neighbours.</summary>
    public Vector2 Offset
    {
        get;
        set
        {
            Shift(value - field);
            field = value;
        }
    }

    /// <summary>Where the last layout put the widget, in interface units from the screen's top left.</summary>
    public Rect Bounds { get; private set; }

    /// <summary>The bounds without the padding.</summary>
    protected Rect Inner => Padding.Shrink(Bounds);

    /// <summary>The room wanted, margin included, when no more than that width is to be had.</summary>
    internal Vector2 Measure(float widthLimit)
    {
        float scale = Ui?.Scale ?? 1;
        if (widthLimit == measuredFor && scale == measuredAt) return measured;
        float width = Width ?? Limit(widthLimit - Margin.Size.X, MinWidth, MaxWidth);
        var wanted = MeasureContent(Math.Max(0, width - Padding.Size.X)) + Padding.Size;
        (measuredFor, measuredAt) = (widthLimit, scale);
        return measured = Margin.Size + new Vector2(
            Width ?? Limit(wanted.X, MinWidth, MaxWidth), Height ?? Limit(wanted.Y, MinHeight, MaxHeight));
    }

    /// <summary>Takes a place within the room given, margin included.</summary>
    internal void Arrange(Rect room, Align horizontal, Align vertical)
    {
        var area = Margin.Shrink(room);
        float width = Width ?? Limit(
            horizontal == Align.Stretch ? area.Width : Math.Min(area.Width, Measure(room.Width).X - Margin.Size.X),
            MinWidth, MaxWidth);
        float height = Height ?? Limit(
            vertical == Align.Stretch ? area.Height : Math.Min(area.Height, Measure(room.Width).Y - Margin.Size.Y),
            MinHeight, MaxHeight);
        var size = new Vector2(width, height);
        var corner = area.Min + Offset + (area.Size - size) * new Vector2(horizontal.Fraction, vertical.Fraction);

        float scale = Ui?.Scale ?? 1;
        if (arranged && size == Bounds.Size && scale == arrangedAt)
        {
            Shift(corner - Bounds.Min);
            return;
        }
        Bounds = new Rect(corner, size);
        ArrangeContent(Inner);
        (arranged, arrangedAt) = (true, scale);
    }

    internal void Arrange(Rect room) => Arrange(room, Anchor.Horizontal, Anchor.Vertical);

    internal void Shift(Vector2 by)
    {
        if (by == Vector2.Zero) return;
        Bounds = new Rect(Bounds.Min + by, Bounds.Size);
        foreach (var child in children) child.Shift(by);
    }

    /// <summary>Whether it can do with less room than it wants: a text by wrapping, a list by scrolling.</summary>
    internal virtual bool Yields(bool vertically)
    {
        foreach (var child in children)
            if (child.Visible && (vertically ? child.Height : child.Width) is null && child.Yields(vertically))
                return true;
        return false;
    }

    /// <summary>Unless a widget knows better, its children lie on top of each other.</summary>
    private protected virtual Vector2 MeasureContent(float widthLimit)
    {
        var size = Vector2.Zero;
        foreach (var child in children)
            if (child.Visible) size = Vector2.Max(size, child.Measure(widthLimit));
        return size;
    }

    private protected virtual void ArrangeContent(Rect area)
    {
        foreach (var child in children)
            if (child.Visible) child.Arrange(area);
    }

    /// <summary>Sets a property on which the layout depends.</summary>
    private protected void Change<T>(ref T property, T value)
    {
        if (EqualityComparer<T>.Default.Equals(property, value)) return;
        property = value;
        Invalidate();
    }

    private protected void Invalidate()
    {
        (measuredFor, arranged) = (float.NaN, false);
        Parent?.Invalidate();
    }

    static float Limit(float length, float min, float max) => Math.Max(min, Math.Min(length, max));
}
