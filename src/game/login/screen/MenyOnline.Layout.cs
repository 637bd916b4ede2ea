/*
 * Builds the widgets of the login screen: a backdrop, a column of side buttons, and the windows,
 * which start hidden. OnStart calls Layout before it opens the login panel, and the fields here
 * are null until then, because building a window also stores its inputs, boxes and notes in them.
 * Later, login writes its answer into those notes, and Open shows one of the windows. In the
 * windows built here, the main button and Submit share one handler, so a click and Enter do the
 * same.
 */
namespace Backwoods.Game;

public sealed partial class MenyOnline
{
    /// <summary>The login panel.</summary>
    FormWindow panel_voiti = null!;

    /// <summary>The login.</summary>
    InputField voiti_login = null!;

    /// <summary>The password.</summary>
    PasswordField voiti_password = null!;

    /// <summary>The notes under the login and under the password.</summary>
    FormNote login_info_log = null!, pass_info_log = null!;

    /// <summary>
    /// Recall ticks it when there is a remembered login. After a passed check, LoadLocation stores
    /// the login and password if it is on, and writes null over both if it is off.
    /// </summary>
    Toggle rememberMeToggle = null!;

    /// <summary>Asks a player to accept documents that have changed.</summary>
    FormWindow panel_Policy = null!;

    /// <summary>Its boxes for the licence agreement and for the privacy policy.</summary>
    Toggle licenseagreement_1 = null!, privacyPolicy_1 = null!;

    /// <summary>Its note.</summary>
    FormNote text_Policy = null!;

    /// <summary>Shown to an outdated client.</summary>
    FormWindow panel_info_old_version = null!;

    /// <summary>Its message.</summary>
    Label information_vhod = null!;

    /// <summary>
    /// Open marks the one whose window is showing; for any other window, or none, neither is
    /// marked.
    /// </summary>
    Button loginTab = null!, registrationTab = null!;

    /// <summary>
    /// Buttons get their handlers as methods, which read the window fields only when pressed, so a
    /// button may be made before the window that it opens.
    /// </summary>
    Panel Layout() => new(
        new Backdrop(),
        new TitleColumn(new Column
        {
            Width = 340,
            Gap = 12,
            Children =
            [
                loginTab = SideButton("Вход", Icons.Profile, voitiButtonToogle),
                registrationTab = SideButton("Регистрация", Icons.Plus, regButtonToogle),
                SideButton("В главное меню", Icons.Back, ex_online_game, wayOut: true),
            ],
        }),
        panel_voiti = LoginWindow(),
        panel_Policy = PolicyWindow(),
        panel_info_old_version = OutdatedWindow(),
        panel_reg = RegistrationWindow(),
        panel_good_regiser = SuccessWindow(
            "Аккаунт создан", "Регистрация прошла успешно. Осталось войти — и в лес.", end_register_and_vhod),
        panel_password_recovery = RecoveryWindow(),
        panel_nice_parol_recovery = SuccessWindow(
            "Пароль изменён", "Новый пароль уже действует. Войдите с ним.", voitiButtonToogle));

    /// <summary>
    /// The close button uses the same toggle as the side button: it hides the window because that
    /// is the open one.
    /// </summary>
    FormWindow LoginWindow()
    {
        // The field needs its own OnSubmit, as the window's Submit runs only while no field has
        // the keyboard. FormField would replace it if given a button; here it gets none.
        voiti_password = new PasswordField { OnSubmit = voiti, even = { OnClick = conf_passford } };
        return new("Вход", Icons.Profile, voitiButtonToogle)
        {
            Submit = voiti,
            Content =
            [
                new FormSheet(
                    new FormField("Логин", voiti_login = LoginField(), login_info_log = new("Введите логин")),
                    new FormField("Пароль", voiti_password, pass_info_log = new("Введите пароль"))),
                new Row(
                    rememberMeToggle = new CheckBox("Запомнить меня"),
                    new Spacer(),
                    new QuietButton("Забыли пароль?", PasswordRecoveryButtonToogle)),
                MainButton("Войти", voiti),
                new Divider(),
                new Row(
                    new Label("Впервые в Глухомани?") { Grow = 1 },
                    new SecondaryButton("Создать аккаунт", regButtonToogle)),
            ],
        };
    }

