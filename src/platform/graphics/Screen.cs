namespace Backwoods.Platform.Graphics;

/// <summary>Where frames are drawn: a window, or a picture in memory.</summary>
public abstract class Screen : IDisposable
{
    readonly Canvas canvas;
    readonly View view;

    private protected Screen(Renderer renderer, Typeface typeface)
    {
        Renderer = renderer;
        var sprites = new SpritePainter(renderer);
        canvas = new Canvas(renderer, typeface, sprites);
        view = new View(renderer, canvas, sprites);
    }

    /// <summary>In pixels.</summary>
    public Vector2 Size => Renderer.Size;

    private protected Renderer Renderer { get; }

    /// <summary>Draws and shows one frame: what the peer's cameras see, if it has any, and the overlay on top.</summary>
    /// <param name="interfaceScale">Pixels to a unit of the overlay's canvas.</param>
    public void Draw(Peer? peer, float interfaceScale, Action<ICanvas> overlay)
    {
        Renderer.Clip(null);
        canvas.Begin(interfaceScale);
        if (peer?.Find<Stage>() is { } stage) view.Draw(stage);
        else Renderer.Clear(Color.Black);
        overlay(canvas);
        Renderer.Present();
    }

    public virtual void Dispose() => Renderer.Dispose();
}
