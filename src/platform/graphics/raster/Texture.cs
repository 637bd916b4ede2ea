using SkiaSharp;

namespace Backwoods.Platform.Graphics;

/// <summary>Pixels that a <see cref="Renderer"/> holds.</summary>
/// <param name="bounds">Where they lie around the picture's own origin.</param>
abstract class Texture(Rect bounds) : IDisposable
{
    public Rect Bounds => bounds;
    public long Bytes => 4 * (long)bounds.Width * (long)bounds.Height;

    /// <summary>The whole of it, as a source rectangle.</summary>
    public Rect Whole => new(Vector2.Zero, bounds.Size);

    public long LastUse { get; set; }

    public abstract void Dispose();
}

/// <summary>Says how to paint a picture at one exact size. Equal recipes share one texture.</summary>
interface IRecipe
{
    /// <summary>The pixels that <see cref="Paint"/> may touch.</summary>
    SKRectI Bounds { get; }

    Blend Blend => Blend.Over;

    void Paint(SKCanvas canvas);
}

enum Blend { Over, Replace, Add, Multiply }
