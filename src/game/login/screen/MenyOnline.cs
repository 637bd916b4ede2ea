namespace Backwoods.Game;

/// <summary>The login screen: it has the account checked, shows the answer, and leads into the world.</summary>
public sealed partial class MenyOnline : Component
{
    /// <summary>The preference that holds the remembered login.</summary>
    const string loginKey = "SavedLogin";

    /// <summary>The remembered password's key in the credential store.</summary>
    const string passwordKey = "SavedPassword";

    /// <summary>Of a login and of a password alike.</summary>
    const int ShortestEntry = 3;

    LoadScreen loadScreen = null!;

    /// <summary>The one login screen, while its scene is loaded.</summary>
    public static MenyOnline? Instatnce => Peer.Current.Find<MenyOnline>();

    CustomNewtworManager Manager => Peer.Manager;

    /// <summary>Shows the answer to the check.</summary>
    public void login(string? info, string? login, string? clan, string? mail, string? map)
    {
        var account = new MyMessage(info, login, clan, mail, map);
        switch (info)
        {
            case CheckAnswers.Outdated:
                information_vhod.Text = "Версия вашей игры устарела и у вас нету возможности подключится к серверу. "
                    + "Перейдите на сайт игры и скачайте новую версию клиента";
                Open(panel_info_old_version);
                break;
            case CheckAnswers.PolicyNotAccepted:
                Open(panel_Policy);
                break;
            case CheckAnswers.UnknownLogin:
                login_info_log.Complain("Пользователь не найден");
                pass_info_log.Say("Введите пароль");
                Retype(voiti_login);
                break;
            case CheckAnswers.WrongPassword:
                pass_info_log.Complain("Неверный пароль");
                login_info_log.Say("Пользователь найден");
                Retype(voiti_password);
                break;
            case CheckAnswers.AlreadyInWorld:
                Run(() => cur_Reconnection(account));
                break;
            case CheckAnswers.Passed
                when voiti_login.Text.Length >= ShortestEntry && voiti_password.Text.Length >= ShortestEntry:
                Run(() => Login(account));
                break;
        }

        // The check may have come from the policy panel, where the notes are not to be seen.
        void Retype(InputField field)
        {
            Open(panel_voiti);
            field.Focus(selectAll: true);
        }
    }

    // Not at creation: a dedicated server passes through this scene, and removes the screen before it starts.
    protected override void OnStart()
    {
        Peer.Add(this);
        loadScreen = LoadScreen.Create(Entity.Scene);
        Entity.Add(new UiLayer(Layout()));
        voitiButtonToogle();
    }

    /// <summary>Shows or hides the login panel, with the remembered login in it.</summary>
    void voitiButtonToogle()
    {
        if (Peer.Device.Preferences[loginKey] is { } remembered) Run(() => Recall(remembered));
        Toggle(panel_voiti);
    }

    async Task Recall(string remembered)
    {
        (voiti_login.Text, voiti_password.Text, rememberMeToggle.IsOn) = (remembered, "", true);
        string? password = await Peer.Device.Credentials.Read(passwordKey);
        // A keyring can take long to unlock; what the player has typed meanwhile holds.
        if (voiti_login.Text == remembered && voiti_password.Text == "") voiti_password.Text = password ?? "";
    }

    /// <summary>Logs in.</summary>
    void voiti() => Check(acceptingPolicy: false);

    /// <summary>Logs in from the policy panel, accepting both documents.</summary>
    void voiti_1()
    {
        if (licenseagreement_1.IsOn && privacyPolicy_1.IsOn) Check(acceptingPolicy: true);
        else text_Policy.Complain("Согласитесь со всеми пунктами перед началом игры");
    }

    void Check(bool acceptingPolicy)
    {
        loadScreen.Show(0, "Проверяем ваш аккаунт на легальность доступа к серверу");
        Send(new check(voiti_login.Text, voiti_password.Text, Peer.Settings.Version, acceptingPolicy));
    }

    /// <summary>Enters the world with the stored character.</summary>
    async Task Login(MyMessage account)
    {
        await LoadLocation(account);
        Send(new StartGame(Manager.login, voiti_password.Text));
        GiveWay("Загружаем информацию о пользователе");
    }

    /// <summary>Goes back to the character that is still in the world.</summary>
    async Task cur_Reconnection(MyMessage account)
    {
        await LoadLocation(account);
        Send(new Reconnection(Manager.login, voiti_password.Text));
        Log.Info("Игрок готов к переподключению");
        GiveWay("Загружаем информацию о пользоваетеле");
    }

    async Task LoadLocation(MyMessage account)
    {
        loadScreen.Entity.MoveTo(Peer.Scenes.Persistent);
        loadScreen.Show(0.1f, "Сохраняем данные ввода");
        Peer.Device.Preferences[loginKey] = rememberMeToggle.IsOn ? voiti_login.Text : null;
        Peer.Device.Credentials.Write(passwordKey, rememberMeToggle.IsOn ? voiti_password.Text : null);
        (Manager.login, Manager.name_clan, Manager.maill) = (account.login, account.clan, account.mail);

        loadScreen.Show(0.3f, "Загружаем локацию");
        await Peer.Scenes.Load(account.map);
        loadScreen.Show(0.5f, "Отправляем запрос на получение данных о игроке");
    }

    /// <summary>Unloads this scene. The load screen stays until the server has built the character.</summary>
    void GiveWay(string text)
    {
        loadScreen.Show(0.7f, text);
        Peer.Scenes.Unload(Entity.Scene);
    }

    // The screen outlasts a lost connection by a frame.
    void Send<T>(T message) where T : INetMessage<T> => Manager.Client?.Send(message);

    /// <summary>Shows or masks the password.</summary>
    void conf_passford() => voiti_password.ToggleMask();

    /// <summary>Opens the licence agreement in the browser.</summary>
    void license_agreement() => Peer.Device.Links.Open(Peer.Settings.PolicyPage("License_Agreement.html"));

    /// <summary>Opens the privacy policy in the browser.</summary>
    void privacy_Policy() => Peer.Device.Links.Open(Peer.Settings.PolicyPage("Privacy_Policy.html"));

    /// <summary>Opens the maker's main page, where a new client is to be had.</summary>
    void OpenUpGameVersion() => Peer.Device.Links.Open(Peer.Settings.MainPage);

    /// <summary>Shows or hides the panel for an outdated client.</summary>
    void buttonOldVersionToogle() => Toggle(panel_info_old_version);

    /// <summary>Hides the policy panel.</summary>
    void buttonPoliticEnd() => Open(null);

    /// <summary>Leaves the server for the start menu.</summary>
    void ex_online_game() => Manager.ex_online_game();
}
