namespace Backwoods.Game;

/// <summary>
/// The chat's second path, a component beside the player's: here the server builds the whole line. The HUD's own
/// buttons take the first, through <see cref="Online_Player"/>.
/// </summary>
public sealed partial class Chat : NetComponent
{
    /// <summary>The interface of this client, whoever the sender is.</summary>
    MenuGameOnline? menyGameOline => Peer.Find<MenuGameOnline>();

    /// <summary>On the owning client: sends what is typed in the small chat panel.</summary>
    public void SendMassage()
    {
        if (!IsLocalPlayer || menyGameOline?.inpudChat is not { Text: not "" } input) return;
        ToServer.CmdSendMassage(input.Text);
        input.Text = "";
    }

    /// <summary>Relays a message under the sender's own name.</summary>
    [Command(1)]
    void CmdSendMassage(string massage)
    {
        if (Peer.Manager.FitForChat(massage) is { } text)
            ToObservers.RpcReceiveMassage(ChatText.Line(Entity.Get<Online_Player>().nickNameText, text));
    }

    /// <summary>Shows a finished line.</summary>
    [Observers(2)]
    void RpcReceiveMassage(string massage) => menyGameOline?.Chat.AddLine(massage);
}
