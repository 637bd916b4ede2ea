namespace Backwoods.Game;

/// <summary>
/// The one network manager of a peer. On the server it loads the locations, keeps the day clock and the list of
/// players, and talks to the backend; on a client it keeps what the login answered. Each feature adds its slice.
/// </summary>
public sealed partial class CustomNewtworManager : NetManager
{
    /// <summary>The location scenes, in the order in which a dedicated server loads them.</summary>
    const string additiveSceneName1 = "Online", additiveSceneName2 = "Online 1", additiveSceneName3 = "Online 2";

    static readonly (Key Key, string Line)[] operatorKeys =
    [
        (Key.Digit1, "Запрет на подключение новых пользователей установлен"),
        (Key.Digit2, "Все пользователи были отключены"),
        (Key.Digit3, "Запрет на подключение новых пользователей снят"),
    ];

    /// <summary>A character in the world: a connected one, or one that waits for its delayed save.</summary>
    public readonly record struct PlayerInfo(string playerName, Online_Player playerPrefab);

    /// <summary>The manager of the peer whose code is running.</summary>
    public static CustomNewtworManager Instatnce => Peer.Current.Manager;

    /// <summary>On a client: the login that passed the check, or the one whose password is being recovered.</summary>
    public string? login { get; set; }

    /// <summary>On a client: the player's clan; empty or absent for none.</summary>
    public string? name_clan { get; set; }

    /// <summary>On a client: the e-mail address bound to the account.</summary>
    public string? maill { get; set; }

    /// <summary>On the server: the players in the world, in the order of their arrival.</summary>
    public List<PlayerInfo> playerInfos { get; } = [];

    public DayClock Clock { get; } = new();

    /// <summary>The voice chat, which the microphone button mutes and unmutes.</summary>
    public VoiceChat voiceChat => Peer.Voice;

    /// <summary>On the server: all locations are loaded, and players may enter.</summary>
    public bool IsReady { get; private set; }

    /// <summary>The orderly quit is through; the peer can be disposed of.</summary>
    public bool HasQuit { get; private set; }

    GameSettings Settings => Peer.Settings;

    /// <summary>The character of exactly that name, if it is in the world.</summary>
    public Online_Player? InWorld(string? name) => playerInfos.Find(info => info.playerName == name).playerPrefab;

    /// <summary>Strikes every entry of exactly that name off the list of players.</summary>
    public void RemovePlayerInfo(string playerName) => playerInfos.RemoveAll(info => info.playerName == playerName);

    /// <summary>Logs something that a player did.</summary>
    public void InformationServerLogInfo(string? name, string? info) => Log.Info(ServerLogLine(name, info));

    /// <summary>Logs a player's request that breaks a rule.</summary>
    public void InformationServerLogWarning(string? name, string? info) => Log.Warning(ServerLogLine(name, info));

    /// <summary>Stops whatever runs: the host, else the client, else the server.</summary>
    public void ex_online_game()
    {
        if (Server is not null && Client is not null) StopHost();
        else if (Client is not null) StopClient();
        else StopServer();
    }

    /// <summary>Begins the orderly quit. The peer has to go on running until <see cref="HasQuit"/>.</summary>
    public void BeginQuit()
    {
        if (quitting) return;
        quitting = true;
        Run(async () =>
        {
            try
            {
                if (Server is { } server) await SaveEveryone(server);
                ex_online_game();
            }
            finally
            {
                outages?.WriteAll();
                HasQuit = true;
            }
        });
    }

    protected override void OnCreate() => Peer.Add(this);

    protected override void OnStartServer(NetServer server)
    {
        server.PlayersPerSource = Settings.PlayersPerAddress;
        server.On<check>(Start_check_Online);
        server.On<Reconnection>(Reconnection);
        server.On<StartGame>(Start_Game_Online);
        server.On<PerenosScene>(StartPerenosLoaderGameScene);
        server.On<RegiserUser>(RegiserUser);
        server.On<PasswordRecovery>(PasswordRecovery);
        server.On<VerifyCodePassword>(VerifyCodePassword);
        server.On<SendPasswordChangeRequest>(SendPasswordChangeRequest);

        if (Peer.Network.IsDedicatedServer) Run(LoadLocations);
        else IsReady = true;
        (Clock.GameMinutes, Clock.Intensitu) = (12, 1);
    }

    protected override void OnStartClient(NetClient client)
    {
        client.On<MyMessage>(OnMyMessageReceived);
        client.On<PasswordRecovery_client>(PasswordRecovery_c);
        client.On<VerifyCodePassword_client>(VerifyCodePassword_client);
        client.On<SendPasswordChangeRequest_client>(SendPasswordChangeRequest_client);
        client.On<Register_info>(Register_information_1);
    }

    protected override void OnStep(float seconds)
    {
        Clock.Advance(seconds);
        outages?.Tick(Peer.Time);
    }

    protected override void OnFrame(float seconds)
    {
        if (Peer.Find<UiSystem>() is not { } ui) return;
        foreach (var (key, line) in operatorKeys)
            if (ui.Input.WasPressed(key)) Log.Info(line);
    }

    static string LocalTime => DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss");

    static string ServerLogLine(string? name, string? info) => $"[{LocalTime}] Игрок: {name} | Событие: {info}";

    async Task LoadLocations()
    {
        await Wait.Seconds(2);
        foreach (string location in new[] { additiveSceneName1, additiveSceneName2, additiveSceneName3 })
        {
            await Peer.Scenes.Load(location);
            await Wait.Seconds(1);
        }
        await Peer.Scenes.Unload(Peer.Scenes.Find(OnlineScene)!);
        await Wait.Seconds(1);
        IsReady = true;
        Log.Milestone("Сервер успешно прогрузил все локации и готов к работе");
    }
}

public static class ManagerAccess
{
    extension(Peer peer)
    {
        public CustomNewtworManager Manager => peer.Get<CustomNewtworManager>();
    }

    extension(Connection conn)
    {
        /// <summary>The player object of this connection, while it has one.</summary>
        public Online_Player? Character => conn.Player?.Entity.Find<Online_Player>();
    }
}
