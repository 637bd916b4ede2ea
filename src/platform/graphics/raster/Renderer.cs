using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Backwoods.Platform.Graphics;

/// <summary>The few native drawing calls that everything else is made of. Coordinates are pixels, y down.</summary>
sealed unsafe class Renderer(SDL_Renderer* handle) : IDisposable
{
    public long Frame { get; private set; }

    public Vector2 Size
    {
        get
        {
            int width, height;
            SDL_GetRenderOutputSize(handle, &width, &height);
            return new Vector2(width, height);
        }
    }

    public void Clear(Color color)
    {
        SDL_SetRenderDrawColorFloat(handle, color.R, color.G, color.B, 1);
        SDL_RenderClear(handle);
    }

    public void Clip(Rect? area)
    {
        var (x, y, width, height) = area.GetValueOrDefault();
        var native = new SDL_Rect { x = (int)x, y = (int)y, w = (int)width, h = (int)height };
        SDL_SetRenderClipRect(handle, area is null ? null : &native);
    }

    public void Fill(Rect area, Color color)
    {
        if (area.Width <= 0 || area.Height <= 0) return;
        var native = Native(area);
        SDL_SetRenderDrawBlendMode(handle, Native(color.A < 1 ? Blend.Over : Blend.Replace));
        SDL_SetRenderDrawColorFloat(handle, color.R, color.G, color.B, color.A);
        SDL_RenderFillRect(handle, &native);
    }

    /// <summary>Pixel for pixel, with the picture's origin on the nearest whole pixel: the sharp and fast way.</summary>
    public void Put(Texture texture, Vector2 origin, Color tint) =>
        Copy(texture, texture.Whole, new Rect(Pixels.Round(origin) + texture.Bounds.Min, texture.Bounds.Size), tint);

    public void Copy(Texture texture, Rect part, Rect area, Color tint)
    {
        var (from, to) = (Native(part), Native(area));
        Tint(texture, tint);
        SDL_RenderTexture(handle, texture.Handle, &from, &to);
    }

    public Texture Paint<TRecipe>(TRecipe recipe) where TRecipe : IRecipe
    {
        var bounds = recipe.Bounds;
        var layout = new SKImageInfo(Math.Max(bounds.Width, 1), Math.Max(bounds.Height, 1), SKColorType.Bgra8888);
        using var surface = SKSurface.Create(layout);
        surface.Canvas.Translate(-bounds.Left, -bounds.Top);
        recipe.Paint(surface.Canvas);

        // Straight alpha is what the software renderer blends fastest.
        using var straight = new SKBitmap(layout.WithAlphaType(SKAlphaType.Unpremul));
        surface.ReadPixels(straight.Info, straight.GetPixels(), straight.RowBytes, 0, 0);
        var texture = Create(
            new Rect(bounds.Left, bounds.Top, layout.Width, layout.Height),
            recipe.Blend,
            SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC);
        SDL_UpdateTexture(texture.Handle, null, straight.GetPixels(), straight.RowBytes);
        return texture;
    }

    public void Present()
    {
        SDL_RenderPresent(handle);
        Frame++;
    }

    /// <summary>Also frees every texture.</summary>
    public void Dispose() => SDL_DestroyRenderer(handle);

    Texture Create(Rect bounds, Blend blend, SDL_TextureAccess access)
    {
        var format = blend is Blend.Replace or Blend.Multiply
            ? SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888
            : SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888;
        var texture = SDL_CreateTexture(handle, format, access, (int)bounds.Width, (int)bounds.Height);
        if (texture is null) throw new InvalidOperationException($"A texture cannot be made: {SDL_GetError()}");
        SDL_SetTextureBlendMode(texture, Native(blend));
        return new Texture(texture, bounds);
    }

    static void Tint(Texture texture, Color tint)
    {
        SDL_SetTextureColorModFloat(texture.Handle, tint.R, tint.G, tint.B);
        SDL_SetTextureAlphaModFloat(texture.Handle, tint.A);
    }

    static SDL_FRect Native(Rect area) => new() { x = area.X, y = area.Y, w = area.Width, h = area.Height };

    static SDL_BlendMode Native(Blend blend) => blend switch
    {
        Blend.Over => SDL_BlendMode.SDL_BLENDMODE_BLEND,
        Blend.Add => SDL_BlendMode.SDL_BLENDMODE_ADD,
        Blend.Multiply => SDL_BlendMode.SDL_BLENDMODE_MOD,
        _ => SDL_BlendMode.SDL_BLENDMODE_NONE,
    };
}
