namespace Backwoods.Game;

/// <summary>The number of units in the corner of an item's picture, readable on any picture.</summary>
sealed class CountBadge : Label
{
    public CountBadge()
    {
        (Skin, Padding, Anchor) = (Theme.Dimmed with { Radius = 5 }, (5, 0), Anchor.BottomRight);
        (FontSize, Bold, Color, Visible) = (Theme.SmallFont, true, Theme.Text, false);
    }

    /// <summary>0 hides it, unless it is to be read too.</summary>
    public void Show(int count, bool zeroToo = false) => (Text, Visible) = ($"{count}", count > 0 || zeroToo);
}
