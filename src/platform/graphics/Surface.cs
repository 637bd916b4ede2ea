namespace Backwoods.Platform.Graphics;

/// <summary>Where frames are drawn: a window, or a picture in memory.</summary>
public abstract class Surface : IDisposable
{
    readonly Renderer renderer;
    readonly SpritePainter sprites;
    readonly Canvas canvas;
    readonly View view;

    /// <param name="patience">
    /// How long a frame may wait for new ground that nothing can stand in for. Without an end, nothing stands in for
    /// new sizes of sprites or ground either: every frame is exact, as pictures to compare need.
    /// </param>
    /// <param name="painter">Where new sizes are painted; the shared one if none.</param>
    private protected Surface(Renderer renderer, Typeface typeface, TimeSpan patience, Painter? painter = null)
    {
        this.renderer = renderer;
        painter ??= Painter.Shared;
        sprites = new SpritePainter(renderer, patience, painter);
        canvas = new Canvas(renderer, typeface, sprites);
        view = new View(renderer, canvas, sprites, new GroundTiles(renderer, patience, painter));
    }

    /// <summary>In pixels.</summary>
    public Vector2 Size => renderer.Size;

    /// <summary>Nobody can see it, so nothing is drawn.</summary>
    private protected virtual bool IsPutAway => false;

    /// <summary>
    /// Draws and shows one frame: what the peer's cameras see, if it has any, and the overlay on top.
    /// </summary>
    /// <param name="interfaceScale">Pixels to a unit of the overlay's canvas.</param>
    public void Draw(Peer? peer, float interfaceScale, Action<ICanvas> overlay)
    {
        try { if (!IsPutAway) Render(peer, interfaceScale, overlay); }
        finally { EndFrame(); }
    }

    public virtual void Dispose() => renderer.Dispose();

    /// <summary>Follows every frame, also one that failed.</summary>
    private protected virtual void EndFrame() { }

    void Render(Peer? peer, float interfaceScale, Action<ICanvas> overlay)
    {
        renderer.BeginFrame();
        sprites.BeginFrame();
        canvas.Begin(interfaceScale);
        if (peer?.Find<Stage>() is { } stage) view.Draw(stage);
        else renderer.Clear(Color.Black);
        overlay(canvas);
        renderer.Present();
    }
}
