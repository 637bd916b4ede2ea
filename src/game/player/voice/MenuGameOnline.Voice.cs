namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    readonly MessageBox microphoneQuestion = new();

    /// <summary>The microphone button; amber while the player can be heard.</summary>
    HudButton buttonMicrofon = null!;

    public void ShowMicrophone(bool muted) =>
        (buttonMicrofon.Icon, buttonMicrofon.Selected) = (muted ? Icons.MicrophoneOff : Icons.MicrophoneOn, !muted);

    /// <summary>Switches the microphone on or off. It is never switched on without the player's consent.</summary>
    void ButtonMicrophone()
    {
        if (!Peer.Device.MicrophoneAllowed)
        {
            microphoneQuestion.Ask(
                "Голосовой чат", "Разрешить игре доступ к микрофону? Пока он включён, вас слышат игроки поблизости.",
                "Разрешить", AllowMicrophone);
            return;
        }
        Manager.voiceChat.IsMuted = !Manager.voiceChat.IsMuted;
        O_p.AnnounceMicrophone();
    }

    void AllowMicrophone()
    {
        Peer.Device.AllowMicrophone();
        ButtonMicrophone();
    }
}
