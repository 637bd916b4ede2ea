using System.Diagnostics;
using Backwoods.Platform.Graphics;
using SDL;
using static SDL.SDL3;

namespace Backwoods.Platform.Device;

/// <summary>No window can be opened. The message is one line for the player.</summary>
public sealed class NoDisplayException(string? reason)
    : Exception($"Cannot open a window ({reason}). Playing needs a desktop; a dedicated server does not.");

/// <summary>
/// The game's desktop window, to be used from the main thread. Drawing a frame waits for the monitor, and so paces
/// the loop that calls it.
/// </summary>
public sealed unsafe class Window : Surface, IClipboard
{
    const int IconSide = 128;

    static readonly TimeSpan Patience = TimeSpan.FromMilliseconds(3);
    static readonly TimeSpan ShortestFrame = TimeSpan.FromMilliseconds(4);
    static readonly TimeSpan UnpacedFrame = TimeSpan.FromMilliseconds(16);

    readonly SDL_Window* handle;
    readonly bool paced;
    readonly NativeInput translator = new();
    readonly List<InputEvent> events = [];
    Vector2 reportedSize;
    long lastFrame;

    /// <exception cref="NoDisplayException" />
    public Window(string title, Typeface typeface, Sprite? icon = null) : this(Open(title), typeface)
    {
        if (icon is not null) SetIcon(icon);
        SDL_StartTextInput(handle);
    }

    Window(SDL_Window* handle, Typeface typeface) : this(handle, RendererOf(handle), typeface) { }

    Window(SDL_Window* handle, Renderer renderer, Typeface typeface) : base(renderer, typeface, Patience)
    {
        this.handle = handle;
        paced = renderer is CardRenderer card && card.WaitForMonitor();
    }

    /// <summary>The player has asked to close it; noticed by <see cref="Poll"/>.</summary>
    public bool CloseRequested { get; private set; }

    private protected override bool IsPutAway =>
        SDL_GetWindowFlags(handle).HasFlag(SDL_WindowFlags.SDL_WINDOW_MINIMIZED);

    /// <summary>Off, a frame that no monitor holds back waits for nothing, so that its work can be timed.</summary>
    internal bool Throttled { get; set; } = true;

    string IClipboard.Text
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    /// <summary>What the player did since the last call, valid until the next. The first call tells the size.</summary>
    public IReadOnlyList<InputEvent> Poll()
    {
        events.Clear();
        SDL_PumpEvents();
        if (Size != reportedSize) events.Add(new ResizeEvent(reportedSize = Size));

        SDL_Event native;
        while (SDL_PollEvent(&native))
        {
            if (native.Type == SDL_EventType.SDL_EVENT_QUIT) CloseRequested = true;
            else if (translator.Translate(native, reportedSize, SDL_GetWindowPixelDensity(handle)) is { } input)
                events.Add(input);
        }
        return events;
    }

    public override void Dispose()
    {
        base.Dispose();
        SDL_DestroyWindow(handle);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    /// <summary>Keeps the loop from spinning where the monitor does not hold it back, as when nobody sees it.</summary>
    private protected override void EndFrame()
    {
        const SDL_WindowFlags Unseen = SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_OCCLUDED;
        var least = paced && (SDL_GetWindowFlags(handle) & Unseen) == 0 ? ShortestFrame : UnpacedFrame;
        var left = least - Stopwatch.GetElapsedTime(lastFrame);
        if (Throttled && left > TimeSpan.Zero) SDL_DelayNS((ulong)left.TotalNanoseconds);
        lastFrame = Stopwatch.GetTimestamp();
    }

    static SDL_Window* Open(string title)
    {
        // The program answers signals itself, and a finger must not also count as the mouse.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1"u8);
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0"u8);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);
        // A held key is an attack, and no request for the menu of accented letters.
        SDL_SetHint(SDL_HINT_MAC_PRESS_AND_HOLD, "0"u8);
        // Probing for a compositor that is not there prints an error of its own.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null)
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11"u8);
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO)) throw new NoDisplayException(SDL_GetError());

        var size = Stage.DefaultScreenSize * MathF.Max(SDL_GetDisplayContentScale(SDL_GetPrimaryDisplay()), 1);
        SDL_Rect desktop;
        if (SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &desktop))
            size = Vector2.Min(size, new Vector2(desktop.w, desktop.h));

        const SDL_WindowFlags Flags =
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        var window = SDL_CreateWindow(title, (int)size.X, (int)size.Y, Flags);
        if (window is null) throw new NoDisplayException(SDL_GetError());
        SDL_SetWindowMinimumSize(window, 640, 360);
        return window;
    }

    static Renderer RendererOf(SDL_Window* window)
    {
        var renderer = SDL_CreateRenderer(window, (byte*)null);
        if (renderer is null) throw new NoDisplayException(SDL_GetError());
        if (SDL_GetRendererName(renderer) != "software") return new CardRenderer(renderer);
        SDL_DestroyRenderer(renderer);
        return new SoftwareRenderer(window);
    }

    void SetIcon(Sprite icon)
    {
        using var raster = Raster.Of(new IconRecipe(icon, IconSide, IconSide));
        using var bitmap = raster.WithStraightAlpha();
        var pixels = SDL_CreateSurfaceFrom(
            IconSide, IconSide, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, bitmap.GetPixels(), bitmap.RowBytes);
        SDL_SetWindowIcon(handle, pixels);
        SDL_DestroySurface(pixels);
    }
}
