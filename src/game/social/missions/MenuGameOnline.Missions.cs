namespace Backwoods.Game;

// The journal's mission page, and the active mission on the HUD.
public sealed partial class MenuGameOnline
{
    /// <summary>The ids of the missions in the details view and on the HUD.</summary>
    int? viewedMission, activeMission;

    /// <summary>Asks the server for a mission.</summary>
    public void mission_take(int id_mission) => O_p.ToServer.Mission_take(id_mission);

    /// <summary>A mission has arrived. An open one becomes the active one.</summary>
    public void mission_take_1(all_mission received)
    {
        if (received.IsOpen) activeMission = received.id_mission;
        RefreshMissions();
    }

    /// <summary>A refusal has gone through.</summary>
    public void mission_refuse_1(string name_mission1)
    {
        Log.Info(name_mission1);
        RefreshMissions();
    }

    /// <summary>Follows a change of the list. An active mission that is no longer open yields to the latest.</summary>
    public void RefreshMissions()
    {
        var open = O_p.mission.FindAll(held => held.IsOpen);
        active_mission(open.Find(held => held.id_mission == activeMission) ?? open.LastOrDefault());
        mission_update(text_vibor_mission_class.Text);
    }

    /// <summary>Opens the mission page, unfiltered.</summary>
    void buttonMissionToogle()
    {
        viewedMission = null;
        mission_update(MissionFilter.All[0].Name);
        ShowPage(panel_mission);
    }

    /// <summary>Swipe right: the next filter.</summary>
    void button_svip_pravo() => mission_update(MissionFilter.After(text_vibor_mission_class.Text, 1).Name);

    /// <summary>Swipe left: the previous filter.</summary>
    void button_svip_levo() => mission_update(MissionFilter.After(text_vibor_mission_class.Text, -1).Name);

    /// <summary>Rebuilds the list for a filter. The details stay only while their mission is in it.</summary>
    void mission_update(string filterName)
    {
        var filter = MissionFilter.After(filterName, 0);
        var listed = GetFormattedMissions(O_p.mission).Split('|', StringSplitOptions.RemoveEmptyEntries)
            .Select(MissionText.ReadListEntry).Where(filter.Admits).ToList();
        if (!listed.Exists(held => held.id_mission == viewedMission)) viewedMission = null;

        text_vibor_mission_class.Text = filter.Name;
        buttonParentMission.Empty.Text = O_p.mission is [] ? FirstMissionHint : filter.EmptyText;
        buttonParentMission.Rows = [.. listed.Select(buttonPrefabMission)];
        missionPrompt.Visible = viewedMission is null && listed.Count > 0;
        information_mission.Visible = viewedMission is not null;
        if (viewedMission is { } id) ShowMissionDetails(MissionText.ReadDetails(id, GetMissionInfoById(id)));
    }

    /// <summary>A list of missions as one text.</summary>
    static string GetFormattedMissions(IEnumerable<all_mission> missions) =>
        string.Join('|', missions.Select(MissionText.ListEntry));

    /// <summary>The details of one of the player's missions as one text.</summary>
    string GetMissionInfoById(int missionId) =>
        O_p.HeldMission(missionId) is { } held ? MissionText.Details(held) : "Миссия не найдена!";

    /// <summary>Shows a mission in the details view.</summary>
    void vizyal_mission(int id_mission)
    {
        viewedMission = id_mission;
        mission_update(text_vibor_mission_class.Text);
    }

    void ShowMissionDetails(all_mission viewed)
    {
        bool isSide = viewed.missionCategory == EnemyType.Side;
        (name_mission.Text, description_mission.Text) = (viewed.Name_mission, viewed.description);
        missionStanding.Text = (isSide ? "Побочное задание" : "Сюжетное задание")
            + (!viewed.IsOpen ? " · выполнено" : viewed.id_mission == activeMission ? " · активное" : "");

        button_actv_mission.Visible = viewed.IsOpen;
        button_actv_mission.Enabled = viewed.id_mission != activeMission;
        button_actv_mission.OnClick = button_active_mission;
        button_ex_mission.Visible = viewed.IsOpen && isSide;
        button_ex_mission.OnClick = () => journalQuestion.Ask(
            "Отказ от задания", $"Задание «{viewed.Name_mission}» уйдёт из журнала. Снова взять его можно у того, кто его дал. Отказаться?", "Да, отказаться",
            () => mission_refuse(viewed.id_mission, viewed.Name_mission));
    }

    /// <summary>Makes the viewed mission the active one.</summary>
    void button_active_mission()
    {
        activeMission = viewedMission;
        RefreshMissions();
    }

    /// <summary>Shows a mission on the HUD, or none.</summary>
    void active_mission(all_mission? shown)
    {
        activeMission = shown?.id_mission;
        activeMissionPanel.Visible = shown is not null;
        if (shown is null) return;
        (text_name_mission_panel_glav.Text, text_mission_panel_glav.Text) = (shown.Name_mission, shown.description);
    }

    /// <summary>Asks the server to drop a side mission.</summary>
    void mission_refuse(int id_mission, string name_mission) => O_p.ToServer.Mission_refuse(id_mission, name_mission);
}
