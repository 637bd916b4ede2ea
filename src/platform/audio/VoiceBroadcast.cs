using Backwoods.Platform.Net;

namespace Backwoods.Platform.Audio;

/// <summary>Lets a player object speak to the players around it.</summary>
public sealed partial class VoiceBroadcast : NetComponent
{
    /// <summary>A voice carries this far, in world units, and fades to nothing on the way.</summary>
    public const float Earshot = 30;

    const float FullVolumeWithin = 5;

    /// <summary>A microphone gives 50 frames a second, and a stalled line lets them go in a burst.</summary>
    const double FramesPerSecond = 55, Burst = 25;

    double allowance;
    TimeSpan lastSpoke;

    bool isMuted;

    /// <summary>
    /// Whether the owning client mutes the broadcast by itself. If not, only the server's own <see cref="IsMuted"/>
    /// counts there, and until the server sets it nobody is heard.
    /// </summary>
    public bool MutedByOwner { get; init; } = true;

    /// <summary>While set on the server, nothing of this player is relayed.</summary>
    public bool IsMuted
    {
        get => isMuted;
        set
        {
            if (isMuted == value) return;
            isMuted = value;
            if (MutedByOwner && IsLocalPlayer && !IsServer) ToServer.Mute(value);
        }
    }

    protected override void OnCreate() => isMuted = !MutedByOwner;

    protected internal override void OnStartClient()
    {
        if (IsLocalPlayer) Peer.Find<VoiceChat>()?.Own = this;
    }

    /// <summary>On the server: hands a frame to everyone else within earshot in the same scene.</summary>
    internal void Relay(VoiceSpoken spoken)
    {
        if (IsMuted || spoken.Sound is not { Length: > 0 and <= Opus.MaxFrameBytes } || !TakeAllowance()) return;

        var mouth = Entity.Position;
        foreach (var listener in Net.Server!.Connections)
        {
            if (listener.Player?.Entity is not { } other || other == Entity || other.Scene != Entity.Scene) continue;
            float gain = (Earshot - Vector2.Distance(mouth, other.Position)) / (Earshot - FullVolumeWithin);
            if (gain <= 0) continue;
            listener.Send(new VoiceHeard(Net.Id, Math.Min(gain, 1), spoken.Number, spoken.Sound));
        }
    }

    [Command(0)]
    void Mute(bool muted)
    {
        if (MutedByOwner) IsMuted = muted;
    }

    bool TakeAllowance()
    {
        allowance = Math.Min(Burst, allowance + (Peer.Time - lastSpoke).TotalSeconds * FramesPerSecond);
        lastSpoke = Peer.Time;
        if (allowance < 1) return false;
        allowance--;
        return true;
    }
}
