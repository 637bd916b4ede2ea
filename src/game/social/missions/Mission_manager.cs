namespace Backwoods.Game;

/// <summary>The mission catalogue, from <c>content/missions.yaml</c>.</summary>
public sealed class Mission_manager
{
    const string File = "missions.yaml";

    public Mission_manager(ContentFolder content)
    {
        missions = content.Read<Mission[]>(File);
        foreach (var mission in missions)
            EntryOf(mission).Require(Find(mission.missionId) == mission, "its missionId is used twice");
    }

    public IReadOnlyList<Mission> missions { get; }

    public Mission? Find(int id) => missions.FirstOrDefault(mission => mission.missionId == id);

    internal static ContentEntry EntryOf(Mission mission) => new(File, $"mission {mission.missionId}");
}
