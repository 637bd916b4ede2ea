/*
 * Lays out the game menu, the map's overlay and the warning. OnCreate calls each build method,
 * which both returns its panel for the UI layer and keeps it in a field, so nothing may toggle
 * these panels before then. All three start hidden, and the warning is added last, to lie in
 * front.
 */
namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    /// <summary>The words of the warning.</summary>
    readonly Label warningText = new() { Bold = true };

    /// <summary>
    /// Blank until ShowMap fills it in from the current location's plan.
    /// </summary>
    readonly Label mapTitle = new Heading();

    /// <summary>The game menu.</summary>
    Modal Game_Meny = null!;

    /// <summary>What lies over the map camera's picture: the location's name and the way back.</summary>
    Panel Panel_Map = null!;

    /// <summary>The HUD's one warning.</summary>
    HudPanel warningPanel = null!;

    /// <summary>
    /// "Продолжить" can share the HUD button's toggle, as it is pressed only while the menu is
    /// open.
    /// </summary>
    Modal BuildGameMenu() => Game_Meny = new Modal(new TitledWindow("Меню")
    {
        Icon = Icons.Menu,
        Width = 400,
        Content =
        [
            new Card(
                ControlHint("Идти", "джойстик или стрелки"),
                ControlHint("Атаковать", "удерживать кнопку или W"),
                ControlHint("Масштаб", "колесо мыши или щипок"),
                ControlHint("Закрыть окно", "Esc или крестик")),
            new PrimaryButton("Продолжить", buttonMenyToogle) { Icon = Icons.Play },
            new SecondaryButton("Выйти из игры", ex_online_game) { Icon = Icons.Exit },
        ],
    })
    {
        Visible = false,
    };

    /// <summary>
    /// Plain text, tied to no binding: if ReadAttackKey stops using W, the hint must change too.
    /// </summary>
    static Row ControlHint(string deed, string control) =>
        new(new Label(deed), new Spacer(), new MutedText(control) { Align = Align.End });

    /// <summary>
    /// ShowMap hides the HUD along with its map button, so the map needs this close button of its
    /// own.
    /// </summary>
    Panel BuildMap() => Panel_Map = new Panel(
        new HudPanel(new IconText(Icons.Map, mapTitle)) { Anchor = Anchor.Top, Padding = (18, 8) },
        new HudButton(Icons.Close, "Закрыть", buttonMapToogle) { Anchor = Anchor.TopRight, ClosesOnEscape = true })
    {
        Padding = 16,
        Visible = false,
    };

    /// <summary>
    /// Lets the pointer through, since it lies in front of controls that must stay usable while it
    /// shows.
    /// </summary>
    HudPanel BuildWarning() => warningPanel = new HudPanel(new IconText(Icons.Warning, warningText))
    {
        Anchor = Anchor.Top,
        Margin = new(Top: 96),
        Padding = (18, 10),
        MaxWidth = 600,
        Skin = Theme.Window with { Border = Theme.Accent },
        CatchesPointer = false,
        Visible = false,
    };
}
