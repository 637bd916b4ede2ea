/*
 * Builds the statistics panel: a tab row above two scrollable pages, of which one is visible at a
 * time. BuildStatistics must run before the panel is shown or a tab handler is called, since it
 * assigns the fields they use.
 */
namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    /// <summary>The profile's statistics.</summary>
    Column panel_statistic_glav = null!;

    /// <summary>The counters of combat, and those of exploration.</summary>
    readonly Grid statistic_1 = new(2), statistic_2 = new(2);

    /// <summary>The page of each.</summary>
    ScrollView panel_statistic_1 = null!, panel_statistic_2 = null!;

    /// <summary>
    /// The second page starts hidden, which matches the first tab. The handlers read the page
    /// fields when called, not when passed here.
    /// </summary>
    Column BuildStatistics() => panel_statistic_glav = new Column(
        new Row(
            new TabBar(("Бой", panel_bou_statistica), ("Исследование", panel_issledovanie_statistica)) { Width = 340 },
            new MutedText("Обновляется, когда игрок выходит из игры") { Grow = 1, Align = Align.End }),
        panel_statistic_1 = new ScrollView(statistic_1) { Grow = 1 },
        panel_statistic_2 = new ScrollView(statistic_2) { Grow = 1, Visible = false })
    {
        Gap = 14,
    };

    static Row CounterLine(string label, int count) =>
        new(new Label(label) { Grow = 1 }, new Label($"{count}") { Bold = true, Color = Theme.Accent })
        {
            Skin = Theme.Card,
            Padding = (12, 0),
            Height = 44,
        };
}
