namespace Backwoods.Game;

public sealed partial class Online_Player
{
    /// <summary>Asks for the caller's friends.</summary>
    [Command(41)]
    void FriendList() => Run(() => Manager.FriendList(Owner!, nickNameText));

    /// <summary>Asks for the friend requests that wait for the caller's answer.</summary>
    [Command(42)]
    void FriendRequestList() => Run(() => Manager.FriendRequestList(Owner!, nickNameText));

    /// <summary>Asks for the caller's own unanswered friend requests.</summary>
    [Command(43)]
    void friends_outgoing_requests() => Run(() => Manager.friends_outgoing_requests(Owner!, nickNameText));

    /// <summary>Accepts or rejects a friend request, or withdraws one's own.</summary>
    [Command(44)]
    void SendFriendRequestResponse(string friendName, bool accept) =>
        Run(() => Manager.SendFriendRequestResponse(Owner!, nickNameText, friendName, accept));

    /// <summary>Ends a friendship.</summary>
    [Command(45)]
    void DeleteFriend(string frien_name) => Run(() => Manager.DeleteFriend(Owner!, nickNameText, frien_name));

    /// <summary>Sends a friend request.</summary>
    [Command(46)]
    void add_friends(string playerNameFriends) =>
        Run(() => Manager.add_friends(Owner!, nickNameText, playerNameFriends));

    /// <summary>Brings the friends, when asked and once at entry.</summary>
    [Targeted(106)]
    void FriendList_1(string playerNameFriends) => meny_game_online_script.FriendList_1(playerNameFriends);

    /// <summary>Brings the incoming friend requests.</summary>
    [Targeted(107)]
    void FriendRequestList_1(string playerNameFriends) =>
        meny_game_online_script.FriendRequestList_1(playerNameFriends);

    /// <summary>Brings the outgoing friend requests.</summary>
    [Targeted(108)]
    void friends_outgoing_requests_1(string playerNameFriends) =>
        meny_game_online_script.friends_outgoing_requests_1(playerNameFriends);

    /// <summary>Tells what came of accepting or rejecting.</summary>
    [Targeted(109)]
    void SendFriendRequestResponse_1(string playerNameFriends) =>
        meny_game_online_script.SendFriendRequestResponse(playerNameFriends);

    /// <summary>Answers the end of a friendship.</summary>
    [Targeted(110)]
    void DeleteFriend_1(string Info) => meny_game_online_script.delete_friends_1(Info);

    /// <summary>Answers a friend request's sending.</summary>
    [Targeted(111)]
    void add_friends_1(string playerNameFriends) => meny_game_online_script.add_friends_1(playerNameFriends);
}
