/*
 * Builds two dialogs, hidden at first, and keeps them in fields so that the handlers can show and
 * hide them by flipping Visible. The fields are null until the builders have run, so both must run
 * before the mode button or the news of a death reaches those handlers.
 */
namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    /// <summary>The question before player-versus-player mode.</summary>
    Modal panel_pvp = null!;

    /// <summary>The death panel.</summary>
    Modal panel_deatch = null!;

    /// <summary>What the death has cost.</summary>
    Label text_deatc_opisanie = null!;

    /// <summary>
    /// Asked only when switching on: pvp_active flips the mode, and pvp_en sends it without a
    /// question while the mode is on.
    /// </summary>
    Modal BuildPvpQuestion() => panel_pvp = new Modal(new TitledWindow("Бой с игроками", pvp_ex)
    {
        Width = 500,
        Icon = Icons.Pvp,
        Content =
        [
            new Label("Вы сможете нападать на игроков, которые тоже включили этот режим, а они — на вас."),
            new MutedText("Участники одной группы друг друга не ранят. Выключить режим можно той же кнопкой."),
            new Row(new SecondaryButton("Отмена", pvp_ex), new DangerButton("Включить", pvp_activ))
            {
                Justify = Align.End,
                Margin = new(Top: 8),
            },
        ],
    })
    {
        Visible = false,
    };

    /// <summary>
    /// The button only hides the panel; the respawn does not wait for it. The heading stays empty
    /// until deatch_paneL writes the loss, 5% of the experience rounded down: 250 gives 12.
    /// </summary>
    Modal BuildDeathNotice() => panel_deatch = new Modal(new TitledWindow("Вы погибли", deatch_panel_ex)
    {
        Width = 420,
        Content =
        [
            new Icon(Icons.Skull, 72) { Color = Theme.Bad },
            text_deatc_opisanie = new Heading { Align = Align.Center },
            new MutedText("Вы очнулись в безопасном месте. Все вещи при вас.") { Align = Align.Center },
            new PrimaryButton("Продолжить", deatch_panel_ex) { Margin = new(Top: 8) },
        ],
    })
    {
        Visible = false,
    };
}
