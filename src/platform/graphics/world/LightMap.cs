/*
 * Darkens the scene by multiplying a low-resolution target over it, so it must run after the scene
 * is drawn. Draw clears the target to the sky's tint, adds one shared glow texture for each light
 * in reach, and stretches the result across the view.
 */
using SkiaSharp;

namespace Backwoods.Platform.Graphics;

/// <summary>The night: a small picture of the sky's colour with the lights added, multiplied over the scene.</summary>
sealed class LightMap(Renderer renderer)
{
    /// <summary>Light has no edges, so the filter hides how few pixels it has.</summary>
    const int Reduction = 10;

    Texture? map;
    Texture? glow;

    public void Draw(Stage stage, View view)
    {
        // The last sky alone decides: at intensity 1 its darkness is 0 and nothing is drawn, even
        // if an earlier one is dark.
        if (stage.GlobalLights is not [.., { Darkness: > 0 } sky]) return;

        var area = view.ScreenArea;
        var size = Vector2.Max(Pixels.Round(area.Size / Reduction), Vector2.One);
        if (map?.Bounds.Size != size)
        {
            map?.Dispose();
            map = renderer.CreateTarget(size, Blend.Multiply);
        }
        glow ??= renderer.Upload(Raster.Of(new GlowRecipe()));

        renderer.Target(map);
        renderer.Clear(Color.Lerp(Color.White, sky.NightColor, sky.Darkness));
        foreach (var light in stage.Lights)
        {
            // Scales by the rounded size, not by Reduction, so pools stay aligned when the view
            // doesn't divide by ten.
            var center = (view.ToPixels(light.Entity.DrawPosition) - area.Min) * size / area.Size;
            var pool = Rect.Around(center, new Vector2(2 * light.Radius * view.Scale / Reduction));
            if (pool.Overlaps(map.Whole))
                renderer.Copy(glow, glow.Whole, pool, light.Color.WithAlpha(light.Brightness * sky.Darkness));
        }
        renderer.Target(null);
        renderer.Copy(map, map.Whole, area, Color.White);
    }

    readonly struct GlowRecipe : IRecipe
    {
        const int Radius = 128;

        /// <summary>
        /// Alpha in even steps from centre to rim; the clamp repeats the final 0, so the square's
        /// corners add no light.
        /// </summary>
        static readonly byte[] Falloff = [255, 250, 225, 175, 115, 60, 20, 0];

        public SKRectI Bounds => new(-Radius, -Radius, Radius, Radius);
        public Blend Blend => Blend.Add;

        public void Paint(SKCanvas canvas)
        {
            var colors = Array.ConvertAll(Falloff, SKColors.White.WithAlpha);
            using var shader = SKShader.CreateRadialGradient(default, Radius, colors, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader };
            canvas.DrawPaint(paint);
        }
    }
}
