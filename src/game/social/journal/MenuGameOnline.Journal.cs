namespace Backwoods.Game;

// The journal: one window with a page for each social feature, and the notices that they all share.
public sealed partial class MenuGameOnline
{
    readonly List<(Widget Page, Button Tab)> journalPages = [];

    /// <summary>The journal window.</summary>
    TitledWindow panel_Gronale = null!;

    /// <summary>The box in which social answers are shown until the player closes it.</summary>
    MessageBox panel_info_gornal = null!;

    /// <summary>Covers the screen while an answer is awaited. A failed request has none, so it can be dismissed.</summary>
    Modal loading_panel = null!;

    /// <summary>Opens or closes the journal.</summary>
    void buttonDiaryToogle()
    {
        panel_Gronale.ToggleVisible();
        if (panel_Gronale.Visible && !journalPages.Exists(entry => entry.Page.Visible))
            journalPages.FirstOrDefault().Tab?.OnClick?.Invoke();
    }

    /// <summary>Hides every page of the journal.</summary>
    void ex_panel()
    {
        foreach (var (page, tab) in journalPages) page.Visible = tab.Selected = false;
    }

    /// <summary>Opens the journal at this page and no other.</summary>
    void ShowPage(Widget shown)
    {
        foreach (var (page, tab) in journalPages) page.Visible = tab.Selected = page == shown;
        panel_Gronale.Visible = true;
    }

    /// <summary>Shows a text in <see cref="panel_info_gornal"/>.</summary>
    void Notify(string text_info_gornal) => panel_info_gornal.Tell("Сообщение", text_info_gornal);

    TitledWindow BuildJournal()
    {
        Column tabs = new() { Width = 190, Gap = 4 };
        Panel pages = new() { Grow = 1 };

        // In this order: profile, missions, clans, friends, party, mail, ratings.

        return panel_Gronale = new TitledWindow("Журнал")
        {
            Icon = Icons.Journal,
            Width = 1120,
            Height = 640,
            Visible = false,
            Content = [new Row(tabs, pages) { Grow = 1, Gap = 20 }],
        };

#pragma warning disable CS8321 // Remove with the first page.
        void AddPage(Sprite icon, string title, Action open, Widget page)
        {
            page.Visible = false;
            var tab = new QuietButton(title, open) { Icon = icon, Justify = Align.Start, Height = 50, Gap = 12 };
            journalPages.Add((pages.Add(page), tabs.Add(tab)));
        }
    }

    Panel BuildNotices() => new(
        loading_panel = new Modal(new TitledWindow("Подождите") { Width = 380, Content = [new Label("Ждём ответа сервера…")] })
        {
            Visible = false,
        },
        panel_info_gornal = new MessageBox());
}
