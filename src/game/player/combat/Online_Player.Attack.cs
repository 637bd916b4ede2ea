namespace Backwoods.Game;

public sealed partial class Online_Player
{
    /// <summary>Seconds between two attacks while the button is held.</summary>
    public const float AttackRepeat = 0.1f;

    /// <summary>Whoever holds the button while a creature runs up would fill the log with ten lines a second.</summary>
    static readonly TimeSpan FalseAttackQuiet = TimeSpan.FromMinutes(1);

    TimeSpan nextFalseAttackWarning;

    /// <summary>On the server. It makes up for a line that stalls for up to a second.</summary>
    Pacer AttackPacer => field ??= Entity.Add(new Pacer(AttackRepeat, backlog: 10, AttackNearest));

    /// <summary>On the owning client: one attempt to attack.</summary>
    public void Attak()
    {
        Poisk();
        if (blIgrok is null || perezaradka) return;
        var inTheWay = Peer.Physics.LineCast(Entity.Position, blIgrok.Position, Peer.Physics.Mask(Layers.AimObstacle));
        if (inTheWay is not (null or { Collider.IsTrigger: true }) || !ServerFindsInReach()) return;
        NoteAttackSent();
        ToServer.CmdAttak();
    }

    /// <summary>Attacks whichever target the server finds.</summary>
    [Command(6)]
    void CmdAttak() => AttackPacer.Request();

    /// <summary>The attack has hit, and left so many cartridges.</summary>
    [Targeted(73)]
    void RpcAttak(int cartridges_p1)
    {
        UpdateReloadText(cartridges_p1);
        SetPlayerAnim(PlayerAction.Стрельба);
        PlayBlow(blIgrok);
    }

    void AttackNearest()
    {
        if (perezaradka) return;
        Poisk();
        if (blIgrok is null) return;

        if (cartridges_p <= 0) ReloadWeapon();
        else if (distance_bl <= dist_atak) ApplyDamageToTarget(blIgrok);
        else WarnOfFalseAttack();
    }

    void WarnOfFalseAttack()
    {
        if (Peer.Time < nextFalseAttackWarning) return;
        nextFalseAttackWarning = Peer.Time + FalseAttackQuiet;
        Manager.InformationServerLogWarning(nickNameText, "Игрок вызвал заведомо ложную атаку");
    }

    void ApplyDamageToTarget(Entity target)
    {
        if (target.Find<NPC_Aggressive>() is { } creature)
        {
            creature.Damage(damage, Entity);
            p_s.damage_done_nps += damage;
            ToOwner.RpcAttak(--cartridges_p);
            CheckAndHandleNPCKill(creature);
        }
        else if (target.Find<Online_Player>() is { aggresiv: true } victim)
        {
            victim.Healch -= damage;
            p_s.damage_done_player += damage;
            victim.p_s.damage_received += damage;
            ToOwner.RpcAttak(--cartridges_p);
            if (victim.Healch > 0) return;
            p_s.players_killed++;
            victim.CmdDeatch();
        }
    }
}
