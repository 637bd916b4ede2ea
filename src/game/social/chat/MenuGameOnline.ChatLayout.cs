namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    /// <summary>The small chat panel.</summary>
    Column PanelChat = null!;

    /// <summary>The large one. It opens over the small one and its switch, so it is never left on its own.</summary>
    TitledWindow PanelChatBig = null!;

    /// <summary>The small panel's input.</summary>
    public TextField inpudChat { get; } = new("Сообщение") { Skin = Theme.Hud };

    /// <summary>The large panel's input.</summary>
    readonly TextField inpudChatBig = new("Сообщение");

    /// <summary>The small panel's lines. They take no room until somebody speaks.</summary>
    public ChatView Chat { get; } = new(Theme.SmallFont) { MaxHeight = 116, Visible = false };

    /// <summary>The large panel's lines.</summary>
    readonly ChatView ChatBig = new(Theme.BodyFont) { Grow = 1 };

    Panel BuildChat()
    {
        const float buttonSize = Theme.ControlHeight;
        PanelChat = new Column(
            Chat,
            ChatInputRow(
                inpudChat,
                new HudButton(Icons.Send, "Отправить в чат", SendMassage, buttonSize),
                new HudButton(Icons.Expand, "Развернуть чат", buttonChatToogleBig, buttonSize)))
        {
            Width = 350,
            Gap = 6,
        };
        PanelChatBig = new TitledWindow("Чат", buttonChatToogleBig)
        {
            Icon = Icons.Chat,
            Anchor = Anchor.BottomLeft,
            Margin = 0,
            Width = 520,
            Height = 430,
            Visible = false,
            Content = [ChatBig, ChatInputRow(inpudChatBig, new PrimaryButton("Отправить", SendMassage))],
        };
        var small = new Row(new HudButton(Icons.Chat, "Чат", buttonChatToogle, buttonSize), PanelChat)
        {
            Anchor = Anchor.BottomLeft,
            Align = Align.End,
            Gap = 6,
        };
        Entity.Add(new ChatKey(inpudChatBig, inpudChat));
        // Clear of the stick.
        return new Panel(small, PanelChatBig) { Margin = new(Left: 204) };
    }

    Row ChatInputRow(TextField input, params IEnumerable<Widget> buttons)
    {
        (input.Grow, input.CharacterLimit, input.OnSubmit) = (1, ChatText.LongestMessage, SendMassage);
        return new Row([input, .. buttons]) { Gap = 6 };
    }
}
