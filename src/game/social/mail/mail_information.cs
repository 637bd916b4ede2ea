namespace Backwoods.Game;

/// <summary>A row of a mail list, with its copy of the letter.</summary>
public sealed class mail_information : Panel
{
    readonly IconText coins;

    /// <param name="correspondent">The sender of an incoming letter, the receiver of an outgoing one.</param>
    public mail_information(Mail letter, string? correspondent, Action<mail_information> open)
    {
        Letter = letter;
        coins = new IconText(Icons.Coin, new Label($"{letter.mony}")) { Visible = letter.give_mony == 0 };
        var caption = new Column(
            new Label(correspondent ?? "") { Bold = true, Overflow = Overflow.Ellipsis },
            new MutedText(letter.timestamp ?? "") { Overflow = Overflow.Ellipsis });
        (caption.Grow, caption.Gap) = (1, 0);
        Add(new ListRow(new Icon(Icons.Mail) { Color = Theme.Accent }, caption, coins) { OnClick = () => open(this) });
    }

    public Mail Letter { get; private set; }

    public void MarkCoinsTaken() => (Letter, coins.Visible) = (Letter with { give_mony = 1 }, false);
}
