using Backwoods.Platform.Device;

namespace Backwoods.Platform.Ui;

/// <summary>A text that the player edits. Children, such as a button at one end, lie over the padding too.</summary>
public partial class InputField : Widget
{
    readonly EditedText edited = new();

    public InputField(string placeholder = "") => Placeholder = placeholder;

    /// <summary>Setting it obeys the field's limits and, if that changes it, tells the listeners.</summary>
    public string Text
    {
        get => edited.Text;
        set
        {
            if (value == Text) return;
            edited.SelectAll();
            Type(value ?? "");
        }
    }

    /// <summary>Shown faintly while the field is empty.</summary>
    public string Placeholder { get; set; }

    /// <summary>The most characters it takes; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool DigitsOnly { get; set; }

    /// <summary>Shows dots in place of the text, and keeps the text off the clipboard.</summary>
    public bool Masked { get; set => Change(ref field, value); }

    /// <summary>Wraps the text and scrolls it upwards; Enter starts a new line unless it submits.</summary>
    public bool Multiline { get; init; }

    public Action<string>? OnChange { get; set; }

    /// <summary>Enter. Without a handler, Enter goes on to the next field.</summary>
    public Action? OnSubmit { get; set; }

    public bool IsFocused => Ui?.Focus == this;

    /// <summary>The text as it reads on the screen.</summary>
    public string ShownText => Masked ? new string('•', Text.Length) : Text;

    internal override bool KeepsDrags => true;

    private protected override bool Responds => true;

    /// <summary>Takes the keyboard.</summary>
    public void Focus(bool selectAll = false)
    {
        Ui?.Focus = this;
        if (selectAll) edited.SelectAll();
        Wake();
    }

    /// <summary>Hands the keyboard back to the game.</summary>
    public void Unfocus()
    {
        if (IsFocused) Ui!.Focus = null;
    }

    internal override void Press(Pointing pointing)
    {
        edited.MoveTo(IndexAt(pointing.Position - Origin), select: false);
        Focus();
        base.Press(pointing);
    }

    internal override void Drag(Pointing pointing)
    {
        edited.MoveTo(IndexAt(pointing.Position - Origin), select: true);
        Wake();
    }

    /// <summary>Puts text in place of the selection.</summary>
    internal void Type(string text)
    {
        string before = Text;
        string accepted = string.Concat(text.ReplaceLineEndings(Multiline ? "\n" : " ").Where(Accepts));
        edited.Replace(accepted, CharacterLimit > 0 ? CharacterLimit : int.MaxValue);
        Wake();
        if (Text != before) OnChange?.Invoke(Text);
    }

    internal void Handle(KeyEvent key)
    {
        if (key.Control) HandleShortcut(key.Key);
        if (CaretAfter(key) is { } index) edited.MoveTo(index, key.Shift);
        Wake();
        switch (key.Key)
        {
            case Key.Backspace or Key.Delete:
                if (!edited.HasSelection) edited.MoveTo(edited.Step(key.Key == Key.Delete, key.Control), select: true);
                Type("");
                break;
            case Key.Enter when OnSubmit is not null:
                if (!key.Repeat) OnSubmit();
                break;
            case Key.Enter when Multiline:
                Type("\n");
                break;
            case Key.Enter or Key.Tab:
                Ui!.FocusNext(backwards: key.Shift);
                break;
            case Key.Escape:
                Unfocus();
                break;
        }
    }

    void HandleShortcut(Key key)
    {
        if (key == Key.A) edited.SelectAll();
        if (key == Key.V) Type(Ui!.Clipboard.Text);
        if (key is not (Key.C or Key.X) || Masked || !edited.HasSelection) return;
        Ui!.Clipboard.Text = Text[edited.Start..edited.End];
        if (key == Key.X) Type("");
    }

    int? CaretAfter(KeyEvent key) => key.Key switch
    {
        Key.Left when edited.HasSelection && !key.Shift => edited.Start,
        Key.Right when edited.HasSelection && !key.Shift => edited.End,
        Key.Left or Key.Right => edited.Step(forwards: key.Key == Key.Right, byWord: key.Control),
        Key.Up => IndexAt(PlaceOf(edited.Caret) - new Vector2(0, Ruler.LineHeight / 2)),
        Key.Down => IndexAt(PlaceOf(edited.Caret) + new Vector2(0, Ruler.LineHeight * 1.5f)),
        Key.Home => lines[LineOf(edited.Caret)].Start,
        Key.End => lines[LineOf(edited.Caret)].End,
        _ => null,
    };

    bool Accepts(char letter) => DigitsOnly ? char.IsAsciiDigit(letter) : letter == '\n' || !char.IsControl(letter);
}
