namespace Backwoods.Platform.Graphics;

/// <summary>
/// Something that cameras draw: by layer, then from the farthest foot point (the entity's position) to the
/// nearest, then in the order in which they were added.
/// </summary>
public abstract class Visual(SortingLayer layer) : Staged
{
    Vector2 lastDrawnAt;

    public SortingLayer Layer { get; set; } = layer;
    public Color Color { get; set; } = Color.White;
    public bool Visible { get; set; } = true;

    /// <summary>Moves the picture, in world units, and leaves the foot point where it is.</summary>
    public Vector2 Offset { get; set; }

    internal long Serial { get; private set; }

    /// <summary>Whether any of it may fall within an area of the world.</summary>
    internal abstract bool Touches(Rect area);

    internal abstract void Draw(View view);

    /// <summary>Prepares what a camera that is off would draw of it, in the time that frames leave.</summary>
    internal virtual void PaintAhead(View view) { }

    protected sealed override void OnCreate() => Serial = Peer.Find<Stage>()?.NextSerial() ?? 0;

    private protected override void Enter(Stage stage) => stage.Visuals.Add(this);

    private protected override void Leave(Stage stage) => stage.Visuals.Remove(this);

    /// <summary>Whether the area comes within so many world units of the picture's origin.</summary>
    private protected bool Reaches(Rect area, float reach) => area.Grow(reach).Contains(Entity.Position + Offset);

    /// <summary>
    /// As <see cref="Reaches"/>, for a picture in the units of its file and under the entity's scale.
    /// </summary>
    private protected bool ReachesScaled(Rect area, float reach) =>
        Reaches(area, reach * float.Abs(float.MaxMagnitude(Entity.Scale.X, Entity.Scale.Y)) / Sprite.UnitsPerWorldUnit);

    /// <summary>The whole pixel on which the picture's origin lies.</summary>
    private protected Vector2 Anchor(View view)
    {
        // What stands must not shiver against the ground, and what the camera follows not against the screen.
        var foot = Entity.DrawPosition;
        var pixel = foot == lastDrawnAt ? view.OnGround(foot) : Pixels.Round(view.ToPixels(foot));
        lastDrawnAt = foot;
        return pixel + Pixels.Round(Offset * view.Axes);
    }
}
