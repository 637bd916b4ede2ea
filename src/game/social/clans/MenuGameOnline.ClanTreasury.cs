namespace Backwoods.Game;

// A clan's gold: donating it, and spending it on skills.
public sealed partial class MenuGameOnline
{
    ClanSkillButton? chosenClanSkill;

    /// <summary>Asks who gave how much to the shown clan.</summary>
    void clans_spisok_donations()
    {
        clanParts.Show(panel_clan_donations);
        buttonParent6.Rows = [];
        O_p.ToServer.clans_spisok_donations(name_text_clan.Text);
    }

    /// <summary>Lists the donors.</summary>
    public void clans_spisok_donations_1(string reply)
    {
        if (reply == "") Log.Info(ClanAnswers.NoMembers);
        var donors = ListForms.RowList(reply).Where(fields => fields.Length >= 2);
        buttonParent6.Rows = [.. donors.Select(fields => buttonPrefab6(fields[0], fields[1]))];
    }

    /// <summary>Makes the row of a donor.</summary>
    ListRow buttonPrefab6(string name, string amount) => PlayerRow(name, $"{name} Внес:{amount}", Icons.Coin);

    /// <summary>Asks before the typed amount is donated.</summary>
    void clan_donations()
    {
        if (donations_clan.Text == "") return;
        panel_information_clan.Ask(
            "Взнос", $"Вы действительно хотите сделать взнос в клан в размере {donations_clan.Text} золота ?",
            "Внести", clan_donations_1);
    }

    /// <summary>Donates it.</summary>
    void clan_donations_1()
    {
        if (int.TryParse(donations_clan.Text, out int amount)) O_p.ToServer.clan_donations(amount);
    }

    /// <summary>Thanks for the donation, or says why it was not made.</summary>
    public void clan_donations_2(string text)
    {
        bool donated = text == ClanAnswers.Donated;
        if (!donated) Log.Info(ClanAnswers.DonationFailed);
        TellOfClan(donated ? "Спасибо за взнос в клан !" : text);
    }

    /// <summary>Asks for the levels of the clan's skills.</summary>
    void panel_research_clan() => O_p.ToServer.panel_research_clan();

    /// <summary>Shows them.</summary>
    public void panel_research_clan_1(string reply)
    {
        Log.Info(reply);
        if (ClanSkill.ReadLevels(reply)
            is not [var lvl_navok_healch, var lvl_navok_damag, var lvl_navok_regen, var lvl_navok_player_max])
        {
            Log.Info("Invalid data received from server");
            return;
        }

        (ButtonNavokHealch.Level, ButtonNavokDamag.Level) = (lvl_navok_healch, lvl_navok_damag);
        (ButtonNavokRegen.Level, ButtonNavokPlayer.Level) = (lvl_navok_regen, lvl_navok_player_max);
        // A skill chosen before the levels came would name the wrong price.
        ChooseClanSkill(chosenClanSkill);
    }

    /// <summary>Chooses the clan's health skill.</summary>
    void vibor_navok_healch_clan() => ChooseClanSkill(ButtonNavokHealch);

    /// <summary>Chooses the clan's damage skill.</summary>
    void vibor_navok_damag_clan() => ChooseClanSkill(ButtonNavokDamag);

    /// <summary>Chooses the clan's regeneration skill.</summary>
    void vibor_navok_regen_clan() => ChooseClanSkill(ButtonNavokRegen);

    /// <summary>Chooses the skill that makes room for more members.</summary>
    void vibor_navok_player_max_clan() => ChooseClanSkill(ButtonNavokPlayer);

    /// <summary>Asks before the chosen skill is raised.</summary>
    void Panel_yved_navok_up()
    {
        string text_yved_navok = $"Вы действительно хотете прокачать навык {name_navok_clan.Text}";
        panel_yved_navok_up.Ask("Навык клана", text_yved_navok, "Прокачать", up_navok_clan_en);
    }

    /// <summary>Leaves the skill as it is.</summary>
    void up_navok_clan_ex() => panel_yved_navok_up.Visible = false;

    /// <summary>Raises the skill.</summary>
    void up_navok_clan_en() => O_p.ToServer.cmdUp_navok_caln(name_navok_clan.Text);

    /// <summary>Shows the backend's word on the raise, and the levels afresh.</summary>
    public void up_navok_clan_en_1(string reply)
    {
        panel_research_clan();
        ChooseClanSkill(null);
        Announce(reply);
    }

    void ChooseClanSkill(ClanSkillButton? button)
    {
        chosenClanSkill?.Selected = false;
        chosenClanSkill = button;
        button?.Selected = true;
        name_navok_clan.Text = button?.Skill.Title ?? "";
        opisanie_navok_clan.Text = button?.Skill.Describe(button.Level) ?? "";
        clanSkillView.Visible = button_navok_clan_up.Visible = button is not null;
        clanSkillHint.Visible = button is null;
    }
}
