namespace Backwoods.Game;

/// <summary>The backend's answer to a login: the account and all that its character owns.</summary>
public sealed class PlayerDataVoiti
{
    /// <summary>Absent when login and password are right.</summary>
    public string? error;

    public UserData? user;
    public List<InventoryItem>? inventory;

    /// <summary>The storage.</summary>
    public List<SkladItem>? sklad;

    /// <summary>What is worn, and the quick slot.</summary>
    public AmmunitionData? ammunition;

    public PlayerStatistics? PlayerStatistics;
    public clan_skills? clan_skills;
    public List<Missions>? missions;

    /// <summary>Names joined by ';'.</summary>
    public string? friends;
}

/// <summary>The account and its character.</summary>
public sealed class UserData
{
    public string? login;
    public int level, experience, max_experience, health, max_health, damage, speed, regen_health;
    public int transform_x, transform_y, coins, skill_points;

    /// <summary>The levels of the three personal skills.</summary>
    public int navok_healch, navok_damag, navok_regen;

    public int hunger;
    public string? name_scene;
    public float time_game;
    public string? clan, email;

    /// <summary>The day of the daily reward's cycle, and the date of the last claim.</summary>
    public int day;
    public string? date;

    /// <summary>The versions that the player accepted, as decimal texts.</summary>
    public string? version_license_agreement, version_privacy_policy;

    /// <summary>The number from which this life of the character in the world counts its saves.</summary>
    public long save_number;
}

public abstract class StoredItem
{
    public string? itemname;
    public int itemquantities;
}

/// <summary>A row of the inventory.</summary>
public sealed class InventoryItem : StoredItem;

/// <summary>A row of the storage.</summary>
public sealed class SkladItem : StoredItem;

/// <summary>The item in each worn place and in the quick slot, each with its count.</summary>
public sealed class AmmunitionData
{
    public string? head, body, legs, boots, wepon, fast;
    public int col_slot_head = 1, col_slot_body = 1, col_slot_legs = 1, col_slot_boots = 1, col_slot_wepon = 1;
    public int col_slot_fast;

    public IEnumerable<(string? Item, int Count)> Places() =>
    [
        (head, col_slot_head), (body, col_slot_body), (legs, col_slot_legs), (boots, col_slot_boots),
        (wepon, col_slot_wepon), (fast, col_slot_fast),
    ];
}

/// <summary>The levels of the skills of the player's clan.</summary>
public sealed class clan_skills
{
    public int health_clan_navok, damage_clan_navok, regeneration_clan_navok;
}

/// <summary>One stored mission: 0 is open, 1 done.</summary>
public sealed class Missions
{
    public int id_mission, end;
}
