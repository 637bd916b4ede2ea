namespace Backwoods.Game;

/// <summary>The backend's answer about one player, as seen by another.</summary>
public sealed class PlayerInfo
{
    public UserInfo? user;

    /// <summary>What the player wore at the last save.</summary>
    public AmmunitionInfo? ammunition;

    /// <summary>Whether the player is in the viewer's clan, and whether the two are friends.</summary>
    public bool same_clan, friends;
}

public sealed class UserInfo
{
    public string? login, level, registration_date;

    /// <summary>The play time in seconds.</summary>
    public float time_game;

    public string? clan, description;
}

/// <summary>The name of the item in each worn place; empty for none.</summary>
public sealed class AmmunitionInfo
{
    public string? head, body, legs, boots, wepon;
}
