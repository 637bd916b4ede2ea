using SkiaSharp;

namespace Backwoods.Platform.Graphics;

/// <summary>A white letter with its pen position at the origin.</summary>
/// <param name="Shift">The fraction of a pixel by which the pen stands to the right.</param>
/// <param name="Swell">Pixels added all round, which makes the letter its own outline.</param>
readonly record struct GlyphRecipe(Typeface.Face Face, char Letter, float Size, float Shift, float Swell) : IRecipe
{
    public SKRectI Bounds
    {
        get
        {
            using var font = Face.At(Size);
            font.MeasureText(Letter.ToString(), out var ink);
            return SKRectI.Ceiling(SKRect.Inflate(ink, 1 + Swell, Swell), outwards: true);
        }
    }

    public void Paint(SKCanvas canvas)
    {
        using var font = Face.At(Size);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        if (Swell > 0) (paint.Style, paint.StrokeWidth) = (SKPaintStyle.StrokeAndFill, 2 * Swell);
        canvas.DrawText(Letter.ToString(), Shift, 0, SKTextAlign.Left, font, paint);
    }
}

/// <summary>
/// A white ring, or a disc if it is thick enough. Its quarters are the corners of rounded rectangles.
/// </summary>
readonly record struct RingRecipe(int Radius, int Thickness) : IRecipe
{
    public SKRectI Bounds => new(-Radius, -Radius, Radius, Radius);

    public void Paint(SKCanvas canvas)
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawCircle(0, 0, Radius, paint);
        paint.BlendMode = SKBlendMode.Clear;
        if (Thickness < Radius) canvas.DrawCircle(0, 0, Radius - Thickness, paint);
    }
}

/// <summary>One pixel's length of a white line that runs to the right, with a clear rim on either side.</summary>
readonly record struct LineRecipe(float Width) : IRecipe
{
    public SKRectI Bounds => SKRectI.Ceiling(SKRect.Inflate(Ink, 0, 1), outwards: true);

    SKRect Ink => new(0, -Width / 2, 1, Width / 2);

    public void Paint(SKCanvas canvas)
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawRect(Ink, paint);
    }
}

/// <summary>A sprite stretched over so many pixels.</summary>
readonly record struct IconRecipe(Sprite Sprite, int Width, int Height) : IRecipe
{
    public SKRectI Bounds => new(0, 0, Width, Height);

    public void Paint(SKCanvas canvas)
    {
        canvas.Scale(Width / Sprite.Box.Width, Height / Sprite.Box.Height);
        canvas.Translate(-Sprite.Box.X, -Sprite.Box.Y);
        Sprite.Paint(canvas);
    }
}
