/*
 * Relays profile requests to the web backend and hands each reply to the player who asked.
 * MayInvite runs inside the reply's callback, so it judges the parties as they stand then, not at
 * the request.
 */
namespace Backwoods.Game;

public sealed partial class CustomNewtworManager
{
    /// <summary>Fetches a profile and adds what only the server knows: whether the viewer may invite.</summary>
    public void fetchPlayerInfo(Connection conn, string name_player, string viewer) => Run(() => Relay(
        conn,
        WebRequest.Form(
            "/scripts/obtaining_information/getPlayerInfo.php", ("username", name_player), ("username1", viewer)),
        (caller, reply) => caller.ToOwner.trgFetchPlayerInfo(reply, MayInvite(caller, FindPlayerByName(name_player)))));

    /// <summary>Stores a player's personal description.</summary>
    public Task description_new(Connection conn, string name, string description) => Relay(
        conn,
        WebRequest.Form(
            "/scripts/obtaining_information/description_new.php", ("name", name), ("description", description)),
        (caller, reply) => caller.ToOwner.description_new_1(reply));

    /// <summary>
    /// Takes a leader looking at somebody outside the party. A null viewed differs from the viewer,
    /// so for a leader ArePlayersInSameGroup decides.
    /// </summary>
    bool MayInvite(Online_Player viewer, Online_Player? viewed) =>
        viewed != viewer && IsPlayerLeader(viewer) && !ArePlayersInSameGroup(viewer, viewed);
}
