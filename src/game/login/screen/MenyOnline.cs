namespace Backwoods.Game;

/// <summary>The login screen.</summary>
public sealed partial class MenyOnline : Component
{
    LoadScreen loadScreen = null!;
    InputField voiti_login = null!, voiti_password = null!;

    CustomNewtworManager Manager => Peer.Manager;

    /// <summary>Shows the answer to the check.</summary>
    public void login(string? info, string? login, string? clan, string? mail, string? map)
    {
        if (info is not (CheckAnswers.Passed or CheckAnswers.AlreadyInWorld))
        {
            loadScreen.Hide();
            return;
        }
        (Manager.login, Manager.name_clan, Manager.maill) = (login, clan, mail);
        Run(async () =>
        {
            await Peer.Scenes.Load(map);
            loadScreen.Entity.MoveTo(Peer.Scenes.Find(map)!);
            if (info == CheckAnswers.Passed) Manager.Client!.Send(new StartGame(login, voiti_password.Text));
            else Manager.Client!.Send(new Reconnection(login, voiti_password.Text));
            await Peer.Scenes.Unload(Entity.Scene);
        });
    }

    protected override void OnStart()
    {
        Peer.Add(this);
        loadScreen = LoadScreen.Create(Entity.Scene);
        Entity.Add(new UiLayer(new Column(
            voiti_login = new TextField("Логин"), voiti_password = new TextField("Пароль"), new PrimaryButton("Войти", voiti))));
    }

    void voiti()
    {
        loadScreen.Show(0, "Проверяем ваш аккаунт на легальность доступа к серверу");
        Manager.Client!.Send(new check(voiti_login.Text, voiti_password.Text, Peer.Settings.Version, false));
    }
}
