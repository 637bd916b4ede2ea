namespace Backwoods.Tests;

/// <summary>
/// A client in this process that plays on a server in another, over UDP on loopback. No screen drives it: it logs
/// in with the messages that the login screen sends, and acts through its player's commands.
/// </summary>
public sealed class LiveClient : IDisposable
{
    readonly NetClient client;
    MyMessage? answer;
    bool asked, entered;

    public LiveClient(NetAddress server, string login)
    {
        Login = login;
        Peer = new GamePeers(TestWorld.Content, new GameSettings()).Client(
            new Log((severity, text) => { }), new UdpTransport(), server, DeviceServices.InMemory(),
            new TestWorld.Clipboard());
        using var scope = Peer.Enter();
        client = Peer.Network.StartClient(server);
        client.On<MyMessage>(message => Peer.Manager.Run(async () =>
        {
            // A character can arrive only where its location is loaded.
            if (message.map is { } map) await Peer.Scenes.Replace(Peer.Scenes.IndexOf(map));
            answer = message;
        }));
    }

    public Peer Peer { get; }
    public string Login { get; }

    /// <summary>The player's own object, once it is in the world.</summary>
    public Online_Player? Player => Peer.Find<Online_Player>();

    /// <summary>Asks to be let in, once connected, and enters the world once the check has passed.</summary>
    public void Advance(TimeSpan elapsed)
    {
        Peer.Advance(elapsed);
        using var scope = Peer.Enter();
        if (client.IsConnected && answer is null && !asked)
        {
            asked = true;
            client.Send(new check(Login, TestWorld.Password, Peer.Settings.Version, false));
        }
        if (answer is { info: CheckAnswers.Passed } && !entered)
        {
            entered = true;
            client.Send(new StartGame(Login, TestWorld.Password));
        }
    }

    /// <summary>Sends commands as the player.</summary>
    public void Act(Action<Online_Player.CommandSender> commands)
    {
        using var scope = Peer.Enter();
        commands(Player!.ToServer);
    }

    public void Dispose() => Peer.Dispose();
}
