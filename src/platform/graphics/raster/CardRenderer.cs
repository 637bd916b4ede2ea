/*
 * Carries out the drawing calls of a Renderer on an SDL renderer, which it owns and destroys at
 * the end. Textures come from Upload or CreateTarget, and Copy and Place draw them after setting
 * their tint. Clip and target are state kept in the SDL renderer, so each holds for later calls
 * until it is set again.
 */
using SDL;
using static SDL.SDL3;

namespace Backwoods.Platform.Graphics;

/// <summary>Draws with the graphics card.</summary>
sealed unsafe class CardRenderer(SDL_Renderer* handle) : Renderer
{
    public override Vector2 Size
    {
        get
        {
            int width, height;
            SDL_GetRenderOutputSize(handle, &width, &height);
            return new Vector2(width, height);
        }
    }

    /// <summary>Has each frame wait for the monitor.</summary>
    /// <returns>Whether the card obliges.</returns>
    public bool WaitForMonitor() => SDL_SetRenderVSync(handle, 1);

    /// <summary>
    /// The colour's alpha is ignored and 1 is written. SDL clears the whole target, whatever the
    /// clip.
    /// </summary>
    public override void Clear(Color color)
    {
        SDL_SetRenderDrawColorFloat(handle, color.R, color.G, color.B, 1);
        SDL_RenderClear(handle);
    }

    public override void Clip(Rect? area)
    {
        // Without an area these are zeros, but the null passed below then lifts the clip instead
        // of making it empty.
        var (x, y, width, height) = area.GetValueOrDefault();
        var native = new SDL_Rect { x = (int)x, y = (int)y, w = (int)width, h = (int)height };
        SDL_SetRenderClipRect(handle, area is null ? null : &native);
    }

    public override void Fill(Rect area, Color color)
    {
        // Callers rely on this: an outline 3 pixels high and 2 thick asks for sides of height -1.
        if (area.Width <= 0 || area.Height <= 0) return;
        var native = Native(area);
        // An opaque colour gives the same result without blending, so it simply overwrites.
        SDL_SetRenderDrawBlendMode(handle, Native(color.A < 1 ? Blend.Over : Blend.Replace));
        SDL_SetRenderDrawColorFloat(handle, color.R, color.G, color.B, color.A);
        SDL_RenderFillRect(handle, &native);
    }

    public override void Copy(Texture texture, Rect part, Rect area, Color tint)
    {
        var (from, to) = (Native(part), Native(area));
        SDL_RenderTexture(handle, Tinted(texture, tint), &from, &to);
    }

    public override void Place(Texture texture, Vector2 origin, Vector2 stretch, float degrees, Color tint)
    {
        // The bounds are relative to the origin, while SDL wants the pivot relative to the corner
        // of the destination. With origin (100, 50), bounds from (-8, -16) and stretch 2, the
        // corner is (84, 18) and the pivot (16, 32).
        var to = Native(new Rect(origin + texture.Bounds.Min * stretch, texture.Bounds.Size * stretch));
        var pivot = new SDL_FPoint { x = origin.X - to.x, y = origin.Y - to.y };
        SDL_RenderTextureRotated(handle, Tinted(texture, tint), null, &to, degrees, &pivot, SDL_FlipMode.SDL_FLIP_NONE);
    }

    /// <summary>
    /// Takes over the raster and disposes of it, even when no texture can be made.
    /// </summary>
    public override Texture Upload(Raster raster)
    {
        using (raster)
        {
            var texture = Create(raster.Bounds, raster.Blend, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC);
            // SDL's blending multiplies colour by alpha itself, so premultiplied pixels would come
            // out too dark at soft edges.
            using var straight = raster.WithStraightAlpha();
            SDL_UpdateTexture(texture.Handle, null, straight.GetPixels(), straight.RowBytes);
            return texture;
        }
    }

    public override Texture CreateTarget(Vector2 size, Blend blend) =>
        Create(new Rect(Vector2.Zero, size), blend, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET);

    /// <summary>
    /// Null leads drawing back to the renderer's own output.
    /// </summary>
    public override void Target(Texture? target) =>
        SDL_SetRenderTarget(handle, target is CardTexture texture ? texture.Handle : null);

    public override void Dispose() => SDL_DestroyRenderer(handle);

    protected override void Show() => SDL_RenderPresent(handle);

    CardTexture Create(Rect bounds, Blend blend, SDL_TextureAccess access)
    {
        // Replacing and multiplying make no use of the picture's alpha, so those textures have
        // none. Both formats take four bytes a pixel.
        var format = blend is Blend.Replace or Blend.Multiply
            ? SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888
            : SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888;
        var texture = SDL_CreateTexture(handle, format, access, (int)bounds.Width, (int)bounds.Height);
        if (texture is null) throw new InvalidOperationException($"A texture cannot be made: {SDL_GetError()}");
        SDL_SetTextureBlendMode(texture, Native(blend));
        return new CardTexture(texture, bounds);
    }

    /// <summary>
    /// The tint stays on the texture, so it is set before each draw, or the last one would carry
    /// over.
    /// </summary>
    static SDL_Texture* Tinted(Texture texture, Color tint)
    {
        var native = ((CardTexture)texture).Handle;
        SDL_SetTextureColorModFloat(native, tint.R, tint.G, tint.B);
        SDL_SetTextureAlphaModFloat(native, tint.A);
        return native;
    }

    static SDL_FRect Native(Rect area) => new() { x = area.X, y = area.Y, w = area.Width, h = area.Height };

    static SDL_BlendMode Native(Blend blend) => blend switch
    {
        Blend.Over => SDL_BlendMode.SDL_BLENDMODE_BLEND,
        Blend.Add => SDL_BlendMode.SDL_BLENDMODE_ADD,
        Blend.Multiply => SDL_BlendMode.SDL_BLENDMODE_MOD,
        _ => SDL_BlendMode.SDL_BLENDMODE_NONE,
    };

    /// <summary>
    /// Keeps the bounds beside the handle, because SDL knows only the size and Place needs the
    /// offset from the origin.
    /// </summary>
    sealed class CardTexture(SDL_Texture* handle, Rect bounds) : Texture(bounds)
    {
        public SDL_Texture* Handle => handle;

        public override void Dispose() => SDL_DestroyTexture(handle);
    }
}
