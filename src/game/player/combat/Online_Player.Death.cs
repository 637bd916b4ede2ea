namespace Backwoods.Game;

// Being hurt, and dying.
public sealed partial class Online_Player
{
    /// <summary>The seconds for which a creature's hit holds regeneration back.</summary>
    const float regenDelay = 5;

    /// <summary>On the server: the pause of regeneration that was started last.</summary>
    Sequence? regenCoroutine;

    /// <summary>On the server: no creature has hit the player of late.</summary>
    bool canRegenerate = true;

    /// <summary>On the server: the client was told of a death, and has not reported its respawn yet.</summary>
    bool awaitsRespawn;

    int ExperienceLostByDeath => (int)(Experience * 0.05f);

    Vector2 RespawnPoint => Entity.Scene.Name switch
    {
        "Online" => new(-40, 30),
        "Online 1" => new(585, 40),
        "Online 2" => new(375, -600),
        _ => Entity.Position,
    };

    /// <summary>On the server: a creature's hit. Whether it kills is for the caller to see.</summary>
    public void cmd_Damage_(int damage)
    {
        // A hit that does no harm neither holds regeneration back nor breaks a search.
        if (damage <= 0) return;
        Healch -= damage;
        p_s.damage_received += damage;
        StopHealthRegen();
        ToOwner.local_Damage_(damage);
    }

    /// <summary>On the server: the death.</summary>
    public void CmdDeatch()
    {
        // Told first, while the client's copy still holds the experience from which the loss is reckoned.
        ToOwner.TrgDeatch_1();
        Experience -= ExperienceLostByDeath;
        (Healch, Hunger) = (maxHealth, Maximum_hunger);
        p_s.Deatch++;
        // A character that no client moves would die on the same spot again and again.
        if (!Net.TakesCommands || journey is not null) Respawn();
        else awaitsRespawn = true;
    }

    /// <summary>On the server: positions that were under way at the death still lie near the place of it.</summary>
    void NoticeRespawn(Vector2 reported)
    {
        if (awaitsRespawn)
            awaitsRespawn = Vector2.Distance(reported, Entity.Position) < Vector2.Distance(reported, RespawnPoint);
    }

    /// <summary>On the server, once the client is gone: the news of its death may never have reached it.</summary>
    void FinishRespawn()
    {
        if (awaitsRespawn) Respawn();
        awaitsRespawn = false;
    }

    void StopHealthRegen()
    {
        regenCoroutine?.Stop();
        canRegenerate = false;
        regenCoroutine = Run(EnableHealthRegenAfterDelay);
    }

    async Task EnableHealthRegenAfterDelay()
    {
        await Wait.Seconds(regenDelay);
        canRegenerate = true;
    }

    /// <summary>A creature has hit the player, which ends a search.</summary>
    [Targeted(70)]
    void local_Damage_(int damag)
    {
        if (!isTimerRunning) return;
        StopSearch();
        Log.Info("Корутина прервана.");
    }

    /// <summary>The player has died.</summary>
    [Targeted(71)]
    void TrgDeatch_1()
    {
        meny_game_online_script.deatch_paneL(ExperienceLostByDeath);
        // The server is about to put a traveller down at the arrival point, and would not hear of another place.
        if (!isOnTheWay) Respawn();
    }

    internal void Respawn() => Entity.Teleport(RespawnPoint);
}
