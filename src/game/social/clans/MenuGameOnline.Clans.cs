namespace Backwoods.Game;

// The clans page: finding, founding, joining, leaving and deleting a clan.
public sealed partial class MenuGameOnline
{
    /// <summary>Empty for none. It is the login's word: others' deeds change it only at the next one.</summary>
    string OwnClan => Manager.name_clan ?? "";

    /// <summary>Opens the clans page at the player's own clan.</summary>
    void buttonClansToogle()
    {
        if (OwnClan != "") ClanInfo(OwnClan);
        else ShowClanPlace(noClanHint);
    }

    /// <summary>Asks for all clans.</summary>
    void clans_spisok()
    {
        panel_clans.Show(panel_spisok_clan);
        buttonParent2.Rows = [];
        O_p.ToServer.clans_spisok();
    }

    /// <summary>Lists them.</summary>
    public void clans_spisok_1(string info)
    {
        if (info == "") Log.Info("Кланов нету");
        else buttonParent2.Rows = [.. ListForms.NameList(info, ',').Select(name => buttonPrefab2(name))];
    }

    /// <summary>Makes a row that opens a clan's card, for the list of clans and for their rating.</summary>
    ListRow buttonPrefab2(string name, string? caption = null, Sprite? icon = null) =>
        LinkRow(icon ?? Icons.Clan, caption ?? name, () => ClanInfo(name));

    /// <summary>Turns to the founding form.</summary>
    void clans_create()
    {
        panel_clans.Show(panel_create_clan);
        information_create_clan.Text = "";
    }

    /// <summary>Founds a clan of the typed name.</summary>
    void ClanCreat()
    {
        if (O_p.Mony >= ClanFounding.Price) O_p.ToServer.ClanCreat(clanNameInputField.Text);
        else ClanCreat_1(clanNameInputField.Text, ClanAnswers.FounderTooPoor);
    }

    /// <summary>Shows the new clan, or why there is none.</summary>
    public void ClanCreat_1(string nameClan, string reply)
    {
        if (ClanAnswers.IsFoundingRefusal(reply)) information_create_clan.Text = reply;
        if (reply != ClanAnswers.Founded) return;

        Manager.name_clan = nameClan;
        buttonClansToogle();
        TellOfClan($"Клан {nameClan} успешно создан");
    }

    /// <summary>Opens a clan at its card.</summary>
    void ClanInfo(string name)
    {
        // Until its card comes, the buttons of the clan shown before must not pass for this one's.
        ShowClanPlace(name == name_text_clan.Text ? panel_my_clan : clanAwaitedHint);
        panel_clans.TabOf(clanPlace).Selected = name == OwnClan;
        panel_infor_clan();
        O_p.ToServer.ClanInfo(name);
    }

    /// <summary>Fills the card, and offers what a leader, a member or a visitor may do.</summary>
    public void ClanInfo_1(string reply)
    {
        if (ClanCard.Read(reply) is not { } card)
        {
            Log.Info(reply == ClanAnswers.NotFound ? reply : $"Не удалось прочитать карточку клана: {reply}");
            return;
        }

        name_text_clan.Text = card.Name;
        lider_text_clan.Text = $"Лидер: {card.Leader}";
        data_registratino_text_clan.Text = $"Создан: {card.Created}";
        lvl_text_clan.Text = $"Уровень: {card.Level}";
        col_player_text_clan.Text = $"Участников: {card.Members}/{card.MaxMembers}";
        col_gold_text_clan.Text = $"Золото: {card.Gold}";

        bool own = card.Name == OwnClan;
        OfferClanButtons(own, leads: own && card.Leader == Manager.login);
        if (clanAwaitedHint.Visible) FillClanPlace(panel_my_clan);
    }

    /// <summary>Turns to the shown clan's card.</summary>
    void panel_infor_clan() => clanParts.Show(panel_info_clan);

    /// <summary>Turns to the leader's settings.</summary>
    void panel_settings_clan() => clanParts.Show(panel_clan_settings);

    /// <summary>Closes the clan's windows that lie over the journal.</summary>
    void panel_ex_clan() => panel_privilege.Visible = panel_clan_delet.Visible = false;

    /// <summary>Shows a text in <see cref="panel_information_clan"/>.</summary>
    void TellOfClan(string text_information_clan) => panel_information_clan.Tell("Клан", text_information_clan);

    /// <summary>Closes that box.</summary>
    void panel_information_ex() => panel_information_clan.Visible = false;

    /// <summary>Asks for the clan's name before it is deleted.</summary>
    void panel_delet_clan()
    {
        clanDeletionWarning.Text =
            $"Клан {OwnClan} исчезнет навсегда вместе с казной и навыками. Чтобы подтвердить, введите его название.";
        (name_clan_delet.Text, panel_clan_delet.Visible) = ("", true);
        name_clan_delet.Focus();
    }

    /// <summary>Deletes the own clan, if exactly its name is typed.</summary>
    void DeleteClan()
    {
        if (name_clan_delet.Text == OwnClan) O_p.ToServer.DeleteClan();
    }

    /// <summary>Forgets the deleted clan.</summary>
    public void DeleteClan_1(string reply)
    {
        Log.Info(reply);
        if (reply != ClanAnswers.Deleted) return;

        Manager.name_clan = name_text_clan.Text = "";
        panel_ex_clan();
        FillClanPlace(noClanHint);
    }

    /// <summary>Applies to join the shown clan.</summary>
    void JoinClan() => O_p.ToServer.JoinClan(name_text_clan.Text);

    /// <summary>Shows the backend's word on the application.</summary>
    public void JoinClan_1(string reply) => TellOfClan(reply);

    /// <summary>Asks before the player leaves the clan.</summary>
    void leave_the_clan_podtver() => panel_live_the_clane.Ask(
        "Клан", $"Вы действительно хотите покинуть клан {OwnClan}?", "Покинуть", leave_the_clan);

    /// <summary>Stays in the clan after all.</summary>
    void panel_info_clan_ex() => panel_live_the_clane.Visible = false;

    /// <summary>Leaves the clan.</summary>
    void leave_the_clan() => O_p.ToServer.leave_the_clan();

    /// <summary>Turns from the former clan to the player's own profile.</summary>
    public void leave_the_clan_1()
    {
        name_text_clan.Text = "";
        buttonProfileToogle();
    }

    /// <summary>Asks for the clan's missions.</summary>
    void panel_mission_clan() => O_p.ToServer.mission_clan();

    /// <summary>Lists them. They are only to be read.</summary>
    public void panel_mission_clan_1(string reply)
    {
        mission_clan_panel.Rows = [];
        foreach (string[] fields in ListForms.RowList(reply))
        {
            if (fields is [var label, _]) mission_clan_panel.AddRow(mission_prefab_clan(label));
            else Log.Info("Несоотвествие переданой информации о мисии клана");
        }
    }
}
