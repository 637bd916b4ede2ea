namespace Backwoods.Game;

// Body text is a plain Label: it takes its colour from the window, card or paper that it lies on.

/// <summary>The title of a group within a window.</summary>
public sealed class Heading : Label
{
    public Heading(string text = "") : base(text) => (FontSize, Bold, Color) = (Theme.HeadingFont, true, Theme.Accent);
}

/// <summary>A hint, a caption, a detail.</summary>
public sealed class MutedText : Label
{
    public MutedText(string text = "") : base(text) => (FontSize, Color) = (Theme.SmallFont, Theme.Muted);
}

/// <summary>A text straight over the world.</summary>
public sealed class HudText : Label
{
    public HudText(string text = "") : base(text) => (Bold, Shadowed, Color) = (true, true, Theme.Text);
}

/// <summary>An amber icon before a text: coins, damage, a level.</summary>
public sealed class IconText : Row
{
    public IconText(Sprite icon, Label label) : base(new Icon(icon) { Color = Theme.Accent }, label) => Gap = 6;
}