    /// <summary>
    /// The sheet must come before Consents: text_Policy.Reset binds to the note that exists at that
    /// moment, and would fail on null. Accepting sends the login and password still held by the
    /// login panel's fields.
    /// </summary>
    FormWindow PolicyWindow() => new("Правила обновились", Icons.Journal, buttonPoliticEnd)
    {
        Submit = voiti_1,
        Content =
        [
            new FormSheet(text_Policy = new("Прочитайте и примите оба документа, чтобы продолжить игру")),
            Consents(out licenseagreement_1, out privacyPolicy_1, text_Policy.Reset),
            MainButton("Принять и войти", voiti_1),
        ],
    };

    /// <summary>
    /// The label starts empty; login fills it just before opening the window.
    /// </summary>
    FormWindow OutdatedWindow() => new("Нужна новая версия", Icons.Warning, buttonOldVersionToogle)
    {
        Submit = OpenUpGameVersion,
        Content = [information_vhod = new Label(), MainButton("Перейти на сайт", OpenUpGameVersion)],
    };

    /// <summary>
    /// Closing, Enter and the button all run toLogin, so each way out of the window leads to the
    /// login.
    /// </summary>
    static FormWindow SuccessWindow(string title, string text, Action toLogin) => new(title, Icons.Check, toLogin)
    {
        Submit = toLogin,
        Content = [new Label(text), MainButton("Перейти ко входу", toLogin)],
    };

    /// <summary>Opaque even while selected, since it lies straight on the picture.</summary>
    /// <param name="wayOut">The screen's one way out, which Escape presses once no window lies over it.</param>
    static SecondaryButton SideButton(string text, Sprite icon, Action onClick, bool wayOut = false) => new(text, onClick)
    {
        Icon = icon,
        Height = 52,
        ClosesOnEscape = wayOut,
        Style = Theme.Secondary with { Selected = Theme.Secondary.Normal with { Border = Theme.Accent } },
    };

    /// <summary>
    /// The braces change the caption that the button already has, so its text stays.
    /// </summary>
    static PrimaryButton MainButton(string text, Action onClick) =>
        new(text, onClick) { Height = 52, Caption = { FontSize = Theme.HeadingFont } };

    /// <summary>The two boxes to tick, each with its document beside it.</summary>
    Column Consents(out Toggle licence, out Toggle privacy, Action onChange)
    {
        licence = new CheckBox("Принимаю лицензионное соглашение");
        privacy = new CheckBox("Принимаю политику конфиденциальности");
        return new Column(
            Consent(licence, "Читать соглашение", license_agreement),
            Consent(privacy, "Читать политику", privacy_Policy))
        {
            Gap = 0,
        };

        // Takes the box as a parameter because a local function cannot capture an out parameter.
        // Clicking either box runs onChange, which here turns a complaint back into the hint.
        Row Consent(Toggle box, string name, Action read)
        {
            (box.Grow, box.OnClick, box.Caption.FontSize) = (1, onChange, 17);
            // Both links read the same, so the name tells them apart.
            var link = new QuietButton("Читать", read) { Name = name, Color = Theme.Accent, Padding = (8, 0) };
            return new Row(box, link) { Gap = 0 };
        }
    }

    /// <summary>Admits only what the backend accepts in a login. Password fields carry no filter.</summary>
    TextField LoginField()
    {
        var field = new TextField();
        // Needed beside the validator, whose default set admits the space. Together they turn "ёж,
        // 7" into "ёж7".
        Entity.Add(new NoSpaceInputField(field));
        // The validator looks up its set at each change, so narrowing it after the component is
        // added still takes effect.
        var validator = Entity.Add(new InputValidator(field));
        // Commas part the names in the backend's lists.
        validator.allowedCharacters = validator.allowedCharacters.Replace(",", "");
        return field;
    }
}
