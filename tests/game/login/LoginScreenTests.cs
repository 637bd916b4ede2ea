/*
 * Plays the login screen as a user would, by typing, tapping keys and pressing buttons, and reads
 * the result from the texts and fields on show. Anna's account is registered before each test. The
 * device holds preferences, credentials and opened links outside the client, so a test that passes
 * it to Launch can see what is remembered and what is opened. Tests that need a late or missing
 * keyring put SlowKeyring in its place.
 */
namespace Backwoods.Tests;

public sealed class LoginScreenTests : IDisposable
{
    readonly TestWorld world = TestWorld.Start();
    readonly DeviceServices device = DeviceServices.InMemory();

    public LoginScreenTests() => world.Register("anna");

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_player_mends_login_and_password_by_the_notes_and_the_keyboard_alone()
    {
        var anna = world.Launch().Connect().Picture("login");
        anna.Send(new TextEvent("ann")).Tap(Key.Tab).Send(new TextEvent("wrong")).Tap(Key.Enter).Tap(Key.Enter);
        anna.Picture("login-checking");
        world.Until(() => anna.Shows("Пользователь не найден"));
        Assert.Equal(new Color(1, 0, 0), anna.Find("Пользователь не найден").Color);

        // Typed without a click: after the failed check the new text has to land in the login
        // field and replace "ann", or the server would be asked for some other login.
        anna.Send(new TextEvent("anna")).Tap(Key.Enter).Tap(Key.Enter);
        world.Until(() => anna.Shows("Неверный пароль"));
        // The same place that showed a red error for the login now shows a black note, as only the
        // password is still wrong.
        Assert.Equal(Color.Black, anna.Picture("login-wrong-password").Find("Пользователь найден").Color);
        // Only the first check named an unknown login; a wrong password must not be logged as one.
        Assert.Single(world.ServerLog, line => line == "Пользователь не найден");

        anna.Send(new TextEvent(TestWorld.Password)).Tap(Key.Enter);
        world.Until(() => anna.Shows("Загружаем информацию о пользователе"));
        anna.Picture("login-entering");
        world.Until(() => anna.IsPlaying);
        Assert.Equal("Online", Assert.Single(anna.Peer.Scenes.Loaded).Name);
    }

    /// <summary>
    /// Twenty letters are cut to twelve. In the second case signs, the space and the emoji are
    /// dropped while Cyrillic letters stay. The emoji is two chars in a C# string, and neither half
    /// may be left behind.
    /// </summary>
    [Theory]
    [InlineData("abcdefghijklmnopqrst", "abcdefghijkl")]
    [InlineData("Ё#ж$ и,к😀", "Ёжик")]
    public void The_login_field_takes_only_what_a_login_can_hold(string typed, string kept) =>
        Assert.Equal(kept, world.Launch().Connect().Type("Логин", typed).Find<InputField>("Логин").Text);

    [Fact]
    public void A_login_is_remembered_until_the_box_is_cleared()
    {
        var anna = world.Launch(device).Connect();
        anna.Press("Запомнить меня");
        anna.LogIn("anna").Disconnect().Connect();
        // The password must not lie in the plain preferences. The screen has it again after
        // reconnecting, but shows it only when asked to.
        Assert.Null(device.Preferences["SavedPassword"]);
        Assert.False(anna.Shows(TestWorld.Password));
        Assert.True(anna.Press("Показать пароль").Shows(TestWorld.Password));

        // The fields are still filled, so Enter logs in with them. Clearing the box must
        // nevertheless forget both: the next screen is empty and the credential store holds no
        // password.
        anna.Press("Запомнить меня").Tap(Key.Enter);
        world.Until(() => anna.IsPlaying);
        Assert.Contains("Игрок готов к переподключению", anna.Log);
        Assert.Equal(("", ""), Fields(anna.Disconnect().Connect()));
        Assert.Null(Stored("SavedPassword"));

        string? Stored(string key) => device.Credentials.Read(key).Result;
    }

    [Fact]
    public void Without_a_keyring_only_the_login_is_remembered()
    {
        var keyring = new SlowKeyring();
        // Answered before the launch, so the screen learns at once that there is no secret. The
        // login still comes back, because it is kept apart from the password.
        keyring.Answer.SetResult(null);
        var anna = world.Launch(device with { Credentials = keyring }).Connect();
        anna.Press("Запомнить меня");
        Assert.Equal(("anna", ""), Fields(anna.LogIn("anna").Disconnect().Connect()));

        // Typed without choosing a field: with the login filled in, the focus has to be on the
        // empty password.
        anna.Send(new TextEvent(TestWorld.Password)).Tap(Key.Enter);
        world.Until(() => anna.IsPlaying);
    }

