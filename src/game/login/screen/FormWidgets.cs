namespace Backwoods.Game;

/// <summary>A window of the login screen. It stands beside the title, and starts hidden.</summary>
sealed class FormWindow : TitledWindow
{
    public FormWindow(string title, Sprite icon, Action close) : base(title, close) =>
        (Icon, Visible, Width, Anchor, Margin) = (icon, false, 500, Anchor.Right, new(Right: 72));

    /// <summary>What Enter does while no field has the keyboard.</summary>
    public required Action Submit { get; init; }

    /// <summary>Gives the keyboard to the first empty field, or to the last one if all are filled.</summary>
    public void FocusField()
    {
        var fields = VisibleSubtree().OfType<InputField>().ToList();
        (fields.Find(field => field.Text == "") ?? fields.LastOrDefault())?.Focus();
    }
}

/// <summary>A line on paper: a hint in black until there is a verdict or a complaint to show.</summary>
sealed class FormNote : Label
{
    static readonly Color Red = new(1, 0, 0);

    readonly string hint;

    public FormNote(string hint = "")
    {
        (this.hint, FontSize) = (hint, Theme.SmallFont + 1);
        Reset();
    }

    public void Reset() => Say(hint);

    public void Say(string text) => (Text, Color, Bold, Visible) = (text, Color.Black, false, text != "");

    public void Complain(string text) => (Text, Color, Bold, Visible) = (text, Red, true, true);
}

/// <summary>A field on paper, under its caption, which also becomes its name.</summary>
sealed class FormField : Column
{
    static readonly Skin Blank = Theme.Paper with { Fill = Color.Parse("#fdf9ee") };
    static readonly Color Rust = Color.Parse("#a4502b");

    /// <param name="note">Lies below the field, and goes back to its hint when the text is edited.</param>
    /// <param name="button">Stands beside the field; Enter presses it.</param>
    public FormField(string caption, InputField field, FormNote? note, Button? button = null)
    {
        (field.Name, field.Skin, field.Color, field.Accent, field.Grow) = (caption, Blank, Theme.Dark, Rust, 1);
        (field as PasswordField)?.even.Color = Rust;
        Gap = 4;
        Add(new Label(caption) { Bold = true });
        var line = Add(new Row(field));
        if (button is not null) (field.OnSubmit, line.Add(button).MinWidth) = (button.OnClick, 160);
        if (note is null) return;
        Add(note);
        field.OnChange += _ => note.Reset();
    }
}

/// <summary>The sheet that a window's fields lie on.</summary>
sealed class FormSheet : Paper
{
    public FormSheet(params IEnumerable<Widget> children) : base(children) => (Padding, Gap) = ((16, 14), 12);
}
