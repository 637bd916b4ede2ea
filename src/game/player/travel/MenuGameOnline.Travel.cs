namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    /// <summary>Says why a border does not let the player through.</summary>
    readonly MessageBox panel_perehod = new();

    /// <summary>Shows the refusal of a move: in the guide's words if the player is talking to one.</summary>
    public void perehod_scens_1(string info, int destination)
    {
        string reason = info == Route.TooFewCoins
            ? $"Переход не бесплатный, это тебе обойдется в {Route.WithGuide(destination)?.Fee}"
            : "Похоже что у тебя не достаточный уровень для перехода на следующую локацию";
        if (panel_window_original.Visible) text_dialog.Text = reason;
        else if (info == Route.LevelTooLow) panel_perehod.Tell("Путь закрыт", reason);
    }
}
