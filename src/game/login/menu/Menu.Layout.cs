/*
 * Builds the start menu's widgets once and keeps references to those that change later. OnCreate
 * calls Layout, wraps the result in a UiLayer, then sets the microphone panel's visibility and
 * fills the notice, so the widget fields hold null until Layout has run. After that nothing is
 * rebuilt: the buttons call the handlers of the class, which mostly switch Visible on these stored
 * widgets.
 */
namespace Backwoods.Game;

public sealed partial class Menu
{
    /// <summary>The question whether the voice chat may use the microphone.</summary>
    Widget panelMicrofon = null!;

    /// <summary>The first set of buttons.</summary>
    Widget mainMenu = null!;

    /// <summary>The choice between the online game and the campaign.</summary>
    Widget mode_selection_menu = null!;

    /// <summary>The notice that there is no campaign.</summary>
    Widget panel_komponu_no = null!;

    /// <summary>What the game is about, and its controls.</summary>
    Widget panel_information = null!;

    /// <summary>Covers the menu while a new game loads.</summary>
    Widget loadScreen = null!;

    /// <summary>The progress of that loading.</summary>
    Bar scale = null!;

    /// <summary>
    /// Shown by online_menu once StartClient has returned.
    /// </summary>
    Widget connecting = null!;
    /// <summary>
    /// Gets its text from TellWhyBack, and only when the last client stop was a failed connection,
    /// a lost one or a changed server key.
    /// </summary>
    MessageBox notice = null!;

    /// <summary>
    /// Assigns the widget fields while it builds the tree. The microphone question alone among the
    /// modals sets no Visible here, because OnCreate sets it right afterwards from
    /// MicrophoneAllowed.
    /// </summary>
    Panel Layout() => new(
        new Backdrop(),
        new TitleColumn(mainMenu = MainButtons(), mode_selection_menu = Modes()),
        panel_information = new Modal(Information()) { Visible = false },
        panelMicrofon = new Modal(MicrophoneQuestion()),
        connecting = new Modal(Connecting()) { Visible = false },
        loadScreen = new Modal(scale = new StatBar(Theme.Accent) { Width = 480 }) { Visible = false },
        notice = new MessageBox());

    /// <summary>
    /// Starts visible while Modes starts hidden; select_mode and select_mode_ex flip both together,
    /// so one of the two columns shows at a time.
    /// </summary>
    Column MainButtons() => new()
    {
        Width = 340,
        Gap = 12,
        Children =
        [
            new PrimaryButton("Играть", select_mode) { Icon = Icons.Play, Height = 64, Caption = { FontSize = 26 } },
            new SecondaryButton("Об игре", panel_information_toogle) { Icon = Icons.Info, Height = 52 },
            new Row(
                HalfButton("Сообщество", Icons.Send, OpenTelegramPage),
                HalfButton("Сайт игры", Icons.Link, OpenUpGameVersion))
            {
                Gap = 12,
            },
            new SecondaryButton("Выход", Exet) { Icon = Icons.Exit, Height = 52 },
        ],
    };

    // A small window's least text size leaves no room for wide margins in half a row.
    static SecondaryButton HalfButton(string text, Sprite icon, Action open) =>
        new(text, open) { Icon = icon, Height = 52, Grow = 1, Padding = (8, 0) };

    /// <summary>
    /// The campaign notice is built visible, but the hidden column covers for that: select_mode,
    /// which opens the column, hides the notice in the same step. Another way of opening the column
    /// would have to do so too.
    /// </summary>
    Column Modes() => new()
    {
        Visible = false,
        Width = 420,
        Gap = 12,
        Children =
        [
            Mode(Theme.Primary, Icons.Online, "Игра по сети", "Общий мир: охота, торговля, кланы", online_menu),
            Mode(Theme.Secondary, Icons.Journal, "Кампания", "Одиночное приключение", Panel_komponu_no),
            panel_komponu_no = new HudPanel(
                new IconText(Icons.Info, new Label("Кампании пока нет. Глухомань ждёт вас в игре по сети."))),
            new SecondaryButton("Назад", select_mode_ex)
            {
                Icon = Icons.Back,
                AlignSelf = Align.Start,
                ClosesOnEscape = true,
            },
        ],
    };

    /// <summary>
    /// The button's own caption stays empty because the title and summary are child labels, which
    /// allows two lines in different fonts.
    /// </summary>
    static Button Mode(ButtonStyle style, Sprite icon, string title, string summary, Action choose) => new("", choose)
    {
        Style = style,
        Padding = (20, 14),
        Gap = 18,
        Children =
        [
            new Icon(icon, 44),
            new Column(new Label(title) { FontSize = Theme.TitleFont, Bold = true }, new Label(summary))
            {
                // Gives the text the width that the icon leaves: in a button 420 wide, 420 - 2 ×
                // 20 padding - 44 icon - 18 gap = 318.
                Grow = 1,
                Gap = 0,
            },
        ],
    };

    /// <summary>
    /// The window's action stops the client, which abandons the attempt to connect. Peer.Manager is
    /// looked up when the action runs, not when the menu is built.
    /// </summary>
    TitledWindow Connecting() => new("Подключение", () => Peer.Manager.StopClient())
    {
        Width = 420,
        Icon = Icons.Online,
        Content = [new Label("Ждём ответа сервера…")],
    };

    /// <summary>
    /// The window and the main menu's button share one toggle, which works because the panel starts
    /// hidden: the first call shows it, the next hides it. The controls are plain text, so a
    /// changed key binding has to be edited here as well.
    /// </summary>
    TitledWindow Information() => new("Об игре", panel_information_toogle)
    {
        Width = 640,
        Icon = Icons.Info,
        Content =
        [
            new Label("Вокруг — глухие леса, где зверь давно перестал быть просто зверем. Охотьтесь, торгуйте, "
                + "беритесь за поручения и не забывайте есть. А ночью лучше держаться вместе."),
            new Heading("Управление"),
            Control("Стрелки", "Ходьба. Можно и джойстиком в левом нижнем углу."),
            Control("W", "Атака. Можно и кнопкой в правом нижнем углу."),
            Control("Колесо мыши", "Приблизить или отдалить камеру."),
            Control("Левая кнопка", "Нажимать кнопки, перетаскивать вещи."),
            Control("Esc", "Закрыть окно или вернуться на шаг назад."),
        ],
    };

    /// <summary>
    /// The fixed key width makes the effects line up in a column from row to row.
    /// </summary>
    static Row Control(string keys, string effect) => new(
        new Label(keys) { Skin = Theme.Secondary.Normal, Width = 150, Height = 38, Bold = true, Align = Align.Center },
        new Label(effect) { Margin = new(Left: 8) });

    /// <summary>
    /// Both answers end in microfonEx, which hides the panel; microfonEn allows the microphone
    /// first. Refusing stores nothing.
    /// </summary>
    TitledWindow MicrophoneQuestion() => new("Голосовой чат", microfonEx)
    {
        Width = 500,
        Icon = Icons.MicrophoneOn,
        Content =
        [
            new Label("Чтобы говорить с другими игроками, игре нужен микрофон. Выключить его можно в любой момент "
                + "кнопкой на экране."),
            new Row(new SecondaryButton("Не сейчас", microfonEx), new PrimaryButton("Разрешить", microfonEn))
            {
                Justify = Align.End,
                Margin = new(Top: 8),
            },
        ],
    };
}
