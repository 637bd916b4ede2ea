namespace Backwoods.Game;

/// <summary>The shape of a journal page: a bar of tabs and, under it, the one part that is chosen.</summary>
public sealed class SubPages : Column
{
    readonly TabBar bar;
    readonly Widget[] parts;

    /// <param name="tabs">A press shows the tab's part, then calls its action. The first starts shown.</param>
    public SubPages(params (string Title, Action Open, Widget Part)[] tabs)
    {
        parts = [.. tabs.Select(tab => tab.Part)];
        bar = new TabBar([.. tabs.Select(tab => (tab.Title, (() => Show(tab.Part)) + tab.Open))]);
        (Children, Gap, Grow) = ([bar, new Panel(parts) { Grow = 1 }], 14, 1);
        Show(parts[0]);
    }

    /// <summary>Shows this part and no other, without calling its action.</summary>
    public void Show(Widget shown)
    {
        foreach (var part in parts) part.Visible = part == shown;
        bar.Select(Array.IndexOf(parts, shown));
    }

    /// <summary>The tab of a part, to hide it from those who have no use for it.</summary>
    public Button TabOf(Widget part) => (Button)bar.Children[Array.IndexOf(parts, part)];
}
