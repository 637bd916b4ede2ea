namespace Backwoods.Game;

// The backend keeps the clans and their rules; the server only asks in the caller's name.
public sealed partial class CustomNewtworManager
{
    /// <summary>Founds a clan.</summary>
    /// <returns>Whether it came to be, so that its price is spent.</returns>
    public async Task<bool> CurClanCreat(Connection conn, string clanName, string leaderName, CoinMove move)
    {
        var request = WebRequest.Form(
            "/scripts/clans/Creating_clan.php", [("clanName", clanName), ("leaderName", leaderName), .. move.Fields]);
        var failure = new FailureLine { Move = move };
        return await Relay(conn, request, (player, reply) => player.ToOwner.ClanCreat_1(clanName, Logged(reply)), failure)
            is ClanAnswers.Founded;
    }

    /// <summary>Fetches a clan's card.</summary>
    public Task CurClanInfo(Connection conn, string clanName) => Relay(
        conn, WebRequest.Form("/scripts/clans/getClanInfo.php", ("clanname", clanName)),
        (player, reply) => player.ToOwner.FetchClanInfo(reply));

    /// <summary>Deletes the clan that a player leads.</summary>
    public Task CurDeleteClan(Connection conn, string leaderName) => Relay(
        conn, WebRequest.Form("/scripts/clans/delete_clan.php", ("leaderName", leaderName)),
        (player, reply) => player.ToOwner.DeleteClan_1(Logged(reply)));

    /// <summary>Files an application. The backend begins the script's name with the Cyrillic letter Es.</summary>
    public Task CurJoinClan(Connection conn, string clanName, string playerName) => Relay(
        conn, WebRequest.Form("/scripts/clans/Сlan_join.php", ("playerName", playerName), ("clanName", clanName)),
        (player, reply) => player.ToOwner.JoinClan_1(reply));

    /// <summary>Takes a player out of their clan.</summary>
    public Task Curleave_the_clan(Connection conn, string playerName) => Relay(
        conn, WebRequest.Form("/scripts/clans/leave_the_clan.php", ("playerName", playerName)),
        (player, _) => player.ToOwner.leave_the_clan_1());

    /// <summary>Fetches the names of all clans.</summary>
    public Task clans_spisok(Connection conn) => Relay(
        conn, WebRequest.Get("/scripts/clans/List_of_clans.php"),
        (player, reply) => player.ToOwner.clans_spisok_1(reply));

    /// <summary>Fetches the applicants to the clan that a player leads.</summary>
    public Task CurGetRequestsPlayersClan(Connection conn, string nameLeader) => RelayUnlessEmpty(
        conn, WebRequest.Form("/scripts/clans/List_of_applications.php", ("nameLeader", nameLeader)),
        (player, reply) => player.ToOwner.GetRequestsPlayersClan_1(reply), ClanAnswers.NoApplications);

    /// <summary>Accepts or rejects an applicant.</summary>
    public Task SendClanRequestResponse(Connection conn, string playerName, string leaderName, bool accept) => LogReply(
        conn,
        WebRequest.Form(
            "/scripts/clans/respond_to_clan_request.php",
            ("playerNameLeader", leaderName), ("playerName", playerName), ("action", accept)));

    /// <summary>Fetches a clan's members.</summary>
    public Task GetClanMembers(Connection conn, string clanName) => Relay(
        conn, WebRequest.Form("/scripts/clans/Player_list.php", ("clanName", clanName)),
        (player, reply) => player.ToOwner.GetClanMembers_1(reply));

    /// <summary>Changes a member's privilege, even if the leader leaves meanwhile.</summary>
    public void assign_privilege(Connection conn, string leaderName, string memberName, string privilege) =>
        Run(() => curAssign_privilege(conn, leaderName, memberName, privilege));

    /// <summary>Fetches the missions of a player's clan.</summary>
    public Task Mission_clan(Connection conn, string playerName)
    {
        Log.Info(playerName);
        return Relay(
            conn, WebRequest.Form("/scripts/mission_clane/clan_mission_update.php", ("player_name", playerName)),
            (player, reply) => player.ToOwner.mission_clan_1(reply));
    }

    /// <summary>Logs what the backend says of one clan mission. No button leads here.</summary>
    public Task Vizyal_clan_mission(int missionId) =>
        LogReply(null, WebRequest.Form("/clan_mission_update_1.php", ("mission_id", missionId)));

    /// <summary>The request of <see cref="assign_privilege"/>.</summary>
    Task curAssign_privilege(Connection conn, string leaderName, string memberName, string privilege) => Relay(
        conn,
        WebRequest.Form(
            "/clan_new_privilege.php",
            ("leaderName", leaderName), ("memberName", memberName), ("newPrivilege", privilege)),
        (player, reply) => player.ToOwner.Trgassign_privilege(reply));

    async Task LogReply(Connection? conn, WebRequest request)
    {
        if (await BackendRequest(conn, request) is { } reply) Log.Info(reply);
    }
}
