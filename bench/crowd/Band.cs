namespace Backwoods.Bench;

/// <summary>
/// The bots of one location, which run on one thread. Only the first, the lookout, keeps copies of the location and
/// of all that is in it; the others look through its eyes.
/// </summary>
sealed class Band(Location location, int seed)
{
    /// <summary>How far a player sees.</summary>
    const float Sight = 15;

    readonly List<Collider> seen = [];

    public List<Bot> Bots { get; } = [];
    public Location Location => location;
    public Random Random { get; } = new(seed);
    public Pathfinder Pathfinder { get; } = new();

    PhysicsWorld Physics => Bots[0].Peer.Physics;

    /// <summary>Some place to stand on: in the haunt, or else wherever creatures appear.</summary>
    public Vector2 SomePlace(Rect? haunt)
    {
        var corners = location.Plan.Spawns[Random.Next(location.Plan.Spawns.Length)].Corners;
        var area = haunt ?? Rect.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        var point = area.Min + area.Size * new Vector2(Random.NextSingle(), Random.NextSingle());
        return location.Mesh.Snap(point) ?? point;
    }

    /// <summary>The nearest creature in plain sight.</summary>
    public Entity? CreatureNear(Vector2 here, Rect? haunt)
    {
        Physics.OverlapCircle(here, Sight, Physics.Mask(Layers.Creature), seen);
        return seen.Where(creature => haunt?.Contains(creature.Position) != false)
            .OrderBy(creature => Vector2.DistanceSquared(here, creature.Position))
            .FirstOrDefault(creature => IsInPlainSight(here, creature.Position))?.Entity;
    }

    /// <summary>A corpse that a player who stood there could search.</summary>
    public Entity? CorpseAt(Vector2 place)
    {
        Physics.OverlapCircle(place, Opening_a_dialogue_online.Radius, Physics.Mask(Layers.Interactive), seen);
        return seen.Find(static thing => thing.Tag == Tags.Corpse)?.Entity;
    }

    public bool IsInPlainSight(Vector2 from, Vector2 to) =>
        Physics.CircleCast(from, to, radius: 0.1f, Physics.Mask(Layers.Obstacle)) is null;
}
