namespace Backwoods.Platform.Graphics;

/// <summary>Shows the world around its entity while that is live. Screen points are pixels from the top left.</summary>
/// <param name="layers">What it shows, back to front.</param>
public sealed class Camera(IReadOnlyList<SortingLayer> layers) : Staged
{
    public IReadOnlyList<SortingLayer> Layers => layers;

    /// <summary>Half the height of the view, in world units.</summary>
    public float Size { get; set; } = 12;

    /// <summary>A camera of a higher order is drawn over one of a lower.</summary>
    public int Order { get; init; }

    /// <summary>
    /// Its ground is painted while it is off, so that it shows whole from its first frame on. It must then keep the
    /// size at which it will show.
    /// </summary>
    public bool PaintsAhead { get; init; }

    /// <summary>Shows wherever nothing is drawn.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>The view's width over its height.</summary>
    public float Aspect => ScreenArea.Width / ScreenArea.Height;

    /// <summary>In pixels.</summary>
    public Rect ScreenArea => new(Vector2.Zero, Peer.Find<Stage>()?.ScreenSize ?? Stage.DefaultScreenSize);

    internal bool CoversScreen => Background.A >= 1;

    internal float PixelsPerUnit => ScreenArea.Height / (2 * Size);

    internal SettledZoom Zoom { get; } = new();

    Vector2 Axes => new(PixelsPerUnit, -PixelsPerUnit);

    // It goes by the position and not by where the camera is drawn, so that a drag can move it and ask again.
    public Vector2 ScreenToWorld(Vector2 pixel) => Entity.Position + (pixel - ScreenArea.Center) / Axes;

    protected override void OnCreate()
    {
        if (PaintsAhead) Peer.Find<Stage>()?.PaintedAhead.Add(this);
    }

    protected internal override void OnDestroy() => Peer.Find<Stage>()?.PaintedAhead.Remove(this);

    private protected override void Enter(Stage stage) =>
        stage.Cameras.Insert(stage.Cameras.FindLastIndex(other => other.Order <= Order) + 1, this);

    private protected override void Leave(Stage stage) => stage.Cameras.Remove(this);
}
