namespace Backwoods.Game;

/// <summary>What an entity is to whoever runs into it.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Passive = "Passive";
    public const string TalkingCharacter = "NPS";
    public const string Corpse = "dead_body";
    public const string Bonfire = "Koster";

    /// <summary>The border between the two forests.</summary>
    public const string ForestBorder = "Perehod_loc_forest_myt";

    /// <summary>The border between the second forest and the town.</summary>
    public const string TownBorder = "Perehod_loc_gorod";

    /// <summary>A zone that removes every creature that senses it.</summary>
    public const string SafeZone = "del_nps";
}
