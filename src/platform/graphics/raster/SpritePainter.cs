using SkiaSharp;

namespace Backwoods.Platform.Graphics;

/// <summary>Draws sprites around their pivots.</summary>
sealed class SpritePainter(Renderer renderer)
{
    /// <summary>A sprite of more pixels across is painted smaller and stretched.</summary>
    const float Largest = 2048;

    readonly TextureCache<Recipe> textures = new(renderer, megabytes: 128);

    /// <param name="scale">Pixels to a unit of the file, negative to mirror. Each value costs a texture.</param>
    /// <param name="stretch">A further, positive scale that may change from frame to frame.</param>
    /// <param name="blank">Draws only its shape, in the colour of the tint.</param>
    public void Draw(Sprite sprite, Vector2 pivot, Vector2 scale, Vector2 stretch, float degrees, Color tint, bool blank = false)
    {
        if (scale.X == 0 || scale.Y == 0 || tint.A <= 0) return;
        var excess = Vector2.Max(Vector2.Abs(sprite.Box.Size * scale) / Largest, Vector2.One);
        renderer.Place(textures[new Recipe(sprite, scale / excess, blank)], pivot, stretch * excess, degrees, tint);
    }

    readonly record struct Recipe(Sprite Sprite, Vector2 Scale, bool Blank) : IRecipe
    {
        public SKRectI Bounds
        {
            get
            {
                // The clear rim keeps the edges smooth when the picture is turned.
                var (a, b) = (Sprite.Box.Min * Scale, Sprite.Box.Max * Scale);
                return SKRectI.Ceiling(SKRect.Inflate(new SKRect(a.X, a.Y, b.X, b.Y).Standardized, 1, 1), outwards: true);
            }
        }

        public void Paint(SKCanvas canvas)
        {
            canvas.Scale(Scale.X, Scale.Y);
            Sprite.Paint(canvas);
            if (Blank) canvas.DrawColor(SKColors.White, SKBlendMode.SrcIn);
        }
    }
}
