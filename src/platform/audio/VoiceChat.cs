using Backwoods.Platform.Net;

namespace Backwoods.Platform.Audio;

/// <summary>
/// A peer's part in voice chat: a client speaks through its player's <see cref="VoiceBroadcast"/> and hears the
/// others, a server relays. Every peer with a network needs one, added after the network.
/// </summary>
public sealed class VoiceChat : Subsystem, IDisposable
{
    readonly VoiceWorker? worker;
    readonly Func<bool> hasConsent = () => false;
    NetServer? server;
    NetClient? client;

    /// <summary>For a peer without sound: it relays if it is a server, and neither speaks nor hears.</summary>
    public VoiceChat() { }

    /// <param name="device">Disposed of with the peer.</param>
    /// <param name="hasConsent">Whether the player has allowed the microphone; until then it stays closed.</param>
    public VoiceChat(ISoundDevice device, Func<bool> hasConsent) =>
        (worker, this.hasConsent) = (new VoiceWorker(device), hasConsent);

    /// <summary>Closes the microphone. The others are still heard.</summary>
    public bool IsMuted { get; set; }

    internal VoiceBroadcast? Own { get; set; }

    public void Dispose() => worker?.Dispose();

    protected internal override void BeginFrame()
    {
        FollowNetwork();
        if (worker is null) return;

        bool speaks = !IsMuted && Own is { IsDestroyed: false, IsMuted: false } && hasConsent();
        worker.Update(record: speaks, Peer.Log);
        while (worker.Spoken.TryDequeue(out var spoken))
            if (speaks) client?.Send(spoken);
    }

    /// <summary>A server or client that was started anew has no handlers yet.</summary>
    void FollowNetwork()
    {
        if (server != Peer.Network.Server)
        {
            server = Peer.Network.Server;
            server?.On<VoiceSpoken>(Relay);
        }
        if (client != Peer.Network.Client)
        {
            client = Peer.Network.Client;
            client?.On<VoiceHeard>(Play);
        }
    }

    static void Relay(Connection sender, VoiceSpoken spoken) =>
        sender.Player?.Entity.Find<VoiceBroadcast>()?.Relay(spoken);

    void Play(VoiceHeard heard) => worker?.Play(heard);
}

public static class VoiceAccess
{
    extension(Peer peer)
    {
        public VoiceChat Voice => peer.Get<VoiceChat>();
    }
}
