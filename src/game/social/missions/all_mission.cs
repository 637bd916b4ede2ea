namespace Backwoods.Game;

/// <summary>A mission that a player holds: a copy of its catalogue entry, and whether it is done.</summary>
public sealed record all_mission(
    int id_mission, EnemyType missionCategory, string Name_mission, string description, int mission_end)
{
    /// <summary>0 while the mission is open, 1 once it is done.</summary>
    public int mission_end { get; set; } = mission_end;
}
