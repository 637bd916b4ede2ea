namespace Backwoods.Game;

public sealed partial class Online_Player
{
    /// <summary>The player's missions in the order of assignment, on the server and on the owning client.</summary>
    public List<all_mission> mission { get; } = [];

    public void AssignMissions(int idMission, int missionEnd)
    {
    }
}
