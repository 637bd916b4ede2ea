namespace Backwoods.Game;

/// <summary>The start menu: the first thing a player sees, and where a client without a server comes back to.</summary>
public sealed partial class Menu : Component
{
    const int NewGameScene = 2;

    /// <summary>The one start menu, while its scene is loaded.</summary>
    public static Menu? Instatnce => Peer.Current.Find<Menu>();

    /// <summary>Starts a single-player game afresh, forgetting the saved one.</summary>
    /// <param name="Offline_GameScene">The name of the game's scene; not used, as it is loaded by its index.</param>
    public void NewGame(string Offline_GameScene)
    {
        Peer.Device.Preferences["Save"] = null;
        Loading_naw_game();
    }

    protected override void OnCreate()
    {
        Peer.Add(this);
        Entity.Add(new UiLayer(Layout()));
        panelMicrofon.Visible = !Peer.Device.MicrophoneAllowed;
        TellWhyBack();
    }

    /// <summary>What a player reads when the server at the address is not the one that the game met there first.</summary>
    const string ServerKeyChanged =
        "Сервер по этому адресу показал не тот ключ, что раньше. Так бывает, если кто-то встал между вами и сервером, "
        + "поэтому игра не отправила ему ни логин, ни пароль. Если владелец сервера сам подтвердил, что сменил ключ, "
        + $"удалите строку с этим адресом из файла {KnownServersFile} в папке данных игры и подключитесь снова.";

    /// <summary>Where the client keeps the keys of the servers that it has met; the program names it so too.</summary>
    public const string KnownServersFile = "known-servers.txt";

    void TellWhyBack()
    {
        if (Peer.Manager.LastClientStop == ClientStop.CouldNotConnect)
            notice.Tell("Не удалось подключиться", "Сервер не отвечает. Проверьте сеть и попробуйте ещё раз.");
        if (Peer.Manager.LastClientStop == ClientStop.ConnectionLost)
            notice.Tell("Соединение потеряно", "Связь с сервером прервалась. Подключитесь снова, чтобы продолжить.");
        if (Peer.Manager.LastClientStop == ClientStop.ServerKeyChanged)
            notice.Tell("Ключ сервера изменился", ServerKeyChanged);
    }

    /// <summary>Allows the microphone.</summary>
    void microfonEn()
    {
        Peer.Device.AllowMicrophone();
        microfonEx();
    }

    /// <summary>Closes the question about the microphone; unanswered, it comes back with the next menu.</summary>
    void microfonEx() => panelMicrofon.Visible = false;

    /// <summary>Opens the community's channel.</summary>
    void OpenTelegramPage() => Peer.Device.Links.Open(Peer.Settings.telegramURL);

    /// <summary>Opens the maker's main page.</summary>
    void OpenUpGameVersion() => Peer.Device.Links.Open(Peer.Settings.MainPage);

    /// <summary>Shows or hides the information panel.</summary>
    void panel_information_toogle() => panel_information.ToggleVisible();

    /// <summary>Says that there is no campaign.</summary>
    void Panel_komponu_no() => panel_komponu_no.Visible = true;

    /// <summary>Goes from the main menu to the choice of a mode.</summary>
    void select_mode() =>
        (mode_selection_menu.Visible, mainMenu.Visible, panel_komponu_no.Visible) = (true, false, false);

    /// <summary>Goes back to the main menu.</summary>
    void select_mode_ex() => (mode_selection_menu.Visible, mainMenu.Visible) = (false, true);

    /// <summary>Connects to the server; the login screen follows.</summary>
    void online_menu()
    {
        Peer.Manager.StartClient();
        connecting.Visible = true;
    }

    /// <summary>Quits the program.</summary>
    void Exet() => Peer.Quit();

    /// <summary>Loads the single-player scene behind the load screen.</summary>
    void Loading_naw_game()
    {
        Run(LoadAsyns1);
        loadScreen.Visible = true;
    }

    /// <summary>Puts the single-player scene in place of the menu, showing the progress meanwhile.</summary>
    async Task LoadAsyns1()
    {
        for (var loading = Peer.Scenes.Replace(NewGameScene); !loading.IsDone; await Wait.Frame)
            scale.Value = loading.Progress;
    }
}
