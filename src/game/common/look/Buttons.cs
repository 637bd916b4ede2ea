namespace Backwoods.Game;

/// <summary>A button with a text, and an <see cref="Button.Icon"/> if given one.</summary>
public abstract class TextButton : Button
{
    protected TextButton(ButtonStyle style, string text, Action? onClick) : base(text, onClick)
    {
        (Style, Height, Padding) = (style, Theme.ControlHeight, (16, 0));
        Caption.Bold = true;
    }
}

/// <summary>What the player came to this window for. One to a window.</summary>
public sealed class PrimaryButton(string text, Action? onClick = null) : TextButton(Theme.Primary, text, onClick);

public sealed class SecondaryButton(string text, Action? onClick = null) : TextButton(Theme.Secondary, text, onClick);

/// <summary>For what cannot be undone.</summary>
public sealed class DangerButton(string text, Action? onClick = null) : TextButton(Theme.Danger, text, onClick);

/// <summary>For links and side roads.</summary>
public sealed class QuietButton(string text, Action? onClick = null) : TextButton(Theme.Quiet, text, onClick);

/// <summary>A small square button within a window.</summary>
public sealed class IconButton : Button
{
    public IconButton(Sprite icon, string name, Action? onClick = null) : base("", onClick) =>
        (Icon, Name, Style, Width, Height) = (icon, name, Theme.Quiet, 38, 38);
}

/// <summary>A round button over the world.</summary>
public sealed class HudButton : Button
{
    public HudButton(Sprite icon, string name, Action? onClick = null, float size = 56) : base("", onClick) =>
        (Icon, Name, Style, Width, Height, IconSize) = (icon, name, Theme.Round, size, size, size * 0.52f);
}

/// <summary>A box to tick, with its text.</summary>
public sealed class CheckBox : Toggle
{
    public CheckBox(string text) : base(new Icon(Icons.Check, 18) { Color = Theme.Accent })
    {
        (Text, Justify, Gap, Padding) = (text, Align.Start, 10, 4);
        Style = Theme.Quiet with { Ink = Theme.Text, Selected = null, SelectedInk = null };
        (Caption.Align, Caption.Overflow) = (Align.Start, Overflow.Wrap);
        var box = Theme.Well with { Radius = 5, Border = Theme.Muted };
        Insert(0, new Panel(Mark) { Width = 26, Height = 26, Skin = box });
    }
}

/// <summary>A row of buttons of which one at a time is selected.</summary>
public sealed class TabBar : Row
{
    /// <param name="tabs">The first starts selected; its action is not called for that.</param>
    public TabBar(params (string Text, Action Open)[] tabs)
    {
        (Skin, Padding, Gap) = (Theme.Well, 4, 4);
        Children = [.. tabs.Select((tab, index) => new QuietButton(tab.Text, () =>
        {
            Select(index);
            tab.Open();
        }) { Grow = 1, Height = 36, Padding = (10, 0) })];
        Select(0);
    }

    /// <summary>Marks a tab without opening it; -1 marks none.</summary>
    public void Select(int index)
    {
        for (int i = 0; i < Children.Count; i++) ((Button)Children[i]).Selected = i == index;
    }
}
