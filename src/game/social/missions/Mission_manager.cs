namespace Backwoods.Game;

/// <summary>The mission catalogue, from <c>content/missions.yaml</c>.</summary>
public sealed class Mission_manager
{
    const string File = "missions.yaml";

    public Mission_manager(ContentFolder content)
    {
        missions = content.Read<Mission[]>(File);
        foreach (var mission in missions)
        {
            var entry = EntryOf(mission);
            entry.Require(Find(mission.missionId) == mission, "its missionId is used twice");
            // The journal's texts use them as separators.
            entry.Require(!(mission.missionName + mission.description).ContainsAny(',', '|'),
                "its name and description must not hold ',' or '|'");
        }
    }

    /// <summary>The catalogue of the peer that is running.</summary>
    public static Mission_manager _instance => Peer.Current.Content.Missions;

    /// <summary>Every mission that can be handed out.</summary>
    public IReadOnlyList<Mission> missions { get; }

    public Mission? Find(int id) => missions.FirstOrDefault(mission => mission.missionId == id);

    internal static ContentEntry EntryOf(Mission mission) => new(File, $"mission {mission.missionId}");
}
