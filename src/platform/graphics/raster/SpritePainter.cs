using SkiaSharp;

namespace Backwoods.Platform.Graphics;

/// <summary>Draws sprites around their pivots.</summary>
/// <param name="patience">
/// With an end to it, a frame shows an older size of a sprite, stretched, while the new one is painted on another
/// thread, since a zoom wants every sprite in view anew; only a sprite with no size to stand in is painted in the
/// frame. With no end to it, every frame is exact.
/// </param>
sealed class SpritePainter(Renderer renderer, TimeSpan patience, Painter painter)
{
    /// <summary>A sprite of more pixels across is painted smaller and stretched.</summary>
    const float Largest = 2048;

    readonly TextureCache<Recipe> textures = new(renderer, megabytes: 128);
    readonly Dictionary<Recipe, Recipe> standIns = [];
    readonly Dictionary<Recipe, (Painter.Order Work, long WantedIn)> coming = [];

    bool MayStandIn => patience != TimeSpan.MaxValue;

    /// <summary>Calls off the sizes that the last frame no longer wanted.</summary>
    public void BeginFrame()
    {
        foreach (var (recipe, (work, wantedIn)) in coming)
        {
            if (wantedIn >= renderer.Frame - 1) continue;
            coming.Remove(recipe);
            work.CallOff();
        }
    }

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
        bool isComing = coming.TryGetValue(recipe, out var order);
        if (isComing && order.Work.IsDone)
        {
            coming.Remove(recipe);
            return textures.Add(standIns[anySize] = recipe, order.Work.Take());
        }
        if (MayStandIn && standIns.TryGetValue(anySize, out var other) && textures.Find(other) is { } standIn)
        {
            coming[recipe] = (isComing ? order.Work : painter.Paint(recipe, ahead: false), renderer.Frame);
            recipe = other;
            return standIn;
        }
        return textures[standIns[anySize] = recipe];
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
