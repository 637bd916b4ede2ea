using Backwoods.Platform.Graphics;

namespace Backwoods.Platform.Ui;

/// <summary>How a button looks in each of its states.</summary>
public sealed record ButtonStyle(Skin Normal, Skin Hovered, Skin Pressed, Color Ink)
{
    public Skin? Selected { get; init; }
    public Color? SelectedInk { get; init; }
    public Skin? Disabled { get; init; }
    public Color? DisabledInk { get; init; }
}

/// <summary>A row that answers the pointer: an icon, a text, both, or children of any other kind.</summary>
public class Button : Row
{
    readonly Icon picture = new(null) { Visible = false };

    public Button(string text = "", Action? onClick = null)
    {
        Children = [picture, Caption];
        Justify = Align.Center;
        Text = text;
        OnClick = onClick;
    }

    public Label Caption { get; } = new() { Align = Align.Center, Overflow = Overflow.Shrink };

    public string Text
    {
        get => Caption.Text;
        set => (Caption.Text, Caption.Visible) = (value, value != "");
    }

    public Sprite? Icon
    {
        get => picture.Sprite;
        set => (picture.Sprite, picture.Visible) = (value, value is not null);
    }

    public float IconSize
    {
        get => picture.Width ?? 0;
        set => picture.Width = picture.Height = value;
    }

    /// <summary>Without one, the button shows its <see cref="Widget.Skin"/> in every state.</summary>
    public ButtonStyle? Style { get; set; }

    /// <summary>Shows it as the chosen one among its like: a tab, a row of a list, a mode that is on.</summary>
    public bool Selected { get; set; }

    /// <summary>
    /// Escape presses it while it is the frontmost such button and nothing covers it: the close button of a window
    /// or a notice.
    /// </summary>
    public bool ClosesOnEscape { get; set; }

    /// <summary>Multiplies the skin and the text.</summary>
    public Color Tint { get; set; } = Color.White;

    protected internal override Color Ink => Tint * (
        !IsEnabled ? Style?.DisabledInk ?? RestingInk.WithAlpha(0.4f)
        : Selected ? Style?.SelectedInk ?? RestingInk
        : RestingInk);

    protected override Skin CurrentSkin => (Style switch
    {
        null => Skin,
        _ when !IsEnabled => Style.Disabled ?? Style.Normal,
        _ when IsPressed => Style.Pressed,
        { Selected: { } selected } when Selected => selected,
        _ => IsHovered ? Style.Hovered : Style.Normal,
    }).Tinted(Tint);

    private protected override bool Responds => true;

    Color RestingInk => OwnColor ?? Style?.Ink ?? base.Ink;

    internal override bool Yields(bool vertically) => false;
}
