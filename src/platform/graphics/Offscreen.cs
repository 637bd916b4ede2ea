using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Backwoods.Platform.Graphics;

/// <summary>A surface in memory. It needs no display, and any number of them can draw on parallel threads.</summary>
public sealed unsafe class Offscreen : Surface
{
    readonly SDL_Surface* surface;

    /// <param name="likeCard">Makes the calls that a graphics card would get; the library plays the card.</param>
    public Offscreen(Typeface typeface, int width = 1280, int height = 720, bool likeCard = false)
        : this(typeface, SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888), likeCard) { }

    /// <summary>One that draws as a window does, with what is at hand while the painter paints the rest.</summary>
    internal Offscreen(Typeface typeface, TimeSpan patience, Painter painter, int width = 1280, int height = 720)
        : this(typeface, SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888), false, patience,
            painter)
    { }

    Offscreen(
        Typeface typeface, SDL_Surface* surface, bool likeCard, TimeSpan? patience = null, Painter? painter = null)
        : base(
            likeCard ? new CardRenderer(SDL_CreateSoftwareRenderer(surface)) : new SoftwareRenderer(surface),
            typeface, patience ?? TimeSpan.MaxValue, painter) => this.surface = surface;

    /// <summary>A pixel of the last frame.</summary>
    public Color this[int x, int y]
    {
        get
        {
            float red, green, blue;
            return SDL_ReadSurfacePixelFloat(surface, x, y, &red, &green, &blue, null)
                ? new Color(red, green, blue)
                : throw new ArgumentOutOfRangeException(null, $"({x}, {y}) is not on the screen.");
        }
    }

    /// <summary>The last frame, row by row, for comparing with another.</summary>
    internal uint[] ReadPixels()
    {
        var pixels = new uint[surface->w * surface->h];
        for (int y = 0; y < surface->h; y++)
        {
            new ReadOnlySpan<uint>((byte*)surface->pixels + y * surface->pitch, surface->w)
                .CopyTo(pixels.AsSpan(y * surface->w, surface->w));
        }
        return pixels;
    }

    /// <summary>Writes the last frame to a file, making its folder if need be.</summary>
    public void SavePng(string path)
    {
        var opaque = SDL_ConvertSurface(surface, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888);
        var layout = new SKImageInfo(opaque->w, opaque->h, SKColorType.Bgra8888, SKAlphaType.Opaque);
        using var image = SKImage.FromPixelCopy(layout, opaque->pixels, opaque->pitch);
        SDL_DestroySurface(opaque);

        using var png = image.Encode();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.AsSpan());
    }

    public override void Dispose()
    {
        base.Dispose();
        SDL_DestroySurface(surface);
    }
}
