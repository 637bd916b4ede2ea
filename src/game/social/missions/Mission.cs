namespace Backwoods.Game;

/// <summary>An entry of the mission catalogue. What ends a mission, and what that gives, is in the dialogues.</summary>
public sealed class Mission
{
    public required string missionName { get; init; }

    /// <summary>Saved with every character that holds the mission, so it never changes.</summary>
    public required int missionId { get; init; }

    public required string description { get; init; }
    public required EnemyType missionCategory { get; init; }
}
