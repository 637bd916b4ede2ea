namespace Backwoods.Game;

// The line from the local player to the hostile creature that is within reach.
public sealed partial class Online_Player
{
    const float AimPeriod = 0.1f;

    readonly List<Collider> aimCandidates = [];

    /// <summary>The layers on which creatures are sought.</summary>
    LayerMask npcLayer;

    Entity? aimedAt;

    /// <summary>On the owning client: the aim line.</summary>
    public LineVisual lineRenderer { get; private set; } = null!;

    void StartAiming()
    {
        npcLayer = Peer.Physics.Mask(Layers.Creature);
        lineRenderer = Entity.Add(new LineVisual(SortingLayers.Flat) { Color = Theme.Text.WithAlpha(0.65f) });
        Repeat(AimPeriod, UpdateNearestNPC);
    }

    /// <summary>Aims at the nearest hostile creature that is in plain view and within reach.</summary>
    void UpdateNearestNPC()
    {
        aimedAt = null;
        if (aggresiv) return;

        float nearest = dist_atak * dist_atak;
        Peer.Physics.OverlapCircle(Entity.Position, radius_poisk, npcLayer, aimCandidates);
        foreach (var candidate in aimCandidates)
        {
            float distance = Vector2.DistanceSquared(Entity.Position, candidate.Position);
            if (candidate.Tag == Tags.Enemy && distance < nearest && !IsObstacleBetween(candidate, Layers.AimObstacle))
                (aimedAt, nearest) = (candidate.Entity, distance);
        }
    }

    /// <summary>Keeps both ends of the line on their figures between two searches.</summary>
    void FollowAim()
    {
        lineRenderer.Visible = aimedAt is { IsDestroyed: false };
        if (lineRenderer.Visible) (lineRenderer.From, lineRenderer.To) = (Entity.DrawPosition, aimedAt!.DrawPosition);
    }
}
