namespace Backwoods.Platform.Physics;

/// <summary>
/// Gives its entity an extent on a layer, for queries and triggers to find and bodies to run into. It is there while
/// the entity is live and follows every move at once; one that stands still costs a step nothing.
/// </summary>
public sealed class Collider(Shape shape, string layer) : Component
{
    SpatialGrid grid = null!;
    CellRange? filedUnder;

    public Shape Shape => shape;
    public string Tag => Entity.Tag;

    /// <summary>It only marks a place: it is found like any other, but bodies pass through it.</summary>
    public bool IsTrigger { get; init; }

    /// <summary>The entity's position, without the walk up its parents.</summary>
    public Vector2 Position { get; private set; }

    internal Rect Bounds { get; private set; }

    /// <summary>Its layer, as a mask of one.</summary>
    internal LayerMask Layer { get; private set; }
    internal bool IsPresent => filedUnder is not null;

    /// <summary>Scratch of <see cref="SpatialGrid"/>.</summary>
    internal long LastSearch { get; set; }

    /// <summary>Scratch of <see cref="Trigger"/>.</summary>
    internal long Mark { get; set; }

    protected override void OnCreate()
    {
        grid = Peer.Physics.GridOf(layer);
        Layer = Peer.Physics.Mask(layer);
        Entity.Moved += Refile;
    }

    protected override void OnActivate() => Refile();

    protected override void OnDeactivate() => Refile();

    void Refile()
    {
        Position = Entity.Position;
        Bounds = new Rect(shape.Bounds.Min + Position, shape.Bounds.Size);
        CellRange? cells = Entity.IsLive ? new CellRange(Bounds) : null;
        if (cells == filedUnder)
        {
            if (cells is { } same) grid.Update(this, same);
            return;
        }

        if (filedUnder is { } old) grid.Remove(this, old);
        if (cells is { } current) grid.Add(this, current);
        filedUnder = cells;
    }
}
