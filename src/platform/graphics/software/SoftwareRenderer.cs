using System.Runtime.CompilerServices;
using SDL;
using static SDL.SDL3;

namespace Backwoods.Platform.Graphics;

/// <summary>
/// Draws without a graphics card. The library has a renderer for that too, but it tints, turns and blends one pixel
/// at a time, and takes several frames' time over a night fight.
/// </summary>
sealed unsafe partial class SoftwareRenderer : Renderer
{
    readonly HashSet<Pixmap> living = [];
    readonly SDL_Window* window;
    readonly SDL_Surface* picture;
    Pixmap screen = null!, target = null!;

    /// <summary>Where on the screen the target's first pixel lies.</summary>
    int targetX, targetY;

    /// <summary>Room for a row on its way to the target, and for two that it is mixed from.</summary>
    Pixmap scratch = null!;

    public SoftwareRenderer(SDL_Window* window) : this() => this.window = window;

    public SoftwareRenderer(SDL_Surface* picture) : this() => this.picture = picture;

    SoftwareRenderer() => turns = new(this, megabytes: 64);

    public override Vector2 Size => new(Output->w, Output->h);

    SDL_Surface* Output => (window is null ? picture : SDL_GetWindowSurface(window)) is var output and not null
        ? output
        : throw new InvalidOperationException($"There is nothing to draw on: {SDL_GetError()}");

    /// <summary>The frame is drawn straight into the output's pixels, and needs no copy to be shown.</summary>
    bool drawsOnOutput;

    public override void BeginFrame()
    {
        var output = Output;
        var size = new Vector2(output->w, output->h);
        bool direct = output->format == SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888
            && output->pitch == output->w * sizeof(uint) && !SDL_MUSTLOCK(output);
        // The window's pixels move when its size changes.
        bool moved = direct && (screen is null || screen.First != (uint*)output->pixels);
        if (screen?.Bounds.Size != size || direct != drawsOnOutput || moved)
        {
            screen?.Dispose();
            screen = direct ? new Pixmap(size, (uint*)output->pixels) : Create(size, Blend.Replace);
            drawsOnOutput = direct;
        }
        if (scratch is null || scratch.Width != size.X + Vector<uint>.Count)
        {
            scratch?.Dispose();
            scratch = Create(new Vector2(size.X + Vector<uint>.Count, 3), Blend.Replace);
        }
        (target, targetX, targetY) = (screen, 0, 0);
        base.BeginFrame();
    }

    public override void Clear(Color color) =>
        new Span<uint>(target.First, target.Width * target.Height).Fill(Rows.Pixel(color.WithAlpha(1)));

    public override void Clip(Rect? area) => target.Clip = Overlap(area ?? Placed, Placed);

    public override void Fill(Rect area, Color color)
    {
        var (left, top, width, bottom) = Covered(area);
        new Span<uint>(scratch.First, width).Fill(Rows.Pixel(color));
        for (int y = top; y < bottom; y++)
            Rows.Lay(scratch.First, TargetAt(left, y), width, color.A < 1 ? Blend.Over : Blend.Replace, uint.MaxValue);
    }

    public override void Copy(Texture texture, Rect part, Rect area, Color tint) => Draw(
        (Pixmap)texture, part, area.Size / part.Size, radians: 0, area.Min, Rows.Pixel(tint));

    public override void Place(Texture texture, Vector2 origin, Vector2 stretch, float degrees, Color tint)
    {
        float radians = float.DegreesToRadians(degrees);
        var corner = origin + Vector2.Transform(texture.Bounds.Min * stretch, Matrix3x2.CreateRotation(radians));
        Draw((Pixmap)texture, texture.Whole, stretch, radians, corner, Rows.Pixel(tint));
    }

    public override Texture Upload(Raster raster)
    {
        using (raster)
        {
            var texture = new Pixmap(raster.Bounds, raster.Blend, living) { Settled = true };
            raster.Bitmap.GetPixelSpan().CopyTo(new Span<byte>(texture.First, (int)texture.Bytes));
            return texture;
        }
    }

    public override Texture CreateTarget(Vector2 size, Blend blend) => Create(size, blend);

    public override void Target(Texture? target)
    {
        (this.target, targetX, targetY) = ((Pixmap?)target ?? screen, 0, 0);
        this.target.Settled = false;
    }

    public override bool PlacesTargets => true;

    public override void TargetPlace(Texture target, Vector2 corner)
    {
        var place = (Pixmap)target;
        (this.target, targetX, targetY) = (place, (int)corner.X, (int)corner.Y);
        place.Settled = false;
        new Span<uint>(place.First, place.Width * place.Height).Clear();
        place.Clip = Placed;
    }

    public override void Dispose()
    {
        foreach (var texture in living.ToArray()) texture.Dispose();
    }

    protected override void Show()
    {
        // Should the window have been resized in the middle of a frame, that frame is lost rather than read from
        // pixels that are gone.
        var output = Output;
        if (!drawsOnOutput)
        {
            SDL_ConvertPixels(
                Math.Min(screen.Width, output->w), Math.Min(screen.Height, output->h),
                SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888, (nint)screen.First, screen.Width * sizeof(uint),
                output->format, output->pixels, output->pitch);
        }
        if (window is not null) SDL_UpdateWindowSurface(window);
    }

    static Rect Overlap(Rect a, Rect b)
    {
        var min = Vector2.Clamp(a.Min, b.Min, b.Max);
        return Rect.Between(min, Vector2.Clamp(a.Max, min, b.Max));
    }

