using SkiaSharp;

namespace Backwoods.Platform.Graphics;

/// <summary>A painted recipe on its way to becoming a texture. Any thread can make one.</summary>
sealed record Raster(SKBitmap Bitmap, Rect Bounds, Blend Blend) : IDisposable
{
    public static Raster Of<TRecipe>(TRecipe recipe) where TRecipe : IRecipe
    {
        var bounds = recipe.Bounds;
        var layout = new SKImageInfo(Math.Max(bounds.Width, 1), Math.Max(bounds.Height, 1), SKColorType.Bgra8888);
        var bitmap = new SKBitmap(layout);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Translate(-bounds.Left, -bounds.Top);
        recipe.Paint(canvas);
        return new Raster(bitmap, new Rect(bounds.Left, bounds.Top, layout.Width, layout.Height), recipe.Blend);
    }

    /// <summary>A copy whose colours are not multiplied by their alpha.</summary>
    public SKBitmap WithStraightAlpha()
    {
        var straight = new SKBitmap(Bitmap.Info.WithAlphaType(SKAlphaType.Unpremul));
        using var pixels = Bitmap.PeekPixels();
        pixels.ReadPixels(straight.Info, straight.GetPixels(), straight.RowBytes);
        return straight;
    }

    public void Dispose() => Bitmap.Dispose();
}
