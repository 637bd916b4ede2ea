namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    const string FirstMissionHint = "Подойди к старосте в лесном лагере и поговори с ним. Ходить — стрелками.";

    /// <summary>The journal's mission page.</summary>
    Row panel_mission = null!;

    /// <summary>The name of the filter that is chosen.</summary>
    readonly Label text_vibor_mission_class = new("Все") { Bold = true, Align = Align.Center, Grow = 1 };

    /// <summary>The rows of the missions that the filter admits.</summary>
    readonly RowList buttonParentMission = new("");

    /// <summary>The details view.</summary>
    Column information_mission = null!;

    /// <summary>Its texts.</summary>
    readonly Label name_mission = new() { FontSize = 30, Bold = true }, description_mission = new() { FontSize = 20 };

    readonly Label missionStanding = new MutedText();
    readonly Label missionPrompt = new MutedText("Выберите задание в списке") { Anchor = Anchor.Center };

    /// <summary>Puts the viewed mission on the HUD.</summary>
    readonly Button button_actv_mission = new PrimaryButton("Сделать активным") { Icon = Icons.Missions };

    /// <summary>Refuses the viewed mission.</summary>
    readonly Button button_ex_mission = new SecondaryButton("Отказаться") { Icon = Icons.Trash };

    HudPanel activeMissionPanel = null!;

    /// <summary>The name of the active mission on the HUD.</summary>
    readonly Label text_name_mission_panel_glav = new("С чего начать") { Bold = true, Color = Theme.Accent };

    /// <summary>Its description. Until the first mission arrives, it tells a newcomer where to get one.</summary>
    readonly Label text_mission_panel_glav = new(FirstMissionHint) { FontSize = 16 };

    HudPanel BuildActiveMission() => activeMissionPanel = new HudPanel(
        new IconText(Icons.Missions, text_name_mission_panel_glav), text_mission_panel_glav)
    {
        Name = "Активное задание",
        Gap = 4,
    };

    Row BuildMissions()
    {
        var filters = new Row(
            new IconButton(Icons.Back, "Предыдущий список", button_svip_levo),
            text_vibor_mission_class,
            new IconButton(Icons.Forward, "Следующий список", button_svip_pravo));
        (filters.Skin, filters.Padding) = (Theme.Well, 3);

        information_mission = new Column(
            new Column(name_mission, missionStanding) { Gap = 2 },
            new Divider(),
            new ScrollView(description_mission) { Grow = 1 },
            new Row(button_actv_mission, button_ex_mission));
        information_mission.Gap = 14;

        return panel_mission = new Row(
            new Column(filters, buttonParentMission) { Width = 350, Gap = 14 },
            new Panel(information_mission, missionPrompt) { Skin = Theme.Card, Padding = 20, Grow = 1 })
        {
            Gap = 20,
        };
    }

    /// <summary>Makes the row of a mission.</summary>
    ListRow buttonPrefabMission(all_mission held)
    {
        var icon = !held.IsOpen ? Icons.Check : held.missionCategory == EnemyType.Side ? Icons.Missions : Icons.Journal;
        var row = LinkRow(icon, held.Name_mission, () => vizyal_mission(held.id_mission));
        if (held.id_mission == activeMission) row.Add(new MutedText("активное"));
        row.Selected = held.id_mission == viewedMission;
        return row;
    }
}
