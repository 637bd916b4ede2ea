namespace Backwoods.Game;

/// <summary>A mission that a player holds: a copy of its catalogue entry, and whether it is done.</summary>
public sealed record all_mission(
    int id_mission, EnemyType missionCategory, string Name_mission, string description, int mission_end)
{
    public const int Open = 0, Done = 1;

    public all_mission(Mission entry, int mission_end)
        : this(entry.missionId, entry.missionCategory, entry.missionName, entry.description, mission_end) { }

    /// <summary><see cref="Open"/> or <see cref="Done"/>.</summary>
    public int mission_end { get; set; } = mission_end;

    public bool IsOpen => mission_end == Open;
}
