namespace Backwoods.Game;

/// <summary>
/// A conversation, along the foot of the screen so that the two who talk stay in view: the speaker's figure, the
/// speech and the answers, side by side.
/// </summary>
public sealed class DialogueWindow : TitledWindow
{
    /// <summary>The scroll view around the speech.</summary>
    readonly ScrollView scrollRect_0;

    /// <summary>The scroll view around the answers.</summary>
    readonly ScrollView scrollRect_1;

    /// <summary>Holds the buttons of the answers.</summary>
    readonly Column buttonContainer = new() { Gap = 5 };

    readonly PaperDoll speaker = new() { Skin = Theme.Well, Width = 190, Padding = 4 };

    public DialogueWindow(Action onClose) : base("", onClose)
    {
        (Anchor, Width, MinHeight, MaxHeight, Visible) = (Anchor.Bottom, 1248, 300, 420, false);
        (Icon, Header.Height, Body.Padding) = (Icons.Talk, 48, 14);
        scrollRect_0 = new ScrollView(text_dialogue) { Grow = 1 };
        scrollRect_1 = new ScrollView(buttonContainer) { Width = 500 };
        Content = [new Row(speaker, scrollRect_0, scrollRect_1) { Grow = 1, Gap = 20 }];
    }

    /// <summary>What the character says.</summary>
    public Label text_dialogue { get; } = new() { FontSize = 20 };

    /// <summary>The character's name.</summary>
    Label text_name_nps_dialog => Title;

    public void Introduce(string name, Figure figure) => (text_name_nps_dialog.Text, speaker.Figure) = (name, figure);

    public void Say(string speech, IEnumerable<AnswerButton> answers)
    {
        (text_dialogue.Text, buttonContainer.Children) = (speech, [.. answers]);
        scrollRect_0.ScrollToTop();
        scrollRect_1.ScrollToTop();
    }
}
