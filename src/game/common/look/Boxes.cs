namespace Backwoods.Game;

/// <summary>A group within a window.</summary>
public class Card : Column
{
    public Card(params IEnumerable<Widget> children) : base(children) => (Skin, Padding) = (Theme.Card, 12);
}

/// <summary>A group straight over the world.</summary>
public class HudPanel : Column
{
    public HudPanel(params IEnumerable<Widget> children) : base(children) =>
        (Skin, Padding, Color, CoversCaptions) = (Theme.Hud, 10, Theme.Text, true);
}

/// <summary>A light ground for texts that are black, red or blue.</summary>
public class Paper : Column
{
    public Paper(params IEnumerable<Widget> children) : base(children) =>
        (Skin, Padding, Color) = (Theme.Paper, (12, 8), Theme.Dark);
}

/// <summary>A thin line across a column.</summary>
public sealed class Divider : Panel
{
    public Divider() => (Height, Skin) = (1, new Skin(Theme.Line));
}

/// <summary>A level in a colour, with a text on it if it is given one.</summary>
public sealed class StatBar : Bar
{
    public StatBar(Color color)
    {
        (Skin, Padding, Height, MinWidth) = (Theme.Well, 2, 22, 80);
        Fill = new Skin(color, Theme.Radius - 2, Theme.Text.WithAlpha(0.2f));
        Add(Caption);
    }

    public Label Caption { get; } =
        new HudText { FontSize = 14, Align = Align.Center, Overflow = Overflow.Ellipsis };

    /// <summary>The fill of a bar and its text, as "30/100". A share of nothing is empty.</summary>
    public static (float Fill, string Text) Share(int part, int whole) =>
        (whole > 0 ? (float)part / whole : 0, $"{part}/{whole}");

    public void Show(int part, int whole) => (Value, Caption.Text) = Share(part, whole);
}

/// <summary>The stick that walks the character.</summary>
public sealed class HudStick : Stick
{
    public HudStick()
    {
        Width = Height = 168;
        Skin = Theme.Round.Normal with { Fill = Theme.Hud.Fill.WithAlpha(0.4f) };
        Knob = new Skin(Theme.Text.WithAlpha(0.55f), Skin.Round, Theme.Text.WithAlpha(0.7f), BorderWidth: 2, Shadow: 5);
    }
}
