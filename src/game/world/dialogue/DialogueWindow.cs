namespace Backwoods.Game;

/// <summary>
/// A conversation, along the foot of the screen so that the two who talk stay in view: the speaker's figure, the
/// speech and the answers, side by side.
/// </summary>
public sealed class DialogueWindow : TitledWindow
{
    /// <summary>The scroll view around the speech.</summary>
    readonly ScrollView scrollRect_0;

    /// <summary>The scroll view that holds the answers.</summary>
    readonly ScrollView scrollRect_1 = new() { Width = 500, Gap = 5 };

    readonly PaperDoll speaker = new() { Skin = Theme.Well, Width = 190, Padding = 4 };

    public DialogueWindow(Action onClose) : base("", onClose)
    {
        (Anchor, Width, MinHeight, MaxHeight, Visible) = (Anchor.Bottom, 1248, 300, 420, false);
        (Icon, Header.Height, Body.Padding) = (Icons.Talk, 48, 14);
        scrollRect_0 = new ScrollView(text_dialogue) { Grow = 1 };
        Content = [new Row(speaker, scrollRect_0, scrollRect_1) { Grow = 1, Gap = 20 }];
    }

    /// <summary>What the character says.</summary>
    public Label text_dialogue { get; } = new() { FontSize = 20 };

    public void Introduce(string name, Figure figure) => (Title.Text, speaker.Figure) = (name, figure);

    public void Say(string speech, IEnumerable<AnswerButton> answers)
    {
        (text_dialogue.Text, scrollRect_1.Children) = (speech, [.. answers]);
        scrollRect_0.ScrollToTop();
        scrollRect_1.ScrollToTop();
    }
}
