namespace Backwoods.Game;

/// <summary>Stands in a part of a page that has nothing to show yet, and says what would fill it.</summary>
public sealed class PageHint : Card
{
    public PageHint(Sprite icon, string text) : base(
        new Icon(icon, 56) { Color = Theme.Muted.WithAlpha(0.5f) },
        new MutedText(text) { FontSize = Theme.BodyFont, Align = Align.Center }) =>
        (Justify, Padding, Gap) = (Align.Center, 40, 14);
}
