namespace Backwoods.Game;

public sealed partial class Online_Player
{
    /// <summary>Asks for the player rating.</summary>
    [Command(53)]
    void cmdGetLeaderReatingPlayer() => Manager.getLeaderReatingPlayer(Owner!);

    /// <summary>The player rating.</summary>
    [Targeted(119)]
    void GetLeaderReatingPlayer(string information) => meny_game_online_script.GetLeaderReitingPlayer_1(information);

    /// <summary>Asks for the clan rating.</summary>
    [Command(54)]
    void cmdGetLeaderReatingClan() => Manager.getLeaderReatingClan(Owner!);

    /// <summary>The clan rating.</summary>
    [Targeted(120)]
    void GetLeaderReatingClan(string information)
    {
        Log.Info(information);
        meny_game_online_script.GetLeaderReitingClan_1(information);
    }

    /// <summary>Asks who is in the world.</summary>
    [Command(55)]
    void panel_player_onlineTogle()
    {
        // On a full server a few bytes ask for ten thousand.
        Owner!.Charge();
        ToOwner.panel_player_onlineTogle(string.Join(',', Manager.playerInfos.Select(info => info.playerName)));
    }

    /// <summary>The names of the players in the world.</summary>
    [Targeted(121)]
    void panel_player_onlineTogle(string info) => meny_game_online_script.panel_player_onlineTogle_1(info);
}
