namespace Backwoods.Tests;

/// <summary>One player's program in a <see cref="TestWorld"/>, worked through its screen.</summary>
public sealed partial class TestClient(TestWorld world, Peer peer, MemoryTransport line, List<string> log)
    : Screen(peer, () => world.Step())
{
    public Peer Peer { get; } = peer;

    /// <summary>Its line to the server, whose delay and loss can be set.</summary>
    public MemoryTransport Line => line;

    public List<string> Log => log;
    public string Login { get; private set; } = "";

    /// <summary>This client's copy of its own player.</summary>
    public Online_Player Player => Peer.Get<Online_Player>();

    /// <summary>The server's object for this player.</summary>
    public Online_Player OnServer =>
        World.Manager.InWorld(Login) ?? throw new InvalidOperationException($"{Login} is not in the world.");

    public MenuGameOnline Hud => Peer.Get<MenuGameOnline>();

    /// <summary>In the world, with no load screen over it.</summary>
    public bool IsPlaying => Peer.Find<Online_Player>() is not null && Peer.Find<LoadScreen>() is { IsShown: false };

    TestWorld World { get; } = world;

    /// <summary>This client's copy of a networked object of the server, if it sees it.</summary>
    public T? CopyOf<T>(T original) where T : Component =>
        Peer.Network.FindObject(original.Entity.Get<NetObject>().Id)?.Entity.Find<T>();

    /// <summary>From the start menu to the login screen.</summary>
    public TestClient Connect()
    {
        Do(Peer.Manager.StartClient);
        World.Until(() => Peer.Find<MenyOnline>() is not null);
        return this;
    }

    /// <summary>Sends login and password from the login screen, and waits for nothing.</summary>
    public TestClient BeginLogIn(string login, string password = TestWorld.Password)
    {
        Login = login;
        if (Peer.Find<MenyOnline>() is null) Connect();
        Type("Логин", login).Type("Пароль", password).Press("Войти");
        return this;
    }

    public TestClient LogIn(string login, string password = TestWorld.Password)
    {
        BeginLogIn(login, password);
        World.Until(() => IsPlaying);
        World.Settle();
        return this;
    }

    /// <summary>Back to the start menu.</summary>
    public TestClient Disconnect()
    {
        Do(Peer.Manager.ex_online_game);
        World.Settle();
        return this;
    }

    /// <summary>Presses buttons one after another, each time waiting for the server's answers.</summary>
    public TestClient Click(params string[] buttons)
    {
        foreach (string button in buttons)
        {
            Press(button);
            World.Settle();
        }
        return this;
    }

    /// <summary>Waits for the server's answers, expects a notice of exactly this text, and closes it.</summary>
    public TestClient Dismiss(string notice)
    {
        World.Settle();
        Assert.Contains(notice, Find("Понятно").Nearest<MessageBox>()!.VisibleSubtree().Select(part => $"{part}"));
        return Click("Понятно");
    }

    /// <summary>Puts the player somewhere in its location without the walk.</summary>
    public TestClient GoTo(Vector2 position)
    {
        Player.Entity.Teleport(position);
        World.Settle();
        return this;
    }

    /// <summary>Calls into the client as its own code would.</summary>
    public void Do(Action action)
    {
        using var scope = Peer.Enter();
        action();
    }

    /// <summary>Draws the screen and, if BACKWOODS_PICTURES names a folder, saves it there as a PNG.</summary>
    public TestClient Picture(string name, int width = 1280, int height = 720)
    {
        var usual = Peer.Ui.WindowSize;
        using var surface = new Offscreen(TestWorld.Content.Typeface, width, height);
        Send(new ResizeEvent(surface.Size));
        Do(() => surface.Draw(Peer, Peer.Ui.Scale, Peer.Ui.Draw));
        if (Environment.GetEnvironmentVariable("BACKWOODS_PICTURES") is { Length: > 0 } folder)
            surface.SavePng(Path.Combine(folder, $"{name}.png"));
        Peer.Get<Stage>().ScreenSize = usual;
        Send(new ResizeEvent(usual));
        return this;
    }
}
