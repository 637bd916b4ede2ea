namespace Backwoods.Game;

// Whether the server will find an attack within reach. It judges from its own positions, a round trip and a
// little after the owning client decided, and a server that finds the nearest target out of reach takes the player
// for a cheat. So the client sends only what the server, as far as the client can tell, will find within reach.
public sealed partial class Online_Player
{
    /// <summary>
    /// What may pass, beyond a round trip, between an attack's departure and its judgement, and between the
    /// judgement and the news of it: a wait at the server for its turn, and the broadcast that tells of the hit.
    /// </summary>
    const float JudgementSlack = 2 * AttackRepeat;

    /// <summary>A player who has struck no blow for longer than this has left the fight.</summary>
    static readonly TimeSpan FightingPause = TimeSpan.FromSeconds(2);

    /// <summary>The search of the server sees a little farther than the client's copy of it.</summary>
    const float SearchMargin = 1;

    readonly List<Collider> judgedCandidates = [];
    readonly List<Collider> otherAttackers = [];

    /// <summary>On the owning client: when the attacks sent lately left, oldest first.</summary>
    readonly Queue<TimeSpan> attacksOnTheWay = new();

    /// <summary>Seconds from now until the server judges an attack sent now, and its result is seen here.</summary>
    float JudgementLead => (Manager.Client?.RoundTrip ?? 0) + JudgementSlack;

    /// <summary>
    /// On the owning client: whether the server will find the target that it attacks within reach. The server hits
    /// the nearest target it finds; one that may die before, by this player's attacks on the way or by those of the
    /// players beside it, may leave the next nearest to be judged, so that one must be within reach as well.
    /// </summary>
    bool ServerFindsInReach()
    {
        float lead = JudgementLead;
        while (attacksOnTheWay.TryPeek(out var sent) && (Peer.Time - sent).TotalSeconds > lead)
            attacksOnTheWay.Dequeue();
        // No more of them can hit than the magazine holds: the rest reload.
        int ownDamage = Math.Min(attacksOnTheWay.Count, Math.Max(cartridges_p, 0)) * damage;

        var physics = Peer.Physics;
        var layers = aggresiv ? physics.Mask(Layers.Creature, Layers.Player) : physics.Mask(Layers.Creature);
        physics.OverlapCircle(Entity.Position, radius_poisk + SearchMargin, layers, judgedCandidates);
        judgedCandidates.RemoveAll(candidate =>
            !IsValidTarget(candidate) || IsObstacleBetween(candidate, Layers.Obstacle));
        judgedCandidates.Sort((a, b) => DistanceWhenJudged(a, lead).CompareTo(DistanceWhenJudged(b, lead)));
        foreach (var candidate in judgedCandidates)
        {
            if (DistanceWhenJudged(candidate, lead) > dist_atak) return false;
            int health = HealthOf(candidate.Entity);
            int dealt = Math.Min(ownDamage, Math.Max(health, 0));
            ownDamage -= dealt;
            // It is certain to be there, and nearer than any that the server could judge after it.
            if (health - dealt - DamageOfOthers(candidate, lead) > 0) return true;
        }
        return true;
    }

    /// <summary>Counts an attack as sent.</summary>
    void NoteAttackSent() => attacksOnTheWay.Enqueue(Peer.Time);

    float DistanceWhenJudged(Collider candidate, float lead)
    {
        var at = candidate.Entity.Find<NetMotion>()?.Foresee(lead) ?? candidate.Position;
        return Vector2.Distance(Entity.Position, at);
    }

    static int HealthOf(Entity target) =>
        target.Find<NPC_Aggressive>()?.healch ?? target.Find<Online_Player>()?.Healch ?? int.MaxValue;

    /// <summary>
    /// What the other players who fight beside a target could deal it before an attack sent now is judged: those who
    /// have struck lately and stand within their reach of it, at the pace of their weapons.
    /// </summary>
    int DamageOfOthers(Collider target, float lead)
    {
        Peer.Physics.OverlapCircle(target.Position, radius_poisk, Peer.Physics.Mask(Layers.Player), otherAttackers);
        int damageOfOthers = 0;
        foreach (var other in otherAttackers)
        {
            if (other.Entity == Entity || other.Entity.Find<Online_Player>() is not { } player) continue;
            bool fights = player.body_player.LastBlowAt is { } blow && Peer.Time - blow <= FightingPause;
            if (fights && Vector2.Distance(other.Position, target.Position) <= player.dist_atak + SearchMargin)
                damageOfOthers += player.damage * player.HitsWithin(lead);
        }
        return damageOfOthers;
    }

    /// <summary>The most hits that this player's weapon lands in so many seconds.</summary>
    int HitsWithin(float seconds)
    {
        // A weapon of one cartridge reloads after every hit.
        var weapon = item_wepon;
        float reload = weapon?.time_perezaridka ?? BareHandsReloadSeconds;
        float pace = (weapon?.cartridges ?? 1) > 1 ? AttackRepeat : AttackRepeat + reload;
        return (int)MathF.Ceiling(seconds / pace);
    }
}
