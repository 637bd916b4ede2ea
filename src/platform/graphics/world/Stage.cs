namespace Backwoods.Platform.Graphics;

/// <summary>
/// Everything that a peer has to show. A client adds one before it builds any scene; a dedicated server adds
/// none, and its visuals, lights and cameras are then plain data that nothing visits.
/// </summary>
public sealed class Stage : Subsystem
{
    public static readonly Vector2 DefaultScreenSize = new(1280, 720);

    long serial;

    /// <summary>In pixels. A surface sets it whenever it draws this peer.</summary>
    public Vector2 ScreenSize { get; set; } = DefaultScreenSize;

    /// <summary>
    /// Where the overlay lies so that no <see cref="Caption"/> is to show through it, in the units of the overlay's
    /// canvas; asked once a frame, before the world is drawn.
    /// </summary>
    public Func<IReadOnlyList<Rect>>? CaptionCovers { get; set; }

    internal HashSet<Visual> Visuals { get; } = [];
    internal HashSet<FigureVisual> Figures { get; } = [];
    internal HashSet<PointLight> Lights { get; } = [];
    internal List<GlobalLight> GlobalLights { get; } = [];
    internal List<Camera> Cameras { get; } = [];
    internal HashSet<Camera> PaintedAhead { get; } = [];

    internal long NextSerial() => ++serial;

    protected internal override void EndFrame()
    {
        foreach (var visual in Figures) visual.Figure.Advance(Peer.FrameSeconds);
    }
}

/// <summary>A component that is on its peer's <see cref="Stage"/>, if there is one, while its entity is live.</summary>
public abstract class Staged : Component
{
    private protected abstract void Enter(Stage stage);

    private protected abstract void Leave(Stage stage);

    protected sealed override void OnActivate()
    {
        if (Peer.Find<Stage>() is { } stage) Enter(stage);
    }

    protected sealed override void OnDeactivate()
    {
        if (Peer.Find<Stage>() is { } stage) Leave(stage);
    }
}
