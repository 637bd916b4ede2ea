namespace Backwoods.Game;

public sealed partial class Online_Player
{
    /// <summary>Asks for a player's profile.</summary>
    [Command(51)]
    void CmdFetchPlayerInfo(string name_player) => Manager.fetchPlayerInfo(Owner!, name_player, nickNameText);

    /// <summary>The profile, and, whatever its name says, whether the viewer may invite that player.</summary>
    [Targeted(117)]
    void trgFetchPlayerInfo(string information, bool areInSameGroup) =>
        meny_game_online_script.FetchPlayerInfo_1(information, areInSameGroup);

    /// <summary>Replaces the caller's personal description.</summary>
    [Command(65)]
    void description_new(string description) => Run(() => Manager.description_new(Owner!, nickNameText, description));

    /// <summary>The backend's word on the new description.</summary>
    [Targeted(131)]
    void description_new_1(string info) => meny_game_online_script.description_new_1(info);
}
