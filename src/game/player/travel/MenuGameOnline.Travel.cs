namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    /// <summary>Says why a border does not let the player through.</summary>
    Modal panel_perehod = null!;

    /// <summary>The reason in that panel.</summary>
    readonly Label text_panel_perexod = new();

    /// <summary>Shows the refusal of a move: in the guide's words if the player is talking to one.</summary>
    public void perehod_scens_1(string info, int destination)
    {
        string reason = info == Route.TooFewCoins
            ? $"Переход не бесплатный, это тебе обойдется в {Route.WithGuide(destination)?.Fee}"
            : "Похоже что у тебя не достаточный уровень для перехода на следующую локацию";
        if (panel_window_original.Visible) text_dialog.Text = reason;
        else if (info == Route.LevelTooLow) (text_panel_perexod.Text, panel_perehod.Visible) = (reason, true);
    }

    /// <summary>Closes the refusal.</summary>
    void panel_perexod_ex() => panel_perehod.Visible = false;

    Modal BuildTravelRefusal() => panel_perehod = new Modal(new TitledWindow("Путь закрыт", panel_perexod_ex)
    {
        Width = 480,
        Icon = Icons.Info,
        Content =
        [
            text_panel_perexod,
            new PrimaryButton("Понятно", panel_perexod_ex) { AlignSelf = Align.End, MinWidth = 140 },
        ],
    })
    {
        Visible = false,
    };
}
