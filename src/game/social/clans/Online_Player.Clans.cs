namespace Backwoods.Game;

// Founding, showing, joining, leaving and deleting a clan, and the clan's people.
public sealed partial class Online_Player
{
    /// <summary>Founds a clan. The level is tested here, as the backend knows only that of the last save.</summary>
    [Command(28)]
    void ClanCreat(string name_clan)
    {
        if (Mony < ClanFounding.Price) ToOwner.ClanCreat_1(name_clan, ClanAnswers.FounderTooPoor);
        else if (Level < ClanFounding.Level) ToOwner.ClanCreat_1(name_clan, ClanAnswers.FounderTooGreen);
        else Purse.TrySpendOn(
            ClanFounding.Price, move => Manager.CurClanCreat(Owner!, name_clan, nickNameText, move));
    }

    /// <summary>Answers a founding.</summary>
    [Targeted(94)]
    void ClanCreat_1(string nameClan, string informationClanCreate) =>
        meny_game_online_script.ClanCreat_1(nameClan, informationClanCreate);

    /// <summary>Deletes the clan that the caller leads.</summary>
    [Command(29)]
    void DeleteClan() => Run(() => Manager.CurDeleteClan(Owner!, nickNameText));

    /// <summary>Answers a deletion.</summary>
    [Targeted(95)]
    void DeleteClan_1(string informationClanCreate) => meny_game_online_script.DeleteClan_1(informationClanCreate);

    /// <summary>Applies to join a clan.</summary>
    [Command(30)]
    void JoinClan(string name_clan) => Run(() => Manager.CurJoinClan(Owner!, name_clan, nickNameText));

    /// <summary>Answers an application.</summary>
    [Targeted(96)]
    void JoinClan_1(string informationClanApplication) =>
        meny_game_online_script.JoinClan_1(informationClanApplication);

    /// <summary>Asks for a clan's card.</summary>
    [Command(31)]
    void ClanInfo(string name_clan) => Run(() => Manager.CurClanInfo(Owner!, name_clan));

    /// <summary>Brings the card.</summary>
    [Targeted(97)]
    void FetchClanInfo(string informationClanApplication) =>
        meny_game_online_script.ClanInfo_1(informationClanApplication);

    /// <summary>Takes the caller out of their clan.</summary>
    [Command(33)]
    void leave_the_clan() => Run(() => Manager.Curleave_the_clan(Owner!, nickNameText));

    /// <summary>Tells that the player has left.</summary>
    [Targeted(99)]
    void leave_the_clan_1()
    {
        Manager.name_clan = "";
        meny_game_online_script.leave_the_clan_1();
    }

    /// <summary>Asks for the names of all clans.</summary>
    [Command(36)]
    void clans_spisok() => Run(() => Manager.clans_spisok(Owner!));

    /// <summary>Brings them.</summary>
    [Targeted(102)]
    void clans_spisok_1(string info) => meny_game_online_script.clans_spisok_1(info);

    /// <summary>Asks who has applied to the clan that the caller leads.</summary>
    [Command(32)]
    void GetRequestsPlayersClan() => Run(() => Manager.CurGetRequestsPlayersClan(Owner!, nickNameText));

    /// <summary>Brings the applicants.</summary>
    [Targeted(98)]
    void GetRequestsPlayersClan_1(string informationClanApplication) =>
        meny_game_online_script.GetRequestsPlayersClan_1(informationClanApplication);

    /// <summary>Accepts or rejects an applicant. It has no answer.</summary>
    [Command(38)]
    void SendClanRequestResponse(string palyerName, bool accept) =>
        Run(() => Manager.SendClanRequestResponse(Owner!, palyerName, nickNameText, accept));

    /// <summary>Asks for a clan's members.</summary>
    [Command(37)]
    void GetClanMembers(string name_clan) => Run(() => Manager.GetClanMembers(Owner!, name_clan));

    /// <summary>Brings them, each with a privilege.</summary>
    [Targeted(103)]
    void GetClanMembers_1(string informationClanApplication) =>
        meny_game_online_script.GetClanMembers_1(informationClanApplication);

    /// <summary>Gives a member of the caller's clan another privilege.</summary>
    [Command(57)]
    void Cmdassign_privilege(string name_player, string privilege) =>
        Manager.assign_privilege(Owner!, nickNameText, name_player, privilege);

    /// <summary>Answers the change of a privilege.</summary>
    [Targeted(122)]
    void Trgassign_privilege(string info) => meny_game_online_script.assign_privilege_1(info);

    /// <summary>Asks for the missions of the caller's clan.</summary>
    [Command(40)]
    void mission_clan() => Run(() => Manager.Mission_clan(Owner!, nickNameText));

    /// <summary>Brings them.</summary>
    [Targeted(105)]
    void mission_clan_1(string info) => meny_game_online_script.panel_mission_clan_1(info);
}