    /// <summary>Narrows a row to the steps at which a coordinate lies between two bounds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Narrow(float start, float step, float min, float max, ref float first, ref float end)
    {
        if (step != 0)
        {
            float a = (min - start) / step, b = (max - start) / step;
            (first, end) = (float.MaxNative(first, step > 0 ? a : b), float.MinNative(end, step > 0 ? b : a));
        }
        else if (start < min || start >= max)
        {
            end = first;
        }
    }

    /// <summary>The target's pixels, where they lie on the screen.</summary>
    Rect Placed => new(targetX, targetY, target.Width, target.Height);

    uint* TargetAt(int x, int y) => target.At(x - targetX, y - targetY);

    Pixmap Create(Vector2 size, Blend blend) => new(new Rect(Vector2.Zero, size), blend, living);

    /// <summary>The pixels within the clip whose middles an area covers.</summary>
    (int Left, int Top, int Width, int Bottom) Covered(Rect area)
    {
        if (!float.IsFinite(area.X + area.Y + area.Width + area.Height)) return default;
        var seen = Pixels.Snap(Overlap(area, target.Clip), Vector2.One);
        return seen.Width > 0 ? ((int)seen.X, (int)seen.Y, (int)seen.Width, (int)seen.Max.Y) : default;
    }

    /// <param name="corner">Where the part's first corner comes to lie; it is turned around that.</param>
    void Draw(Pixmap texture, Rect part, Vector2 stretch, float radians, Vector2 corner, uint tint)
    {
        var size = part.Size * stretch;
        var toTarget = Matrix3x2.CreateTranslation(-part.Min) * Matrix3x2.CreateScale(stretch)
            * Matrix3x2.CreateRotation(radians) * Matrix3x2.CreateTranslation(corner);

        // What is turned or stretched by less than a pixel from end to end goes on whole pixels, and needs no filter.
        if ((size - part.Size).Length() + Math.Abs(radians) * size.Length() < 1)
            DrawAsItIs(texture, part, Pixels.Round(Vector2.Transform(part.Center, toTarget) - part.Size / 2), tint);
        else if (radians == 0 && stretch is { X: > 0, Y: > 2 })
            DrawEnlarged(texture, part, new Rect(corner, size), tint);
        else if (texture is { Settled: true, Blend: Blend.Over or Blend.Add })
            DrawTurned(texture, part, size, radians, toTarget, tint);
        else
            DrawFiltered(texture, part, tint, toTarget, texture.Blend);
    }

    void DrawAsItIs(Pixmap texture, Rect part, Vector2 corner, uint tint)
    {
        var (left, top, width, bottom) = Covered(new Rect(corner, part.Size));
        int across = (int)(part.X - corner.X), down = (int)(part.Y - corner.Y);
        for (int y = top; y < bottom; y++)
            Rows.Lay(texture.At(left + across, y + down), TargetAt(left, y), width, texture.Blend, tint);
    }

    /// <summary>Many rows of the target lie between the same two of the texture, which are widened only once.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void DrawEnlarged(Pixmap texture, Rect part, Rect area, uint tint)
    {
        var (left, top, width, bottom) = Covered(area);
        var step = part.Size / area.Size;
        var start = part.Min + (new Vector2(left + 0.5f, top + 0.5f) - area.Min) * step - new Vector2(0.5f);
        int u = (int)(start.X * Rows.One), stepU = (int)(step.X * Rows.One), widened = int.MinValue;
        for (int y = top; y < bottom; y++)
        {
            float v = start.Y + (y - top) * step.Y;
            int row = (int)MathF.Floor(v);
            for (widened = Math.Max(widened, row); widened <= row + 1; widened++)
                Rows.Sample(texture, u, widened * Rows.One, stepU, 0, Widened(widened), width);
            Rows.Mix(Widened(row), Widened(row + 1), v - row, scratch.First, width);
            Rows.Lay(scratch.First, TargetAt(left, y), width, texture.Blend, tint);
        }

        uint* Widened(int row) => scratch.At(0, 1 + (row & 1));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void DrawFiltered(Pixmap texture, Rect part, uint tint, Matrix3x2 toTarget, Blend blend)
    {
        if (!Matrix3x2.Invert(toTarget, out var toTexture)) return;
        var reach = Vector2.Abs(toTarget.X) * part.Width + Vector2.Abs(toTarget.Y) * part.Height;
        var (left, top, width, bottom) = Covered(Rect.Around(Vector2.Transform(part.Center, toTarget), reach));
        var step = toTexture.X;
        for (int y = top; y < bottom; y++)
        {
            var start = Vector2.Transform(new Vector2(left + 0.5f, y + 0.5f), toTexture);
            float first = 0, end = width;
            Narrow(start.X, step.X, part.X, part.Max.X, ref first, ref end);
            Narrow(start.Y, step.Y, part.Y, part.Max.Y, ref first, ref end);
            if (!(first < end)) continue;

            int skipped = (int)MathF.Ceiling(first), count = (int)MathF.Ceiling(end) - skipped;
            Vector2 place = (start + step * skipped - new Vector2(0.5f)) * Rows.One, stride = step * Rows.One;
            Rows.Sample(texture, (int)place.X, (int)place.Y, (int)stride.X, (int)stride.Y, scratch.First, count);
            Rows.Lay(scratch.First, TargetAt(left + skipped, y), count, blend, tint);
        }
    }
}
