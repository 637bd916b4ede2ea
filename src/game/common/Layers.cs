namespace Backwoods.Game;

/// <summary>The collider layers. A trigger or a query pays only for those it names.</summary>
public static class Layers
{
    /// <summary>Whatever stops a walker or a shot: trunks, walls, deep water, the edge of a location.</summary>
    public const string Obstacle = "Препятствие";

    /// <summary>The same layer, as the owning client spells it when it aims.</summary>
    public const string AimObstacle = "Препядствие";

    public const string Player = "Player";
    public const string Creature = "Creature";

    /// <summary>What a player walks up to: talking characters, corpses, bonfires and borders.</summary>
    public const string Interactive = "Interactive";

    public const string SafeZone = "SafeZone";

    /// <summary>The ground that a tree or a house hides from view. Only where the world is drawn.</summary>
    public const string Cover = "Cover";
}
