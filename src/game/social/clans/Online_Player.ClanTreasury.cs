namespace Backwoods.Game;

// A clan's gold: the donations that bring it in and the skills that it buys.
public sealed partial class Online_Player
{
    /// <summary>Donates coins to the caller's clan.</summary>
    [Command(34)]
    void clan_donations(int coll_don)
    {
        if (!Purse.TrySpendOn(coll_don, move => Manager.Curclan_donations(Owner!, coll_don, nickNameText, move)))
            ToOwner.clan_donations_1(coll_don < 0 ? ClanAnswers.DonationFailed : ClanAnswers.DonorTooPoor);
    }

    /// <summary>Answers a donation, whatever came of it.</summary>
    [Targeted(100)]
    void clan_donations_1(string informationClanApplication) =>
        meny_game_online_script.clan_donations_2(informationClanApplication);

    /// <summary>Asks who gave how much to a clan.</summary>
    [Command(35)]
    void clans_spisok_donations(string name_clan) => Run(() => Manager.clans_spisok_donations(Owner!, name_clan));

    /// <summary>Brings the donors.</summary>
    [Targeted(101)]
    void clans_spisok_donations_1(string informationClanApplication) =>
        meny_game_online_script.clans_spisok_donations_1(informationClanApplication);

    /// <summary>Asks for the skill levels of the caller's clan.</summary>
    [Command(39)]
    void panel_research_clan() => Run(() => Manager.Panel_research_clan(Owner!, nickNameText));

    /// <summary>Brings them.</summary>
    [Targeted(104)]
    void panel_research_clan_1(string info) => meny_game_online_script.panel_research_clan_1(info);

    /// <summary>Raises the clan skill of this title.</summary>
    [Command(27)]
    void cmdUp_navok_caln(string name_navok) =>
        Manager.cmdUp_navok_caln(Owner!, nickNameText, ClanSkill.KeyOf(name_navok));

    /// <summary>Answers the raise of a clan skill.</summary>
    [Targeted(93)]
    void trgUp_navok_caln(string Info) => meny_game_online_script.up_navok_clan_en_1(Info);
}
