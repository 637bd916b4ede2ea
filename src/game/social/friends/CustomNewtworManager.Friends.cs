namespace Backwoods.Game;

// The backend keeps the friendships and their rules; the server only asks in the caller's name.
public sealed partial class CustomNewtworManager
{
    /// <summary>Fetches a player's friends.</summary>
    public Task FriendList(Connection conn, string playerName) => RelayUnlessEmpty(
        conn, WebRequest.Form("/scripts/friends/friend_list.php", ("user_name", playerName)),
        (player, reply) => player.ToOwner.FriendList_1(reply), FriendAnswers.NoIncoming);

    /// <summary>Fetches the requests that wait for a player's answer.</summary>
    public Task FriendRequestList(Connection conn, string playerName) => RelayUnlessEmpty(
        conn, WebRequest.Form("/scripts/friends/friend_update_incoming.php", ("user_name", playerName)),
        (player, reply) => player.ToOwner.FriendRequestList_1(reply), "Нет входящих заявок в друзья");

    /// <summary>Fetches a player's own unanswered requests.</summary>
    public Task friends_outgoing_requests(Connection conn, string playerName) => RelayUnlessEmpty(
        conn, WebRequest.Form("/scripts/friends/friend_update_outgoing.php", ("user_name", playerName)),
        (player, reply) => player.ToOwner.friends_outgoing_requests_1(reply), "Нет исходящих заявок в друзья");

    /// <summary>Accepts or rejects the request between two players.</summary>
    public async Task SendFriendRequestResponse(Connection conn, string PlayerName, string friendName, bool accept)
    {
        var reply = await Exchange(conn, WebRequest.Form(
            "/scripts/friends/respond_to_friend_request.php",
            ("user_name", PlayerName), ("friend_name", friendName), ("accept", accept)));
        Log.Info(reply.Text);
        if (!reply.Succeeded) Log.Info($"{reply.Error}");
        else conn.Character?.ToOwner.SendFriendRequestResponse_1(reply.Text == FriendAnswers.LimitReached
            ? reply.Text
            : $"Запрос в друзья от {friendName} {(accept ? "принят" : "отклонен")}");
    }

    /// <summary>Files a friend request.</summary>
    public Task add_friends(Connection conn, string playerName, string NameFriend) => Relay(
        conn,
        WebRequest.Form("/scripts/friends/add_friend.php", ("user_name", playerName), ("friend_name", NameFriend)),
        (player, reply) => player.ToOwner.add_friends_1(reply), FailureLine.LabelledInfo);

    /// <summary>Ends a friendship.</summary>
    public Task DeleteFriend(Connection conn, string playerName, string friendName) => RelayUnlessEmpty(
        conn,
        WebRequest.Form("/scripts/friends/delete_friend.php", ("playerName", playerName), ("friendName", friendName)),
        (player, reply) => player.ToOwner.DeleteFriend_1(reply), FriendAnswers.NoIncoming);
}
