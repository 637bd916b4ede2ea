using SkiaSharp;

namespace Backwoods.Platform.Graphics;

/// <summary>A painted recipe on its way to becoming a texture. Any thread can make one.</summary>
sealed record Raster(SKBitmap Bitmap, Rect Bounds, Blend Blend) : IDisposable
{
    public static Raster Of<TRecipe>(TRecipe recipe) where TRecipe : IRecipe
    {
        var bounds = recipe.Bounds;
        var layout = new SKImageInfo(Math.Max(bounds.Width, 1), Math.Max(bounds.Height, 1), SKColorType.Bgra8888);
        using var surface = SKSurface.Create(layout);
        surface.Canvas.Translate(-bounds.Left, -bounds.Top);
        recipe.Paint(surface.Canvas);

        // Straight alpha is what the software renderer blends fastest.
        var straight = new SKBitmap(layout.WithAlphaType(SKAlphaType.Unpremul));
        surface.ReadPixels(straight.Info, straight.GetPixels(), straight.RowBytes, 0, 0);
        return new Raster(straight, new Rect(bounds.Left, bounds.Top, layout.Width, layout.Height), recipe.Blend);
    }

    public void Dispose() => Bitmap.Dispose();
}
