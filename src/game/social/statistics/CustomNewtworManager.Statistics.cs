namespace Backwoods.Game;

public sealed partial class CustomNewtworManager
{
    /// <summary>Fetches a player's statistics as of their last save.</summary>
    public void statistica(Connection conn, string name_player) => Run(() => Relay(
        conn,
        WebRequest.Form("/scripts/obtaining_information/Statistica.php", ("loginUser", name_player)),
        (caller, reply) => caller.ToOwner.Statistica(Logged(reply))));
}
