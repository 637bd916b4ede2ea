namespace Backwoods.Game;

// Players hurt each other only while both have the mode on.
public sealed partial class Online_Player
{
    /// <summary>Switches player-versus-player mode on or off.</summary>
    [Command(4)]
    void pvp_active()
    {
        aggresiv = !aggresiv;
        ToOwner.rpc_pvp_active(aggresiv);
    }

    /// <summary>Whether the mode is now on.</summary>
    [Targeted(72)]
    void rpc_pvp_active(bool agrssiv1) => meny_game_online_script.ShowPvpMode(agrssiv1);
}
