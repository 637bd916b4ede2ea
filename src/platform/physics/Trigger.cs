using System.Runtime.InteropServices;

namespace Backwoods.Platform.Physics;

/// <summary>A component that hears from the <see cref="Trigger"/> on its entity, after each step.</summary>
public interface ITriggerListener
{
    void OnEnter(Collider other) { }

    /// <summary>Every further step for which the other is still there.</summary>
    void OnStay(Collider other) { }

    /// <summary>Also when the other was destroyed or switched off, or the trigger was switched off.</summary>
    void OnExit(Collider other) { }
}

/// <summary>
/// Watches an area for the colliders of other entities on the given layers, and pays for no other layer. Nothing
/// finds a trigger itself; a zone that is to be found is a <see cref="Collider"/> with
/// <see cref="Collider.IsTrigger"/>.
/// </summary>
public sealed class Trigger(Shape shape, params string[] layers) : Component
{
    PhysicsWorld physics = null!;
    LayerMask mask;
    List<Collider> inside = [];
    List<Collider> before = [];
    ITriggerListener[] listeners = [];
    int componentsSeen;

    /// <summary>What touched the trigger at the end of the last step.</summary>
    public IReadOnlyList<Collider> Inside => inside;

    /// <summary>Whether a watched collider of that entity touches the trigger at this very moment.</summary>
    public bool Touches(Entity? other)
    {
        // As a search would find it, without searching.
        if (other is null || other == Entity || !Entity.IsLive) return false;
        var position = Entity.Position;
        foreach (var component in other.Components)
        {
            if (component is Collider { IsPresent: true } collider && (collider.Layer.Bits & mask.Bits) != 0
                && shape.Touches(collider.Shape, collider.Position - position)) return true;
        }
        return false;
    }

    protected override void OnCreate()
    {
        physics = Peer.Physics;
        mask = physics.Mask(layers);
        physics.Watch(this);
    }

    internal void Update()
    {
        var found = Search();
        if (found.Count == 0 && inside.Count == 0) return;
        (before, inside) = (inside, before);
        inside.AddRange(CollectionsMarshal.AsSpan(found));
        FindListeners();

        // Exits come first, so that stepping from one thing onto the next ends with the next.
        long mark = physics.MarkAll(inside);
        foreach (var other in before)
            if (other.Mark != mark) Tell(other, static (listener, other) => listener.OnExit(other));

        mark = physics.MarkAll(before);
        before.Clear();
        for (int i = 0; i < inside.Count; i++)
        {
            // An earlier listener may have removed it: then it never enters, or leaves in the next step.
            var other = inside[i];
            bool present = other.IsPresent && Entity.IsLive;
            if (other.Mark == mark)
            {
                if (present) Tell(other, static (listener, other) => listener.OnStay(other));
            }
            else if (present) Tell(other, static (listener, other) => listener.OnEnter(other));
            else inside.RemoveAt(i--);
        }
    }

    List<Collider> Search() => physics.Touching(shape, Entity, Entity.IsLive ? mask : default);

    void FindListeners()
    {
        if (componentsSeen == Entity.Components.Count) return;
        componentsSeen = Entity.Components.Count;
        listeners = [.. Entity.Components.OfType<ITriggerListener>()];
    }

    void Tell(Collider other, Action<ITriggerListener, Collider> news)
    {
        foreach (var listener in listeners)
        {
            if (IsDestroyed) return;
            try { news(listener, other); }
            catch (Exception fault) { Log.Error(fault); }
        }
    }
}