    [Fact]
    public void A_keyring_that_opens_late_does_not_overwrite_what_was_typed()
    {
        var keyring = new SlowKeyring();
        device.Preferences["SavedLogin"] = "anna";
        var anna = world.Launch(device with { Credentials = keyring }).Connect();
        // The keyring has not answered yet, so the player types while the read is pending. The
        // late "remembered" must then give way to "typed", while the login was there from the
        // preferences all along.
        anna.Type("Пароль", "typed");
        keyring.Answer.SetResult("remembered");
        world.Settle();
        Assert.Equal(("anna", "typed"), Fields(anna));
    }

    [Fact]
    public void An_outdated_client_is_sent_to_the_site()
    {
        var anna = world.Launch(device).Connect();
        // Replaces the settings of this client alone, so the version it sends no longer agrees
        // with the server's.
        anna.Peer.Add(world.Settings with { Version = 0 });
        anna.BeginLogIn("anna");
        world.Until(() => anna.Shows("Версия вашей игры устарела"));

        anna.Picture("login-outdated").Click("Перейти на сайт", "Закрыть", "В главное меню");
        Assert.Equal([world.Settings.MainPage], ((MemoryLinks)device.Links).Opened);
        Assert.True(anna.Shows("Играть"));
    }

    [Fact]
    public void A_changed_policy_has_to_be_accepted_once()
    {
        // Only the server's policy version is raised, so the client learns of the change from the
        // answer to its check.
        world.Server.Add(world.Settings with { version_privacy_policy = 2 });
        var anna = world.Launch().BeginLogIn("anna");
        world.Until(() => anna.Shows("Правила обновились"));

        // One of the two consents is ticked, which must bring up the note and not the game. After
        // the second the entry goes through, and the relog at the end must not ask again.
        anna.Click("Принимаю лицензионное соглашение", "Принять и войти").Picture("login-policy");
        anna.Find("Согласитесь со всеми пунктами перед началом игры");
        anna.Click("Принимаю политику конфиденциальности", "Принять и войти");
        world.Until(() => anna.IsPlaying);
        world.Relog(anna);
    }

    [Theory]
    [InlineData("Проверяем ваш аккаунт")]
    [InlineData("Загружаем информацию")]
    public void The_load_screen_can_be_left_when_the_backend_fails(string stage)
    {
        // Without this the microphone question would stand in the way once the test is back in the
        // start menu.
        device.AllowMicrophone();
        var anna = world.Launch(device).BeginLogIn("anna");
        world.Until(() => anna.Shows(stage));
        // The backend starts to fail only once the stage is on show, so the failure falls within
        // it. The screen must stay up, and the way back must lead to a login that works.
        world.Backend.Failing = "";
        world.Wait(10);

        Assert.True(anna.Shows(stage));
        world.Backend.Failing = null;
        anna.Click("В главное меню", "Играть", "Игра по сети").LogIn("anna");
    }

    [Theory]
    [InlineData("Проверяем ваш аккаунт")]
    [InlineData("Загружаем информацию")]
    public void Escape_on_the_load_screen_goes_back_to_the_start_menu_and_the_login_stops_there(string stage)
    {
        device.AllowMicrophone();
        var anna = world.Launch(device).BeginLogIn("anna");
        world.Until(() => anna.Shows(stage));
        anna.Picture("load-screen").Tap(Key.Escape);
        // Longer than the 8 s or so that a whole login takes, so one that went on unseen would
        // have put a character into the world.
        world.Wait(10);

        Assert.True(anna.Shows("Играть") && !anna.Shows(stage));
        Assert.Null(anna.Peer.Find<Online_Player>());
        Assert.Empty(world.Characters);
    }

    static (string, string) Fields(TestClient client) =>
        (client.Find<InputField>("Логин").Text, client.Find<InputField>("Пароль").Text);

    /// <summary>Stores nothing, and answers when the test says so.</summary>
    sealed class SlowKeyring : ICredentialStore
    {
        /// <summary>
        /// Read hands out this one task, so reads stay pending until a test sets the result, which
        /// can be done only once.
        /// </summary>
        public TaskCompletionSource<string?> Answer { get; } = new();

        public Task<string?> Read(string key) => Answer.Task;

        public void Write(string key, string? secret) { }
    }
}
