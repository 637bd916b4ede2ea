namespace Backwoods.Game;

public sealed partial class Online_Player
{
    /// <summary>Asks for any player's stored statistics.</summary>
    [Command(52)]
    void cmdStatistica(string name_player) => Manager.statistica(Owner!, name_player);

    /// <summary>The statistics, as the backend sent them.</summary>
    [Targeted(118)]
    void Statistica(string information) => meny_game_online_script.Statistica_1(information);
}
