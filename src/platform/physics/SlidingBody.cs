namespace Backwoods.Platform.Physics;

/// <summary>
/// Moves its entity as a circle among the solid colliders of the given layers. It is no obstacle itself: to be
/// found, the entity needs a <see cref="Collider"/> as well.
/// </summary>
public sealed class SlidingBody(float radius, params string[] blockedBy) : Component
{
    /// <summary>An overlap this shallow is rounding, and counts as resting against the obstacle.</summary>
    const float Tolerance = 0.002f;

    const int MaxSlides = 5;
    const int MaxPushes = 8;
    const int MaxRings = 200;

    PhysicsWorld physics = null!;
    LayerMask obstacles;

    /// <summary>
    /// Gets out of whatever it stands in, then goes as far towards the target as it can, sliding along what it meets.
    /// </summary>
    public void MoveTo(Vector2 target)
    {
        var start = Entity.Position;
        var end = Slide(FreePlaceNear(start), target - start);
        if (end != start) Entity.Position = end;
    }

    protected override void OnCreate()
    {
        physics = Peer.Physics;
        obstacles = physics.Mask(blockedBy);
    }

    Vector2 Slide(Vector2 position, Vector2 wanted)
    {
        var rest = wanted;
        // What is left never turns against the wish, or the body would tremble in a corner.
        for (int i = 0; i < MaxSlides && Vector2.Dot(rest, wanted) > 1e-12f; i++)
        {
            float length = rest.Length(), distance = length;
            Vector2 direction = rest / length, normal = default;
            foreach (var other in physics.Along(position, position + rest, radius, obstacles))
            {
                if (Blocks(other))
                    other.Shape.Sweep(position - other.Position, direction, radius, ref distance, ref normal);
            }
            position += direction * distance;
            rest = direction * (length - distance);
            rest -= normal * Vector2.Dot(rest, normal);
        }
        return position;
    }

    Vector2 FreePlaceNear(Vector2 start)
    {
        var position = start;
        for (int i = 0; i < MaxPushes; i++)
        {
            if (!IsStuck(position, out var push)) return position;
            position += push;
        }

        // Obstacles that overlap hand the body back and forth for ever: look around in widening rings instead.
        for (int ring = 1; ring <= MaxRings; ring++)
        {
            for (int i = 0, count = ring * 8; i < count; i++)
            {
                position = start + Plane2D.Direction(MathF.Tau * i / count) * (ring * radius / 2);
                if (!IsStuck(position, out _)) return position;
            }
        }
        return start;
    }

    /// <param name="push">The way out of the obstacle that the body is deepest in.</param>
    bool IsStuck(Vector2 position, out Vector2 push)
    {
        float deepest = Tolerance;
        push = default;
        foreach (var other in physics.Along(position, position, radius, obstacles))
        {
            if (!Blocks(other)) continue;
            float depth = radius - other.Shape.DistanceTo(position - other.Position, out var outward);
            if (depth > deepest) (deepest, push) = (depth, outward * depth);
        }
        return deepest > Tolerance;
    }

    bool Blocks(Collider other) => !other.IsTrigger && other.Entity != Entity;
}
