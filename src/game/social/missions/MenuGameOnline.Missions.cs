namespace Backwoods.Game;

// The journal's mission page, and the active mission on the HUD.
public sealed partial class MenuGameOnline
{
    /// <summary>The place of the list's filter in <see cref="MissionFilter.All"/>.</summary>
    int missionFilter;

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
        mission_update();
    }

    /// <summary>Opens the mission page, unfiltered.</summary>
    void buttonMissionToogle()
    {
        (missionFilter, viewedMission) = (0, activeMission);
        mission_update();
        ShowPage(panel_mission);
    }

    /// <summary>Swipe right: the next filter.</summary>
    void button_svip_pravo() => StepMissionFilter(1);

    /// <summary>Swipe left: the previous filter.</summary>
    void button_svip_levo() => StepMissionFilter(MissionFilter.All.Count - 1);

    void StepMissionFilter(int steps)
    {
        missionFilter = (missionFilter + steps) % MissionFilter.All.Count;
        mission_update();
    }

    /// <summary>Rebuilds the page. The details are those of a mission in the list, or there are none.</summary>
    void mission_update()
    {
        var filter = MissionFilter.All[missionFilter];
        var listed = O_p.mission.Where(filter.Admits).ToList();
        var viewed = listed.Find(held => held.id_mission == viewedMission);

        text_vibor_mission_class.Text = filter.Name;
        buttonParentMission.Empty.Text = O_p.mission is [] ? FirstMissionHint : filter.EmptyText;
        buttonParentMission.Rows = [.. listed.Select(held => MissionRow(held, selected: held == viewed))];
        ShowMissionDetails(viewed);
    }

    /// <summary>Shows a mission in the details view.</summary>
    void vizyal_mission(int id_mission)
    {
        viewedMission = id_mission;
        mission_update();
    }

    void ShowMissionDetails(all_mission? viewed)
    {
        information_mission.Visible = viewed is not null;
        missionPrompt.Visible = viewed is null && buttonParentMission.Rows.Count > 0;
        if (viewed is null) return;

        bool isSide = viewed.missionCategory == EnemyType.Side;
        (name_mission.Text, description_mission.Text) = (viewed.Name_mission, viewed.description);
        missionStanding.Text = (isSide ? "Побочное задание" : "Сюжетное задание")
            + (!viewed.IsOpen ? " · выполнено" : viewed.id_mission == activeMission ? " · активное" : "");

        button_actv_mission.Visible = viewed.IsOpen;
        button_actv_mission.Enabled = viewed.id_mission != activeMission;
        button_actv_mission.OnClick = () => button_active_mission(viewed);
        button_ex_mission.Visible = viewed.IsOpen && isSide;
        button_ex_mission.OnClick = () => journalQuestion.Ask(
            "Отказ от задания", $"Задание «{viewed.Name_mission}» больше не предложат. Отказаться?", "Да, отказаться",
            () => mission_refuse(viewed.id_mission, viewed.Name_mission));
    }

    /// <summary>Makes the viewed mission the active one.</summary>
    void button_active_mission(all_mission viewed)
    {
        active_mission(viewed);
        mission_update();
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
