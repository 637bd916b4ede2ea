using System.Diagnostics;
using SkiaSharp;

namespace Backwoods.Platform.Graphics;

/// <summary>Draws sprites around their pivots.</summary>
/// <param name="patience">
/// How long a frame may spend on painting new sizes. After that an older size is stretched to stand in.
/// </param>
sealed class SpritePainter(Renderer renderer, TimeSpan patience)
{
    /// <summary>A sprite of more pixels across is painted smaller and stretched.</summary>
    const float Largest = 2048;

    readonly TextureCache<Recipe> textures = new(renderer, megabytes: 128);
    readonly Dictionary<Recipe, Recipe> standIns = [];
    TimeSpan spent;

    public void BeginFrame() => spent = TimeSpan.Zero;

    /// <param name="scale">Pixels to a unit of the file, negative to mirror. Each value costs a texture.</param>
    /// <param name="stretch">A further, positive scale that may change from frame to frame.</param>
    /// <param name="blank">Draws only its shape, in the colour of the tint.</param>
    public void Draw(
        Sprite sprite, Vector2 pivot, Vector2 scale, Vector2 stretch, float degrees, Color tint, bool blank = false)
    {
        if (scale.X == 0 || scale.Y == 0 || tint.A <= 0) return;
        var excess = Vector2.Max(Vector2.Abs(sprite.Box.Size * scale) / Largest, Vector2.One);
        var recipe = new Recipe(sprite, scale / excess, blank);
        var texture = textures.Find(recipe) ?? PaintOrStandIn(ref recipe);
        renderer.Place(texture, pivot, stretch * (scale / recipe.Scale), degrees, tint);
    }

    Texture PaintOrStandIn(ref Recipe recipe)
    {
        var anySize = recipe with { Scale = Vector2.CopySign(Vector2.One, recipe.Scale) };
        if (spent > patience && standIns.TryGetValue(anySize, out var other) && textures.Find(other) is { } standIn)
        {
            recipe = other;
            return standIn;
        }

        long start = Stopwatch.GetTimestamp();
        var texture = textures[standIns[anySize] = recipe];
        spent += Stopwatch.GetElapsedTime(start);
        return texture;
    }

    readonly record struct Recipe(Sprite Sprite, Vector2 Scale, bool Blank) : IRecipe
    {
        public SKRectI Bounds
        {
            get
            {
                // The clear rim keeps the edges smooth when the picture is turned.
                var (a, b) = (Sprite.Box.Min * Scale, Sprite.Box.Max * Scale);
                var ink = new SKRect(a.X, a.Y, b.X, b.Y).Standardized;
                return SKRectI.Ceiling(SKRect.Inflate(ink, 1, 1), outwards: true);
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
