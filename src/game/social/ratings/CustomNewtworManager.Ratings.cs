namespace Backwoods.Game;

public sealed partial class CustomNewtworManager
{
    /// <summary>Fetches the player rating.</summary>
    public void getLeaderReatingPlayer(Connection conn) => Run(() => Relay(
        conn,
        WebRequest.Get("/scripts/obtaining_information/PlayerRating.php"),
        (caller, reply) => caller.ToOwner.GetLeaderReatingPlayer(reply),
        FailureLine.LabelledError));

    /// <summary>Fetches the clan rating.</summary>
    public void getLeaderReatingClan(Connection conn) => Run(() => Relay(
        conn,
        WebRequest.Get("/scripts/clans/ClanRating.php"),
        (caller, reply) => caller.ToOwner.GetLeaderReatingClan(reply),
        FailureLine.LabelledError));
}
