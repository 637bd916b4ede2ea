namespace Backwoods.Game;

// The journal: one window with a page for each social feature.
//
// Nearly every button here starts the same chain: the panel sends a command of the local player; the command's body
// has the manager Relay a request to the backend under the caller's own name; the reply comes back as a targeted
// call, whose body hands it to the panel. ../ratings is the shortest example.
public sealed partial class MenuGameOnline
{
    readonly List<(Widget Page, Button Tab)> journalPages = [];

    /// <summary>The journal window.</summary>
    Modal panel_Gronale = null!;

    /// <summary>Opens or closes the journal.</summary>
    void buttonDiaryToogle()
    {
        panel_Gronale.ToggleVisible();
        if (panel_Gronale.Visible && !journalPages.Exists(entry => entry.Page.Visible)) buttonProfileToogle();
    }

    /// <summary>Hides every page of the journal.</summary>
    void ex_panel()
    {
        foreach (var (page, tab) in journalPages) page.Visible = tab.Selected = false;
    }

    /// <summary>Turns to this page. A closed journal stays closed: a late answer must not cover a fight.</summary>
    void ShowPage(Widget shown)
    {
        ex_panel();
        journalPages.Find(entry => entry.Page == shown).Tab.Selected = true;
        shown.Visible = true;
    }

    Modal BuildJournal()
    {
        Column tabs = new() { Width = 190, Gap = 4 };
        Panel pages = new() { Grow = 1 };

        AddPage(Icons.Profile, "Профиль", buttonProfileToogle, BuildProfile());
        AddPage(Icons.Missions, "Задания", buttonMissionToogle, BuildMissions());
        AddPage(Icons.Friends, "Друзья", FriendList, BuildFriends());
        AddPage(Icons.Party, "Группа", buttonGroupToogle, BuildParty());
        AddPage(Icons.Clan, "Клан", buttonClansToogle, BuildClans());
        AddPage(Icons.Mail, "Почта", ButtonToogleMaile, BuildMail());
        AddPage(Icons.Rating, "Рейтинг", buttonReiting, BuildRatings());
        tabs.Add(new Spacer());
        tabs.Add(new SecondaryButton("Игроки онлайн", panel_player_onlineEn) { Icon = Icons.Online, Padding = 0 });

        panel_Gronale = Dialog(new("Журнал")
        {
            Icon = Icons.Journal,
            Width = 1120,
            Height = 640,
            Content = [new Row(tabs, pages) { Grow = 1, Gap = 20 }],
        });
        // The world goes on, so whatever of the HUD shows around the journal stays within reach.
        panel_Gronale.CatchesPointer = false;
        return panel_Gronale;

        void AddPage(Sprite icon, string title, Action open, Widget page)
        {
            page.Visible = false;
            var tab = new QuietButton(title, open) { Icon = icon, Justify = Align.Start, Height = 50, Gap = 12 };
            journalPages.Add((pages.Add(page), tabs.Add(tab)));
        }
    }

    /// <summary>What the pages open over the journal, back to front.</summary>
    Panel BuildJournalWindows() => new(
        BuildOnlineList(),
        BuildClanDeletion(),
        BuildClanPrivileges(),
        panel_live_the_clane = new MessageBox(panel_info_clan_ex),
        panel_yved_navok_up = new MessageBox(up_navok_clan_ex),
        panel_delete_frien = new MessageBox(panel_delet_friend_ex),
        panel_delet_player_groop = new MessageBox(LeaveGroopEx),
        journalQuestion,
        panel_information_clan = new MessageBox(panel_information_ex));

    /// <summary>A window on a dimmed screen, hidden until it is needed.</summary>
    static Modal Dialog(TitledWindow window) => new(window) { Visible = false };
}
