namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    /// <summary>Says why a border does not let the player through.</summary>
    readonly MessageBox panel_perehod = new();

    /// <summary>Shows the refusal of a move: in the guide's words if the player is talking to one.</summary>
    public void perehod_scens_1(string info, int destination)
    {
        const string LevelTooLow = "Похоже что у тебя не достаточный уровень для перехода на следующую локацию";

        if (info == Route.LevelTooLow) panel_perehod.Tell("Путь закрыт", LevelTooLow);
    }
}
