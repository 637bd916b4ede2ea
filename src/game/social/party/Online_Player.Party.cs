namespace Backwoods.Game;

public sealed partial class Online_Player
{
    /// <summary>Founds a party.</summary>
    [Command(58)]
    void CreateGroup(string groupId)
    {
        ToOwner.CreateGroup_1(Manager.CreateGroup(nickNameText, groupId), groupId);
        Log.Info("сервер получил запрос на создание группы");
    }

    /// <summary>Dissolves a party that the caller leads.</summary>
    [Command(59)]
    void DeleteGroup(string groupId) => Manager.DeleteGroup(nickNameText, groupId);

    /// <summary>Invites a player to a party that the caller leads.</summary>
    [Command(60)]
    void InviteToGroup(string name_player, string groupId)
    {
        if (Manager.InviteToGroup(nickNameText, name_player, groupId) is { } info) ToOwner.InviteToGroup_1(info);
    }

    /// <summary>Joins a party.</summary>
    [Command(61)]
    void JoinGroup(string groupId) => ToOwner.JoinGroup_1(groupId, Manager.JoinGroup(nickNameText, groupId));

    /// <summary>Asks for the members of the caller's party.</summary>
    [Command(62)]
    void GroupToogle() => ToOwner.GroupToogle_1(Manager.GroupToogle(nickNameText));

    /// <summary>Removes a member from a party that the caller leads.</summary>
    [Command(63)]
    void LeaveGroup(string name, string groupId)
    {
        if (Manager.LeaveGroup(nickNameText, name, groupId) is { } info) ToOwner.LeaveGroup_1(info);
    }

    /// <summary>Hands a party that the caller leads to another member.</summary>
    [Command(64)]
    void ChangeGroupLeader(string name_player, string groupId)
    {
        if (Manager.ChangeGroupLeader(nickNameText, name_player, groupId) is { } info)
            ToOwner.ChangeGroupLeader_1(info);
    }

    /// <summary>Answers the founding of a party.</summary>
    [Targeted(123)]
    void CreateGroup_1(string info, string name_groop) => meny_game_online_script.ButtonOnCreateGroup_1(info);

    /// <summary>Tells a member that the party is no more.</summary>
    [Targeted(124)]
    void DeleteGroup_1(string message) => meny_game_online_script.DeleteGroup_1(message);

    /// <summary>Answers the one who invited.</summary>
    [Targeted(125)]
    void InviteToGroup_1(string info) => meny_game_online_script.ButtonOnInviteGroope_1(info);

    /// <summary>Brings an invitation.</summary>
    [Targeted(126)]
    void InviteToGroup_2(string groupId) => meny_game_online_script.ButtonOnInviteGroope_2(groupId);

    /// <summary>Answers a join, or tells of the player's parties.</summary>
    [Targeted(127)]
    void JoinGroup_1(string groupId, string info) => meny_game_online_script.goGroop_1(groupId, info);

    /// <summary>Brings the members of the player's party.</summary>
    [Targeted(128)]
    void GroupToogle_1(string Info) => meny_game_online_script.buttonGroupToogle_1(Info);

    /// <summary>Answers the removal of a member.</summary>
    [Targeted(129)]
    void LeaveGroup_1(string info) => meny_game_online_script.LeaveGroup_1(info);

    /// <summary>Answers the change of leader.</summary>
    [Targeted(130)]
    void ChangeGroupLeader_1(string info) => meny_game_online_script.ChangeGroupLeader_1(info);
}
