namespace Backwoods.Platform.Physics;

/// <summary>The first collider that a cast met, and how far it had come.</summary>
public readonly record struct CastHit(Collider Collider, float Distance);

/// <summary>
/// The colliders of one peer, whatever their scene, and the questions that can be asked about them. Every answer
/// reflects the positions of this moment, and none allocates.
/// </summary>
public sealed class PhysicsWorld : Subsystem
{
    const int MaxLayers = 32;

    /// <summary>Widens a search, so that what only just touches is not lost to rounding.</summary>
    const float Margin = 0.01f;

    readonly Dictionary<string, int> layers = [];
    readonly List<SpatialGrid> grids = [];
    readonly List<Trigger> triggers = [];
    readonly List<Collider> candidates = [];
    long marks;

    /// <summary>The layers of these names. A layer exists from the first time it is named.</summary>
    public LayerMask Mask(params ReadOnlySpan<string> names)
    {
        uint bits = 0;
        foreach (string name in names) bits |= 1u << IndexOf(name);
        return new LayerMask(bits);
    }

    /// <summary>Gives a layer a second name.</summary>
    public void Alias(string alias, string layer) => layers[alias] = IndexOf(layer);

    /// <summary>Replaces the contents of <paramref name="found"/> with the colliders that touch a circle.</summary>
    public void OverlapCircle(Vector2 center, float radius, LayerMask mask, List<Collider> found)
    {
        found.Clear();
        foreach (var collider in Along(center, center, radius, mask))
            if (collider.Shape.Touches(center - collider.Position, radius)) found.Add(collider);
    }

    /// <inheritdoc cref="CircleCast"/>
    public CastHit? LineCast(Vector2 from, Vector2 to, LayerMask mask) => CircleCast(from, to, 0, mask);

    /// <summary>The first collider on the way, solid or not. One that is touched at the start is hit at once.</summary>
    public CastHit? CircleCast(Vector2 from, Vector2 to, float radius, LayerMask mask)
    {
        float distance = Vector2.Distance(from, to);
        Vector2 direction = distance > 0 ? (to - from) / distance : default, normal = default;
        CastHit? first = null;
        foreach (var collider in Along(from, to, radius, mask))
        {
            var start = from - collider.Position;
            if (collider.Shape.Touches(start, radius)) return new CastHit(collider, 0);
            if (collider.Shape.Sweep(start, direction, radius, ref distance, ref normal))
                first = new CastHit(collider, distance);
        }
        return first;
    }

    protected internal override void AfterStep()
    {
        // By index: listeners create triggers.
        int kept = 0;
        for (int i = 0; i < triggers.Count; i++)
        {
            // Each trigger reads itself and then its entity, both seldom still in the cache.
            if (i + 8 < triggers.Count) Memory.Prefetch(triggers[i + 8]);
            if (i + 4 < triggers.Count) Memory.Prefetch(triggers[i + 4].Entity);
            var trigger = triggers[i];
            if (trigger.IsDestroyed) continue;
            if (kept < i) triggers[kept] = trigger;
            kept++;
            trigger.Update();
        }
        triggers.RemoveRange(kept, triggers.Count - kept);
    }

    internal void Watch(Trigger trigger) => triggers.Add(trigger);

    internal SpatialGrid GridOf(string layer) => grids[IndexOf(layer)];

    /// <summary>Gives the colliders a <see cref="Collider.Mark"/> that no other has: a set with no lookups.</summary>
    internal long MarkAll(List<Collider> colliders)
    {
        marks++;
        foreach (var collider in colliders) collider.Mark = marks;
        return marks;
    }

    /// <summary>The colliders that a moving circle may meet. The list lasts until the next search.</summary>
    internal List<Collider> Along(Vector2 from, Vector2 to, float radius, LayerMask mask) =>
        Near(Rect.Between(Vector2.Min(from, to), Vector2.Max(from, to)).Grow(radius), mask);

    /// <summary>The others' colliders that touch an entity's shape. The list lasts until the next search.</summary>
    internal List<Collider> Touching(Shape shape, Entity owner, LayerMask mask)
    {
        var position = owner.Position;
        var near = Near(new Rect(shape.Bounds.Min + position, shape.Bounds.Size), mask);
        int kept = 0;
        for (int i = 0; i < near.Count; i++)
        {
            var other = near[i];
            if (other.Entity != owner && shape.Touches(other.Shape, other.Position - position)) near[kept++] = other;
        }
        near.RemoveRange(kept, near.Count - kept);
        return near;
    }

    List<Collider> Near(Rect area, LayerMask mask)
    {
        area = area.Grow(Margin);
        var cells = new CellRange(area);
        candidates.Clear();
        for (int layer = 0; layer < grids.Count; layer++)
            if ((mask.Bits >> layer & 1) != 0) grids[layer].Collect(area, cells, candidates);
        return candidates;
    }

    int IndexOf(string layer)
    {
        if (layers.TryGetValue(layer, out int index)) return index;
        if (grids.Count == MaxLayers) throw new InvalidOperationException($"No room for the layer \"{layer}\".");
        grids.Add(new SpatialGrid());
        return layers[layer] = grids.Count - 1;
    }
}

public static class PhysicsAccess
{
    extension(Peer peer)
    {
        /// <summary>The peer's physics, which comes into being when it is first needed.</summary>
        public PhysicsWorld Physics => peer.Find<PhysicsWorld>() ?? peer.Add(new PhysicsWorld());
    }
}
