namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    /// <summary>Shows or hides the small chat panel.</summary>
    void buttonChatToogle() => PanelChat.ToggleVisible();

    /// <summary>Shows or hides the large one.</summary>
    void buttonChatToogleBig() => PanelChatBig.ToggleVisible();

    /// <summary>Sends what is typed, and hands the keyboard back to the game.</summary>
    void SendMassage()
    {
        if (!PanelChat.Visible) return;
        var input = PanelChatBig.Visible ? inpudChatBig : inpudChat;
        if (input.Text != "") O_p.ToServer.CmdSendMassage(input.Text);
        input.Text = "";
        input.Unfocus();
    }

    /// <summary>Adds a line to both views.</summary>
    public void SendMassage_1(string name, string massage)
    {
        string line = ChatText.Line(name, massage);
        Chat.AddLine(line);
        ChatBig.AddLine(line);
    }
}
