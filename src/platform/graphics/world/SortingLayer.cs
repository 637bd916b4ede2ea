namespace Backwoods.Platform.Graphics;

/// <summary>A sheet of the world's picture. A camera lists the layers it shows, back to front.</summary>
/// <param name="Lit">Whether the night darkens it. A camera's lit layers come before its others.</param>
/// <param name="SortedWith">The layer on whose sheet it is drawn, in place of one of its own.</param>
public sealed record SortingLayer(string Name, bool Lit = true, SortingLayer? SortedWith = null);

/// <summary>
/// Sorts the lit visuals of its entity and of everything under it as one thing: on the group's layer, at the
/// group's foot point, and among themselves in the order in which they were added. Unlit ones, such as a name or a
/// mark on the map, keep their own layers.
/// </summary>
public sealed class SortingGroup(SortingLayer layer) : Component
{
    public SortingLayer Layer { get; set; } = layer;

    internal long Serial { get; private set; }

    protected override void OnCreate() => Serial = Peer.Find<Stage>()?.NextSerial() ?? 0;

    internal static SortingGroup? Around(Entity? entity) =>
        entity is null ? null : entity.Find<SortingGroup>() ?? Around(entity.Parent);
}
