namespace Backwoods.Game;

// Whom an attack would hit. The owning client and the server each find out from their own positions.
public sealed partial class Online_Player
{
    /// <summary>How far the search for a target reaches.</summary>
    const float radius_poisk = 15;

    /// <summary>Half the width of the gap that a shot needs.</summary>
    const float ShotRadius = 0.1f;

    readonly List<Collider> attackCandidates = [];

    /// <summary>The target that the last search found.</summary>
    Entity? blIgrok;

    /// <summary>The distance to <see cref="blIgrok"/>.</summary>
    float distance_bl;

    /// <summary>Searches for the nearest valid target in plain sight.</summary>
    void Poisk()
    {
        (blIgrok, distance_bl) = (null, float.PositiveInfinity);
        var physics = Peer.Physics;
        var layers = aggresiv ? physics.Mask(Layers.Creature, Layers.Player) : physics.Mask(Layers.Creature);
        physics.OverlapCircle(Entity.Position, radius_poisk, layers, attackCandidates);
        foreach (var candidate in attackCandidates)
        {
            float distance = Vector2.Distance(Entity.Position, candidate.Position);
            if (distance < distance_bl && IsValidTarget(candidate) && !IsObstacleBetween(candidate, Layers.Obstacle))
                (blIgrok, distance_bl) = (candidate.Entity, distance);
        }
    }

    bool IsValidTarget(Collider candidate) => candidate.Tag switch
    {
        Tags.Enemy or Tags.Passive => true,
        Tags.Player => aggresiv && candidate.Entity != Entity && !IsPartyMate(candidate.Entity),
        _ => false,
    };

    /// <summary>Only the server knows the parties.</summary>
    bool IsPartyMate(Entity player) => IsServer && Manager.ArePlayersInSameGroup(this, player.Get<Online_Player>());

    bool IsObstacleBetween(Collider target, string layer) =>
        Peer.Physics.CircleCast(Entity.Position, target.Position, ShotRadius, Peer.Physics.Mask(layer))
            is { Collider.IsTrigger: false };
}
