namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    /// <summary>Opens the rating that was looked at last.</summary>
    void buttonReiting()
    {
        ShowPage(panel_reiting);
        if (panel_reating_player.Visible) buttonReitingPlayer();
        else buttonReitingClan();
    }

    /// <summary>Loads the player rating afresh.</summary>
    void buttonReitingPlayer()
    {
        panel_reiting.Show(panel_reating_player);
        buttonParent3.Rows = [];
        GetLeaderReitingPlayer();
    }

    /// <summary>Loads the clan rating afresh.</summary>
    void buttonReitingClan()
    {
        panel_reiting.Show(panel_reating_clan);
        buttonParentClanReating.Rows = [];
        GetLeaderReitingClan();
    }

    /// <summary>Asks for the player rating, keeping the rows until it comes.</summary>
    void GetLeaderReitingPlayer() => O_p.ToServer.cmdGetLeaderReatingPlayer();

    /// <summary>Asks for the clan rating, keeping the rows until it comes.</summary>
    void GetLeaderReitingClan() => O_p.ToServer.cmdGetLeaderReatingClan();

    /// <summary>Shows the player rating.</summary>
    public void GetLeaderReitingPlayer_1(string information) => buttonParent3.Rows =
        [.. ListForms.RatingList(information).Select(buttonPrefab3)];

    /// <summary>Shows the clan rating.</summary>
    public void GetLeaderReitingClan_1(string information) => buttonParentClanReating.Rows =
        [.. ListForms.RatingList(information, trimLines: true).Select(ClanRatingRow)];

    /// <summary>Asks who is in the world.</summary>
    void panel_player_onlineEn()
    {
        O_p.ToServer.panel_player_onlineTogle();
        player_online.Rows = [];
    }

    /// <summary>Closes the list of the players in the world.</summary>
    void panel_player_onlineEx() => panel_player_online.Visible = false;

    /// <summary>Shows who is in the world.</summary>
    public void panel_player_onlineTogle_1(string info)
    {
        var names = ListForms.NameList(info, ',').Select(name => name.Trim()).Where(name => name != "");
        player_online.Rows = [.. names.Select(name => PlayerRow(name))];
        panel_player_online.Visible = true;
    }
}
