using SDL;
using static SDL.SDL3;

namespace Backwoods.Platform.Graphics;

/// <summary>The few native drawing calls that everything else is made of. Coordinates are pixels, y down.</summary>
sealed unsafe class Renderer(SDL_Renderer* handle) : IDisposable
{
    public long Frame { get; private set; }

    /// <summary>There is no graphics card behind it, so every pixel costs processor time.</summary>
    public bool IsSoftware { get; } = SDL_GetRendererName(handle) == "software";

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

    /// <summary>
    /// Pixel for pixel, with the picture's origin on the nearest whole pixel: the sharp and fast way.
    /// </summary>
    public void Put(Texture texture, Vector2 origin, Color tint) =>
        Copy(texture, texture.Whole, new Rect(Pixels.Round(origin) + texture.Bounds.Min, texture.Bounds.Size), tint);

    public void Copy(Texture texture, Rect part, Rect area, Color tint)
    {
        var (from, to) = (Native(part), Native(area));
        Tint(texture, tint);
        SDL_RenderTexture(handle, texture.Handle, &from, &to);
    }

    /// <summary>Stretched, and turned clockwise around the picture's origin.</summary>
    public void Place(Texture texture, Vector2 origin, Vector2 stretch, float degrees, Color tint)
    {
        // The software renderer cuts sizes down to whole pixels: 19.9999 must not become 19.
        var area = new Rect(origin + texture.Bounds.Min * stretch, texture.Bounds.Size * stretch + new Vector2(0.001f));
        if (area is not { Width: >= 1, Height: >= 1 }) return;
        var to = Native(area);
        var pivot = new SDL_FPoint { x = origin.X - area.X, y = origin.Y - area.Y };
        Tint(texture, tint);
        SDL_RenderTextureRotated(handle, texture.Handle, null, &to, degrees, &pivot, SDL_FlipMode.SDL_FLIP_NONE);
    }

    /// <summary>A line whose sides fade out over one pixel.</summary>
    public void Line(Vector2 from, Vector2 to, float width, Color color)
    {
        var across = Vector2.Normalize(new Vector2(from.Y - to.Y, to.X - from.X));
        float core = MathF.Max(width - 1, 0) / 2;
        ReadOnlySpan<float> rails = [-core - 1, -core, core, core + 1];
        var vertices = stackalloc SDL_Vertex[8];
        for (int i = 0; i < 8; i++)
        {
            var point = (i % 2 == 0 ? from : to) + across * rails[i / 2];
            float alpha = i is < 2 or > 5 ? 0 : color.A;
            vertices[i].position = new SDL_FPoint { x = point.X, y = point.Y };
            vertices[i].color = new SDL_FColor { r = color.R, g = color.G, b = color.B, a = alpha };
        }
        var triangles = stackalloc int[] { 0, 1, 2, 1, 2, 3, 2, 3, 4, 3, 4, 5, 4, 5, 6, 5, 6, 7 };
        SDL_SetRenderDrawBlendMode(handle, Native(Blend.Over));
        SDL_RenderGeometry(handle, null, vertices, 8, triangles, 18);
    }

    /// <summary>Makes a texture of the raster, which is used up.</summary>
    public Texture Upload(Raster raster)
    {
        using (raster)
        {
            var texture = Create(raster.Bounds, raster.Blend, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC);
            SDL_UpdateTexture(texture.Handle, null, raster.Bitmap.GetPixels(), raster.Bitmap.RowBytes);
            return texture;
        }
    }

    /// <param name="smooth">Whether it is filtered when stretched.</param>
    public Texture CreateTarget(Vector2 size, Blend blend, bool smooth)
    {
        var target = Create(new Rect(Vector2.Zero, size), blend, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET);
        if (!smooth) SDL_SetTextureScaleMode(target.Handle, SDL_ScaleMode.SDL_SCALEMODE_NEAREST);
        return target;
    }

    /// <summary>Sends all drawing into a target, or back to the screen.</summary>
    public void Target(Texture? target) => SDL_SetRenderTarget(handle, target is null ? null : target.Handle);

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
