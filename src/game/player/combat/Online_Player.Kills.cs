namespace Backwoods.Game;

// What a kill brings, on the server.
public sealed partial class Online_Player
{
    /// <summary>From this level on, kills bring no experience.</summary>
    const int TopLevel = 30;

    /// <summary>If the creature is dead: counts it, leaves its corpse and grants its experience.</summary>
    void CheckAndHandleNPCKill(NPC_Aggressive npc)
    {
        if (npc.healch > 0) return;
        IncreaseKillCount(npc.Kind.name_npc);
        npc.Deatch();
        npc.Entity.Destroy();

        if (Level >= TopLevel) return;
        Experience += npc.Kind.xp;
        // One level a kill: a surplus that would make another waits for the next.
        if (Experience >= MaxExperience) lvl_Up();
    }

    void IncreaseKillCount(string npcType)
    {
        switch (npcType)
        {
            case "Волк": p_s.wolf++; break;
            case "Медведь": p_s.bear++; break;
            case "Лягушка": p_s.frog++; break;
            case "Заяц": p_s.hare++; break;
            case "Змея": p_s.snake++; break;
            case "Волк мутант": p_s.infected_wolf++; break;
            case "Медведь мутант": p_s.infected_bear++; break;
            case "Зомби": p_s.zombie++; break;
            case "Трупоед": p_s.tureater++; break;
            case "Рукотоп": p_s.hand_crank++; break;
            case "Тяжелоплот": p_s.heavy_raft++; break;
        }
    }

    /// <summary>Raises the level by one.</summary>
    void lvl_Up()
    {
        Level++;
        skill_points++;
        Experience -= MaxExperience;
        float growth = Level switch
        {
            <= 10 => 0.25f,
            <= 20 => 0.2f,
            <= 30 => 0.15f,
            <= 40 => 0.1f,
            <= 50 => 0.05f,
            _ => 0,
        };
        MaxExperience += (int)(MaxExperience * growth);
    }
}
