namespace Backwoods.Game;

/// <summary>The newest lines of the chat, on paper.</summary>
public sealed class ChatView : ScrollView
{
    const int KeptLines = 15;

    readonly float fontSize;

    public ChatView(float fontSize)
    {
        this.fontSize = fontSize;
        (Skin, Color, Padding, Gap) = (Theme.Paper, Theme.Dark, (10, 6), 2);
    }

    /// <param name="line">Made by <see cref="ChatText.Line"/>.</param>
    public void AddLine(string line)
    {
        Add(massage_prefab(line));
        if (Children.Count > KeptLines) Children[0].Remove();
        Visible = true;
        ScrollToBottom();
    }

    /// <summary>Makes the text of one line.</summary>
    Label massage_prefab(string line) => new(line) { Markup = true, FontSize = fontSize };
}
