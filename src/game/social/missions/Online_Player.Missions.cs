namespace Backwoods.Game;

// The list of missions and the four ways in which it changes. What the server lets a player take or end, and what
// an end gives, follows from the dialogues: see ../../world/dialogue/Online_Player.Dialogue.cs.
public sealed partial class Online_Player
{
    const string MissionNotHeld = "миссия не найдена ";

    /// <summary>On the server: the missions whose refusal is with the backend.</summary>
    readonly HashSet<int> missionsBeingRefused = [];

    /// <summary>The player's missions in the order of assignment, on the server and on the owning client.</summary>
    public List<all_mission> mission { get; } = [];

    public all_mission? HeldMission(int id) => mission.Find(held => held.id_mission == id);

    /// <summary>On the server: gives back a stored mission, unless the catalogue no longer has it.</summary>
    public void AssignMissions(int idMission, int missionEnd)
    {
        if (Content.Missions.Find(idMission) is not { } entry) return;
        mission.Add(new all_mission(entry, missionEnd));
        ToOwner.AssignMissions_1(entry.missionCategory, entry.missionName, entry.description, idMission, missionEnd);
    }

    /// <summary>A stored mission has come back.</summary>
    [Targeted(113)]
    void AssignMissions_1(
        EnemyType categoria, string name_mission1, string description_mission1, int id_mission1, int mission_end1)
    {
        KeepMission(new all_mission(id_mission1, categoria, name_mission1, description_mission1, mission_end1));
    }

    /// <summary>Hands out a mission of the catalogue, once.</summary>
    [Command(48)]
    void Mission_take(int id_mission)
    {
        if (Mission_manager._instance.Find(id_mission) is not { } entry)
        {
            Log.Warning($"Миссия с ID {id_mission} не найдена.");
            return;
        }
        if (HeldMission(id_mission) is not null || !DialogueAllowsTaking(id_mission)) return;

        var taken = new all_mission(entry, all_mission.Open);
        mission.Add(taken);
        ToOwner.Mission_take_1(
            taken.missionCategory, "Миссия найдена", id_mission,
            taken.Name_mission, taken.description, taken.mission_end);
    }

    /// <summary>A mission has been handed out.</summary>
    [Targeted(114)]
    void Mission_take_1(EnemyType category, string info, int id, string Name_mission, string description, int end) =>
        KeepMission(new all_mission(id, category, Name_mission, description, end));

    /// <summary>Drops an open side mission, once the backend has forgotten it.</summary>
    [Command(49)]
    void Mission_refuse(int id_mission, string name_mission)
    {
        if (HeldMission(id_mission) is not { } held) Log.Info(MissionNotHeld);
        else if (held.missionCategory == EnemyType.Company) Log.Info("Нельзя удолить сюжетную миссию");
        else if (held.IsOpen && missionsBeingRefused.Add(id_mission)) Run(() => RefuseMission(held, name_mission));
    }

    /// <summary>A mission has been dropped.</summary>
    [Targeted(115)]
    void Mission_refuse_1(int mission_id, string name_mission)
    {
        mission.RemoveAll(held => held.id_mission == mission_id);
        meny_game_online_script.mission_refuse_1(name_mission);
    }

    /// <summary>Marks an open mission done, if the answer that ends it is one that the player can give.</summary>
    [Command(50)]
    void Mission_end(int id_mission)
    {
        var held = HeldMission(id_mission);
        if (held is null) Log.Info(MissionNotHeld);
        if (held is not { IsOpen: true } || !TryOpenDeal(id_mission))
        {
            SpareHidesOf(id_mission);
            return;
        }

        held.mission_end = all_mission.Done;
        p_s.tasks_completed++;
        ToOwner.Mission_end_1(id_mission);
    }

    /// <summary>A mission is done.</summary>
    [Targeted(116)]
    void Mission_end_1(int id_mission)
    {
        if (HeldMission(id_mission) is not { } held)
        {
            Log.Info(MissionNotHeld);
            return;
        }
        held.mission_end = all_mission.Done;
        meny_game_online_script.RefreshMissions();
    }

    void KeepMission(all_mission received)
    {
        // A host's one object has it already.
        if (!IsServer) mission.Add(received);
        meny_game_online_script.mission_take_1(received);
    }

    async Task RefuseMission(all_mission held, string name)
    {
        string? reply = await Manager.BackendRequest(Owner, WebRequest.Form(
            "/scripts/mission/mission_delet.php", ("player_name", nickNameText), ("mission_id", held.id_mission)));
        missionsBeingRefused.Remove(held.id_mission);
        if (reply is null) return;

        Log.Info(reply);
        var response = Json.Read<MissionResponse>(reply);
        if (response?.status != "success")
        {
            Log.Warning($"Ошибка: {response?.message}");
            return;
        }
        // Ended meanwhile, it stays, and the next save stores it again: dropped, it could be rewarded a second time.
        if (!held.IsOpen) return;

        Log.Info(held.Name_mission);
        ToOwner.Mission_refuse_1(held.id_mission, name);
        mission.Remove(held);
    }
}
