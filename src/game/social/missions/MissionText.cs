namespace Backwoods.Game;

/// <summary>The two texts in which the journal's page is handed a mission: for its list and for its details.</summary>
static class MissionText
{
    /// <summary>"Волки,Side,3,0,Убей волков".</summary>
    public static string ListEntry(all_mission held) =>
        $"{held.Name_mission},{held.missionCategory},{held.id_mission},{held.mission_end},{held.description}";

    /// <summary>"Волки,Убей волков,Side,0".</summary>
    public static string Details(all_mission held) =>
        $"{held.Name_mission},{held.description},{held.missionCategory},{held.mission_end}";

    public static all_mission ReadListEntry(string text)
    {
        string[] fields = text.Split(',');
        return new(int.Parse(fields[2]), Enum.Parse<EnemyType>(fields[1]), fields[0], fields[4], int.Parse(fields[3]));
    }

    public static all_mission ReadDetails(int id, string text)
    {
        string[] fields = text.Split(',');
        return new(id, Enum.Parse<EnemyType>(fields[2]), fields[0], fields[1], int.Parse(fields[3]));
    }
}
