namespace Backwoods.Game;

/// <summary>A scrolling list that says so when it is empty. It grows to fill its column.</summary>
public sealed class RowList : Panel
{
    public RowList(string emptyText)
    {
        Empty = new MutedText(emptyText) { FontSize = Theme.BodyFont, Align = Align.Center, Margin = 16 };
        Children = [Empty, View];
        Grow = 1;
    }

    /// <summary>The text shown in place of rows.</summary>
    public Label Empty { get; }

    public ScrollView View { get; } = new() { Gap = 6 };

    /// <summary>Setting them replaces all that were there.</summary>
    public IReadOnlyList<Widget> Rows
    {
        get => View.Children;
        set => (View.Children, Empty.Visible) = (value, value.Count == 0);
    }

    public T AddRow<T>(T row) where T : Widget
    {
        Empty.Visible = false;
        return View.Add(row);
    }

    public void RemoveRow(Widget row) => Rows = [.. Rows.Where(other => other != row)];
}

/// <summary>A line of a list. It lights up under the pointer if a press or a click does something.</summary>
public class ListRow : Button
{
    public ListRow(params IEnumerable<Widget> cells)
    {
        Children = [.. cells];
        (Style, Justify, Gap, Padding, MinHeight) = (Theme.ListRow, Align.Start, 12, (12, 5), 48);
    }

    protected override Skin CurrentSkin =>
        OnClick is null && OnPress is null && !Selected ? Theme.Card : base.CurrentSkin;
}
