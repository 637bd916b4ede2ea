namespace Backwoods.Game;

/// <summary>An input field. One of several lines is given a <see cref="Widget.Height"/> or made to grow.</summary>
public class TextField : InputField
{
    public TextField(string placeholder = "") : base(placeholder)
    {
        (Skin, Color, Accent) = (Theme.Well, Theme.Text, Theme.Accent);
        (Padding, MinHeight) = ((12, 10), Theme.ControlHeight);
        // No field is without a limit: a whole document pasted by mistake would stall every frame, and not be sent.
        CharacterLimit = 256;
    }
}

/// <summary>A masked field with an eye at its end.</summary>
public sealed class PasswordField : TextField
{
    /// <summary>The eye's icon while the password is shown, and while it is masked.</summary>
    static readonly Sprite even_en = Icons.EyeOpen, even_ex = Icons.EyeClosed;

    public PasswordField(string placeholder = "") : base(placeholder)
    {
        Masked = true;
        Padding = Padding with { Right = 46 };
        even = Add(new IconButton(even_ex, "Показать пароль", ToggleMask) { Anchor = Anchor.Right, Margin = 3 });
    }

    /// <summary>The eye, which shows or masks the password.</summary>
    public IconButton even { get; }

    public void ToggleMask()
    {
        Masked = !Masked;
        even.Icon = Masked ? even_ex : even_en;
    }
}

/// <summary>A field under its caption, which also becomes its name.</summary>
public sealed class Labelled : Column
{
    public Labelled(string caption, Widget field) : base(new MutedText(caption), field)
    {
        Gap = 4;
        field.Name ??= caption;
    }
}

/// <summary>For the name of another player.</summary>
public sealed class NameField : TextField
{
    public NameField() : base("Имя игрока") => CharacterLimit = 32;
}
