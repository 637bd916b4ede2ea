namespace Backwoods.Game;

public sealed partial class Online_Player
{
    /// <summary>On the owning client: makes broadcast, overhead icon and button follow the microphone.</summary>
    public void AnnounceMicrophone()
    {
        bool muted = Peer.Voice.IsMuted;
        ToServer.CmdToggleMicrophone(muted);
        Entity.Get<VoiceBroadcast>().IsMuted = muted;
        meny_game_online_script.ShowMicrophone(muted);
    }

    /// <summary>Tells everyone whether the player's microphone is off.</summary>
    [Command(1)]
    void CmdToggleMicrophone(bool info) => SetMuted(info);

    /// <summary>On the server: no voice is relayed while the icon says that there is none.</summary>
    void SetMuted(bool muted) => IsMuted = Entity.Get<VoiceBroadcast>().IsMuted = muted;
}
