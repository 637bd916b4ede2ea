namespace Backwoods.Game;

/// <summary>Puts together the two kinds of peer that the game runs as.</summary>
public sealed class GamePeers(GameContent content, GameSettings settings)
{
    /// <summary>A dedicated server, which starts to listen in its first frame.</summary>
    public Peer Server(Log log, ITransport transport, NetAddress address, IWebService backend, Random? random = null)
    {
        var peer = new Peer(log, random);
        peer.Add(backend);
        var manager = AddManager(peer, transport, address);
        peer.Add(new VoiceChat());
        manager.Entity.Add(new AutoStartServer(manager));
        return peer;
    }

    /// <summary>A client on its way to the start menu.</summary>
    public Peer Client(
        Log log, ITransport transport, NetAddress server, DeviceServices device, IClipboard clipboard,
        ISoundDevice? sound = null, Random? random = null)
    {
        var peer = new Peer(log, random);
        peer.Add(device);
        var ui = peer.Add(new UiSystem(content.Typeface, clipboard));
        peer.Add(new Stage { CaptionCovers = ui.CaptionCovers });
        AddManager(peer, transport, server);
        peer.Add(sound is null ? new VoiceChat() : new VoiceChat(sound, () => device.MicrophoneAllowed));
        if (settings.ShowFrameTime) peer.Scenes.Persistent.Create("Frame time").Add(new FPSDisplay());
        peer.Scenes.Load(GameScenes.StartMenu);
        return peer;
    }

    /// <summary>Gives a peer what every kind has: the content, the network end and its manager.</summary>
    internal CustomNewtworManager AddManager(Peer peer, ITransport transport, NetAddress address)
    {
        using var scope = peer.Enter();
        peer.Add(content);
        peer.Add(settings);
        peer.Add(new Network(transport)).Templates =
        [
            new(Online_Player.Template, Online_Player.Build),
            bonfire_interaction_online.Template,
            .. content.Creatures.All.Select(NPC_Aggressive.Template),
            .. content.Creatures.All.Select(Corpse_interaction_online.Template),
        ];
        peer.Scenes.Catalogue = GameScenes.Catalogue(peer);
        return peer.Scenes.Persistent.Create("Network manager").Add(new CustomNewtworManager
        {
            OfflineScene = GameScenes.StartMenu,
            OnlineScene = GameScenes.Login,
            Address = address,
        });
    }
}
