namespace Backwoods.Game;

// The rows of which the journal's lists are made.
public sealed partial class MenuGameOnline
{
    const float RowButtonHeight = 38;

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

    /// <summary>A row that opens a player's profile. Unless told otherwise it shows the bare name.</summary>
    ListRow PlayerRow(string name, string? caption = null, Sprite? icon = null) =>
        LinkRow(icon ?? Icons.Profile, caption ?? name, () => FetchPlayerInfo(name));

    /// <summary>A request between two players, with a button for each verdict that the viewer may give.</summary>
    /// <param name="accept">None for the viewer's own request, which can only be withdrawn.</param>
    ListRow RequestRow(string name, Action<string, Widget>? accept, Action<string, Widget> reject)
    {
        var row = PlayerRow(name);
        if (accept is not null) AddVerdict(new PrimaryButton("Принять"), "Кнокпа принять", Icons.Check, accept);
        AddVerdict(
            new SecondaryButton(accept is null ? "Отменить" : "Отклонить"), "Кнокпа отклонить", Icons.Close, reject);
        return row;

        void AddVerdict(Button button, string buttonName, Sprite icon, Action<string, Widget> verdict)
        {
            (button.Name, button.Icon, button.Height) = (buttonName, icon, RowButtonHeight);
            button.OnClick = () => verdict(name, row);
            row.Add(button);
        }
    }
}
