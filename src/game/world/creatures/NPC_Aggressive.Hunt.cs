namespace Backwoods.Game;

// What a creature does on the server.
public sealed partial class NPC_Aggressive : ITriggerListener
{
    /// <summary>How far it looks for a target once a player has come near.</summary>
    const float radius_poisk = 15;

    const float CalmPathLimit = 30, ProvokedPathLimit = 3 * CalmPathLimit;

    readonly NavPath path = new();
    readonly List<Collider> sighted = [];
    NavAgent Agent = null!;
    LayerMask prey;
    int playersNear;

    /// <summary>Seconds since the current strike began.</summary>
    float perezar;

    /// <summary>The target: a player or a passive creature.</summary>
    public Entity? blIgrok { get; private set; }

    /// <summary>Provoked: it keeps its target, and follows it much farther.</summary>
    public bool isAttacked { get; private set; }

    /// <summary>The longest way that it will go after its target.</summary>
    float maxPathLength => isAttacked ? ProvokedPathLimit : CalmPathLimit;

    void ITriggerListener.OnEnter(Collider other)
    {
        if (other.Tag == Tags.Player) playersNear++;
        else if (other.Tag == Tags.SafeZone) Entity.Destroy();
    }

    void ITriggerListener.OnExit(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        playersNear--;
        if (!isAttacked) blIgrok = null;
    }

    void ComeAlive()
    {
        healch = kind.maxHealth;
        motion.Pose = (ushort)Peer.Random.Next(FacingLeft + 1);
        prey = Peer.Physics.Mask(Layers.Player, Layers.Creature);
        Agent = Entity.Add(new NavAgent(Entity.Scene.Location.Mesh));
        // A passive creature never hunts by itself, and so has no use for the players around it.
        string[] sensed = kind.Tag == CreatureTag.Enemy ? [Layers.Player, Layers.SafeZone] : [Layers.SafeZone];
        Entity.Add(new Trigger(Shape.Circle(kind.TriggerRadius), sensed));
    }

    void Provoke(Entity attacker)
    {
        bool keepsTarget = blIgrok is { IsDestroyed: false } target && target != attacker
            && PathLength(target) < PathLength(attacker);
        if (!keepsTarget) blIgrok = attacker;
        // With the strike flag down, it answers a hit from within its reach at once.
        (calm, run, atack, isAttacked) = (false, true, false, true);
    }

    void Hunt(float seconds)
    {
        if (blIgrok is { IsDestroyed: true }) GiveUp();
        if (playersNear > 0 && !isAttacked) Search();

        float dist = blIgrok is { } target ? Vector2.Distance(Entity.Position, target.Position) : float.PositiveInfinity;
        if (blIgrok is { } prey && dist <= kind.dist_attak && !atack && Harms) Strike(prey);
        // The timer also runs on without a target, so that one lost and found again is not struck before its time.
        CountStrikeTime(seconds);
        if (blIgrok is { } chased)
        {
            if (dist >= kind.dist_attak) Chase(chased);
            else StandBefore(chased);
        }

        // A creature that stands where it struck is left so until its timer has run out; one that moved calms down.
        // So does one that lost its target after its strike was over, or it would freeze in that strike.
        if (blIgrok is null && (!Agent.IsStopped || !atack))
            (run, atack, calm, Agent.IsStopped) = (false, false, true, true);
    }

    /// <summary>The nearest player or passive creature becomes the target.</summary>
    void Search()
    {
        var here = Entity.Position;
        Peer.Physics.OverlapCircle(here, radius_poisk, prey, sighted);
        float nearest = float.PositiveInfinity;
        foreach (var other in sighted)
        {
            float distance = Vector2.DistanceSquared(here, other.Position);
            if (distance < nearest && other.Tag != Tags.Enemy) (nearest, blIgrok) = (distance, other.Entity);
        }
    }

    /// <summary>A creature that does no harm does not strike at all, and so breaks no one's rest or search.</summary>
    bool Harms => kind.damag > 0;

    /// <summary>A passive creature is only ever threatened.</summary>
    void Strike(Entity target)
    {
        (atack, run, calm, perezar, Agent.IsStopped) = (true, false, false, 0, true);
        if (target.Find<Online_Player>() is not { } player) return;
        player.cmd_Damage_(kind.damag);
        if (player.Healch <= 0) player.CmdDeatch();
    }

    void CountStrikeTime(float seconds)
    {
        if (!atack) return;
        perezar += seconds;
        // Fifty steps of 0.02 add up to a hair less than 1.
        if (perezar < kind.interval_attack - 0.001f) return;
        (perezar, atack) = (0, false);
    }

    void Chase(Entity target)
    {
        Agent.IsStopped = false;
        if (!Agent.CalculatePath(target.Position, path, maxPathLength) || path.Length > maxPathLength)
        {
            GiveUp();
            return;
        }
        (run, calm, Agent.IsStopped, Agent.Speed) = (true, false, false, kind.speed);
        Agent.SetDestination(target.Position);
        if (path.Corners.Count > 1) Face(path.Corners[1]);
    }

    /// <summary>Also between two strikes, or it would walk right into its target.</summary>
    void StandBefore(Entity target)
    {
        Agent.IsStopped = true;
        Face(target.Position);
        // One that does no harm just sits beside what it has run after.
        if (!Harms) (run, calm) = (false, true);
    }

    void GiveUp() => (blIgrok, isAttacked) = (null, false);

    /// <summary>What lies almost straight above or below is no reason to turn, or it would flicker.</summary>
    void Face(Vector2 point)
    {
        var way = point - Entity.Position;
        if (Math.Abs(way.X) > 0.1f * Math.Abs(way.Y)) motion.Pose = way.X < 0 ? FacingLeft : default;
    }

    /// <summary>Infinite if it would not go that way.</summary>
    float PathLength(Entity goal)
    {
        Agent.CalculatePath(goal.Position, path, ProvokedPathLimit);
        return path.Length;
    }
}
