namespace Backwoods.Platform.Graphics;

/// <summary>How a run of text looks. The size is the height of an em, in interface units.</summary>
public readonly record struct Font(float Size, bool Bold = false)
{
    /// <summary>Smaller than this many pixels, letters cannot be told apart.</summary>
    public const float LeastPixels = 11;

    /// <summary>The same font, grown if it would come out smaller than <see cref="LeastPixels"/>.</summary>
    public Font Readable(float pixelsPerUnit) => this with { Size = MathF.Max(Size, LeastPixels / pixelsPerUnit) };
}

/// <summary>Measures text without drawing it, so that the interface is laid out with no window.</summary>
public interface ITextMetrics
{
    float Width(ReadOnlySpan<char> text, Font font);

    float LineHeight(Font font);
}

/// <summary>
/// What the interface draws on. Coordinates are interface units from the top left, y down; the canvas turns them
/// into pixels and keeps everything sharp at any scale.
/// </summary>
public interface ICanvas
{
    void Fill(Rect area, Color color, float cornerRadius = 0);

    /// <summary>An outline lying inside the area.</summary>
    void Stroke(Rect area, Color color, float width, float cornerRadius = 0);

    /// <summary>The sprite's whole picture, stretched over the area and multiplied by the tint.</summary>
    void Draw(Sprite sprite, Rect area, Color tint);

    /// <summary>
    /// The figure in its present pose, as large as lets its rig at rest fit in the middle of the area.
    /// </summary>
    void Draw(Figure figure, Rect area, Color tint);

    /// <summary>One line of plain text; the position is the top left of its line box.</summary>
    void Write(ReadOnlySpan<char> text, Vector2 position, Font font, Color color);

    /// <summary>Limits drawing to the area, within the present limit, until <see cref="PopClip"/>.</summary>
    void PushClip(Rect area);

    void PopClip();

    /// <summary>
    /// Draws something that seldom changes. A canvas may keep the picture of it, and paint it anew only when the
    /// drawing comes out different; a figure in it stays alive.
    /// </summary>
    /// <param name="owner">Whose picture it is, from frame to frame.</param>
    void Layer<T>(object owner, T state, Action<ICanvas, T> draw) => draw(this, state);
}
