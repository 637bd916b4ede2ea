namespace Backwoods.Game;

/// <summary>
/// A creature, hostile or passive. The server senses, chases and strikes; a client only shows what it is told.
/// There is no patrol and no way home: without a target a creature stands where it stopped.
/// </summary>
public sealed partial class NPC_Aggressive(CreatureKind kind) : NetComponent
{
    /// <summary>The flag of the <see cref="NetMotion.Pose"/> that mirrors the picture, which faces right.</summary>
    const ushort FacingLeft = 1;

    NetMotion motion = null!;

    /// <summary>Only on a client.</summary>
    CreatureView? view;

    public CreatureKind Kind => kind;

    /// <summary>Health. At 0 or below the creature is dead, which its attacker has to see to.</summary>
    [Synced(0, nameof(OnHealthChanged))]
    public partial int healch { get; set; }

    /// <summary>It stands idle.</summary>
    [Synced(1, nameof(OnBehaviourChanged))]
    public partial bool calm { get; set; }

    /// <summary>It has struck, and the next strike is not yet due.</summary>
    [Synced(2, nameof(OnBehaviourChanged))]
    public partial bool atack { get; set; }

    /// <summary>It is chasing.</summary>
    [Synced(3, nameof(OnBehaviourChanged))]
    public partial bool run { get; set; }

    /// <summary>The parent of corpses. Each location has its own.</summary>
    Entity obgect => Entity.Scene.Find(LocationScene.CorpsesName)!;

    /// <summary>The template of a kind, which bears the kind's name.</summary>
    public static NetTemplate Template(CreatureKind kind) => new(kind.name_npc, entity =>
    {
        entity.Tag = kind.Tag == CreatureTag.Enemy ? Tags.Enemy : Tags.Passive;
        entity.Add(new NetMotion());
        entity.Add(new Collider(Shape.Circle(kind.BodyRadius), Layers.Creature));
        entity.Add(new NPC_Aggressive(kind));
    });

    /// <summary>On the server: a player's hit, which also provokes.</summary>
    public void Damage(int damageAmount, Entity attacker)
    {
        healch -= damageAmount;
        if (attacker.Tag == Tags.Player) Provoke(attacker);
    }

    /// <summary>On the server: leaves the corpse.</summary>
    public void Deatch() => Peer.Network.Server!.Spawn(kind.prefab_deach, obgect, Entity.Position);

    protected override void OnCreate()
    {
        motion = Entity.Get<NetMotion>();
        if (IsServer) ComeAlive();
    }

    protected override void OnStartClient()
    {
        view = new CreatureView(Entity, kind);
        view.ShowHealth(healch);
        OnBehaviourChanged();
        view.Face(left: motion.Pose == FacingLeft);
        motion.PoseChanged += pose => view.Face(left: pose == FacingLeft);
    }

    protected override void OnStep(float seconds)
    {
        if (IsServer) Hunt(seconds);
        view?.NoticeMotion();
    }

    void OnHealthChanged(int before, int now)
    {
        view?.ShowHealth(now);
        if (now < before) view?.Flash();
    }

    void OnBehaviourChanged() => view?.ShowBehaviour(calm, atack, run);
}
