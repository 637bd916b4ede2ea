namespace Backwoods.Game;

// The attack button and its key. Either or both may be held; the attack lasts until the last lets go.
public sealed partial class MenuGameOnline
{
    /// <summary>By how much attacking slows the player down.</summary>
    internal const float speed_in_ataking = 1.5f;

    bool attackButtonHeld, attackKeyHeld;
    Sequence? attacks;

    /// <summary>The attack button or its key is held.</summary>
    bool isAttacking => attacks is not null;

    /// <summary>What the player's speed is divided by right now. The speed itself stays the server's.</summary>
    public float Slowdown => isAttacking ? speed_in_ataking : 1;

    void ReadAttackKey()
    {
        // A tap may begin and end within one frame.
        if (Peer.Input.WasPressed(Key.W)) HoldAttack(ref attackKeyHeld, true);
        if (!Peer.Input.IsHeld(Key.W)) HoldAttack(ref attackKeyHeld, false);
    }

    void HoldAttack(ref bool control, bool held)
    {
        control = held;
        if (isAttacking == (attackButtonHeld || attackKeyHeld)) return;
        if (isAttacking) StopAttacking();
        else StartAttacking();
    }

    /// <summary>Attacks now, and again and again.</summary>
    void StartAttacking()
    {
        attacks = Repeat(Online_Player.AttackRepeat, AttackRepeatedly);
        button_dist_bl.Tint = Color.Red;
    }

    /// <summary>Ends the repeated attack.</summary>
    void StopAttacking()
    {
        attacks?.Stop();
        attacks = null;
        button_dist_bl.Tint = Color.White;
    }

    /// <summary>One attempt to attack, unless a reload runs.</summary>
    void AttackRepeatedly()
    {
        if (O_p.IsInPlay && !O_p.perezaradka) O_p.Attak();
    }

    /// <summary>Asks for a reload.</summary>
    void Perezaridka() => O_p.ToServer.CmdReloadWeapon();
}
