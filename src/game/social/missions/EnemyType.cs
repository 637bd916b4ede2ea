namespace Backwoods.Game;

/// <summary>The category of a mission.</summary>
public enum EnemyType
{
    /// <summary>Campaign: a story mission, which cannot be refused.</summary>
    Company,
    Side,
}
