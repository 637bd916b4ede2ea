namespace Backwoods.Game;

// The journal: one window with a page for each social feature, and the notices that they all share.
//
// Nearly every button here starts the same chain: the panel sends a command of the local player; the command's body
// has the manager Relay a request to the backend under the caller's own name; the reply comes back as a targeted
// call, whose body hands it to the panel. ../ratings is the shortest example.
public sealed partial class MenuGameOnline
{
    readonly List<(Widget Page, Button Tab)> journalPages = [];

    /// <summary>The journal window.</summary>
    Modal panel_Gronale = null!;

    /// <summary>The box in which social answers are shown until the player closes it.</summary>
    MessageBox panel_info_gornal = null!;

    /// <summary>Shown while an answer is awaited. A failed request has none, so it can be dismissed.</summary>
    Panel loading_panel = null!;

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

    /// <summary>Opens the journal at this page and no other.</summary>
    void ShowPage(Widget shown)
    {
        ex_panel();
        journalPages.Find(entry => entry.Page == shown).Tab.Selected = true;
        panel_Gronale.Visible = shown.Visible = true;
    }

    /// <summary>Shows a text in <see cref="panel_info_gornal"/>.</summary>
    void Notify(string text_info_gornal) => panel_info_gornal.Tell("Сообщение", text_info_gornal);

    /// <summary>A row with a player's name, which opens that player's profile. Further cells go to its right.</summary>
    ListRow PlayerRow(string name, params IEnumerable<Widget> cells) =>
        LinkRow(Icons.Profile, name, () => FetchPlayerInfo(name), cells);

    /// <summary>A row that leads somewhere: an icon, a caption and, at its right end, any further cells.</summary>
    static ListRow LinkRow(Sprite icon, string caption, Action open, params IEnumerable<Widget> cells) => new(
    [
        new Icon(icon) { Color = Theme.Accent },
        new Label(caption) { Bold = true, Overflow = Overflow.Ellipsis, Grow = 1 },
        .. cells,
    ])
    {
        OnClick = open,
    };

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

    Panel BuildNotices() => new(
        loading_panel = Entity.Add(new LoadingNotice()).Cover,
        panel_info_gornal = new MessageBox());

    /// <summary>A window on a dimmed screen, hidden until it is needed.</summary>
    static Modal Dialog(TitledWindow window) => new(window) { Visible = false };
}
