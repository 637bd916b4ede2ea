namespace Backwoods.Tests;

/// <summary>A hostile client: no game, only a line on which it writes whatever bytes it likes.</summary>
/// <param name="machine">Where its lines come from; without one, each comes from a machine of its own.</param>
sealed class Intruder(TestWorld world, MemoryTransport? machine = null) : ILinkListener
{
    public const string Login = "mallory", Password = "crowbar";

    ISocket? socket;
    ILink link = null!;
    bool refused;

    /// <summary>The server's view of the present line.</summary>
    public Connection Connection { get; private set; } = null!;

    public bool IsConnected => Connection is { IsOpen: true };
    public bool IsPlaying => IsConnected && world.Manager.InWorld(Login)?.Owner == Connection;

    /// <summary>The id of its own player object, or of none.</summary>
    public int ObjectId => Connection.Player?.Id ?? 0;

    /// <summary>Makes its account, with a password unlike anybody else's.</summary>
    public Intruder Register(int coins = 100, int level = 1, string items = "")
    {
        world.Backend.Ask(WebRequest.Form(
            "/scripts/registration/RegisterUser.php", ("loginUser", Login), ("loginPass", Password),
            ("version_license_agreement", 1), ("version_privacy_policy", 1)));
        world.Register(Login, coins, level, items: items, storage: items);
        return this;
    }

    /// <summary>Opens a new line, unless the last one still stands.</summary>
    public Intruder Connect()
    {
        if (IsConnected) return this;
        (link, refused) = (null!, true);
        // The first request fetches a token, the next brings it back. While the address holds all the links that
        // it may, lingering ones among them, no new one opens, and the line gives up and dials again.
        for (int i = 0; i < 60 * 50 && link is null; i++)
        {
            if (refused)
            {
                socket?.Dispose();
                (socket, refused) = (world.Dial(machine), false);
            }
            Step();
        }
        Connection = world.Manager.Server!.Connections.MaxBy(connection => connection.Id)!;
        return this;
    }

    /// <summary>Passes the check for its own account, and asks to be let in.</summary>
    public void BeginEntry()
    {
        Connect().Send(Shot.Of(new check(Login, Password, world.Settings.Version, true)));
        Step(120);
        Send(Shot.Of(new StartGame(Login, Password)));
    }

    public Intruder Enter()
    {
        if (IsPlaying) return this;
        BeginEntry();
        world.Until(() => IsPlaying);
        return this;
    }

    public void Send(Shot shot) => Send(shot.Packet(ObjectId));

    public void Send(byte[] packet, Channel channel = Channel.Reliable) => link.Send(packet, channel);

    public void Step(int frames = 1)
    {
        world.Step(frames);
        socket!.Poll(this);
    }

    void ILinkListener.Opened(ILink opened) => link = opened;

    void ILinkListener.Received(ILink from, ReadOnlySpan<byte> packet, Channel channel) { }

    void ILinkListener.Closed(ILink? closed) => refused |= closed is null;
}
