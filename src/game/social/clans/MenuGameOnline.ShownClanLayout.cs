namespace Backwoods.Game;

// One clan, the player's own or another: its name over a tab for each of its parts.
public sealed partial class MenuGameOnline
{
    /// <summary>The shown clan with all its parts.</summary>
    Column panel_my_clan = null!;

    /// <summary>Its name, on which the buttons act.</summary>
    readonly Label name_text_clan = new() { FontSize = 30, Bold = true, Overflow = Overflow.Shrink, Grow = 1 };

    /// <summary>Beside the name, a member's button to leave and a visitor's to apply.</summary>
    Button button_clan_player = null!, button_clan_posetitel = null!;

    /// <summary>The tabs that only the leader has.</summary>
    Button[] button_clan_lider = null!;

    /// <summary>The card.</summary>
    Row panel_info_clan = null!;

    /// <summary>The card's lines: leader, date of founding, level, members, gold.</summary>
    readonly Label lider_text_clan = new(), data_registratino_text_clan = new(), lvl_text_clan = new(),
        col_player_text_clan = new(), col_gold_text_clan = new();

    /// <summary>The parts for the members, the applicants, the missions and the donations.</summary>
    Widget panel_clan_player = null!, panel_clan_application_player = null!, panel_clan_mission = null!,
        panel_clan_donations = null!;

    /// <summary>The rows of the members.</summary>
    readonly RowList buttonParent4 = new(ClanAnswers.NoMembers);

    /// <summary>The rows of the applicants.</summary>
    readonly RowList buttonParent5 = new(ClanAnswers.NoApplications);

    /// <summary>The rows of the missions.</summary>
    readonly RowList mission_clan_panel = new("Миссий пока нет");

    /// <summary>The rows of the donors.</summary>
    readonly RowList buttonParent6 = new("Взносов пока нет");

    /// <summary>The amount to donate. Any nine digits fit a number.</summary>
    readonly TextField donations_clan = new("Сумма взноса") { DigitsOnly = true, CharacterLimit = 9, Grow = 1 };

    /// <summary>The clan's skills.</summary>
    Row panel_clan_research = null!;

    /// <summary>The skills with their levels: health, damage, regeneration, members.</summary>
    ClanSkillButton ButtonNavokHealch = null!, ButtonNavokDamag = null!, ButtonNavokRegen = null!,
        ButtonNavokPlayer = null!;

    /// <summary>The title and the description of the chosen skill.</summary>
    readonly Label name_navok_clan = new Heading(), opisanie_navok_clan = new();

    /// <summary>Raises the chosen skill.</summary>
    readonly Button button_navok_clan_up = new PrimaryButton("Улучшить") { Icon = Icons.Plus, Visible = false };

    /// <summary>The leader's settings.</summary>
    Column panel_clan_settings = null!;

    readonly PageHint clanSkillHint = new(Icons.Skills, "Выберите навык в списке");
    SubPages clanParts = null!;
    Widget clanDonationForm = null!, clanSkillView = null!;

    Column BuildShownClan()
    {
        button_clan_player = new SecondaryButton("Покинуть клан", leave_the_clan_podtver) { Icon = Icons.Exit };
        button_clan_posetitel = new PrimaryButton("Подать заявку", JoinClan) { Icon = Icons.Send };
        clanParts = new SubPages(
            // Fetched afresh, as the other parts change the clan's gold, level and members.
            ("Обзор", () => ClanInfo(name_text_clan.Text), BuildClanCard()),
            ("Участники", GetClanMembers, panel_clan_player = new Panel(buttonParent4)),
            ("Взносы", clans_spisok_donations, panel_clan_donations = BuildClanDonations()),
            ("Развитие", panel_research_clan, BuildClanSkills()),
            ("Миссии", panel_mission_clan, panel_clan_mission = new Panel(mission_clan_panel)),
            ("Заявки", GetRequestsPlayersClan, panel_clan_application_player = new Panel(buttonParent5)),
            ("Настройки", panel_settings_clan, BuildClanSettings()));
        button_clan_lider = [clanParts.TabOf(panel_clan_application_player), clanParts.TabOf(panel_clan_settings)];
        var header = new Row(name_text_clan, button_clan_player, button_clan_posetitel) { Align = Align.Center };
        header.Height = Theme.ControlHeight;
        return panel_my_clan = new Column(header, clanParts) { Gap = 12 };
    }

    Row BuildClanCard()
    {
        var crest = new Panel(new Icon(Icons.Clan, 150) { Color = Theme.Accent, Anchor = Anchor.Center });
        (crest.Skin, crest.Width) = (Theme.Well, 290);
        var facts = new Column(
            Fact(Icons.Crown, lider_text_clan),
            Fact(Icons.Experience, lvl_text_clan),
            Fact(Icons.Friends, col_player_text_clan),
            Fact(Icons.Coin, col_gold_text_clan),
            Fact(Icons.Clock, data_registratino_text_clan));
        facts.Grow = 1;
        return panel_info_clan = new Row(crest, facts) { Gap = 20 };

        static Card Fact(Sprite icon, Label line) =>
            new(new IconText(icon, line) { Gap = 12 }) { Grow = 1, Justify = Align.Center, Padding = (20, 0) };
    }

    Column BuildClanDonations()
    {
        donations_clan.OnSubmit = clan_donations;
        clanDonationForm = new Row(
            donations_clan, new PrimaryButton("Сделать взнос", clan_donations) { Icon = Icons.Coin });
        return new Column(buttonParent6, clanDonationForm) { Gap = 12 };
    }

    Row BuildClanSkills()
    {
        var skills = new Column(
            ButtonNavokHealch = new(ClanSkill.Health, vibor_navok_healch_clan),
            ButtonNavokDamag = new(ClanSkill.Damage, vibor_navok_damag_clan),
            ButtonNavokRegen = new(ClanSkill.Regeneration, vibor_navok_regen_clan),
            ButtonNavokPlayer = new(ClanSkill.Members, vibor_navok_player_max_clan));
        skills.Width = 360;
        clanSkillView = new Card(
            name_navok_clan,
            opisanie_navok_clan,
            new Spacer(),
            new MutedText("Навыки улучшает лидер за золото клана. Прибавка действует со следующего входа в игру."))
        {
            Padding = 20,
            Gap = 12,
            Visible = false,
        };
        button_navok_clan_up.OnClick = Panel_yved_navok_up;
        var choice = new Column(new Panel(clanSkillHint, clanSkillView) { Grow = 1 }, button_navok_clan_up);
        (choice.Grow, choice.Gap) = (1, 12);
        return panel_clan_research = new Row(skills, choice) { Gap = 20 };
    }

    Column BuildClanSettings()
    {
        return panel_clan_settings = new Column(
            Setting(
                "Привилегии", "Выберите участника и нажмите «Привилегия» в его профиле.",
                new SecondaryButton("К участникам", () => clanParts.TabOf(panel_clan_player).OnClick?.Invoke())),
            Setting(
                "Уход", "Клан возглавит самый давний участник. Если вы в нём один, клан исчезнет вместе с казной.",
                new SecondaryButton("Покинуть клан", leave_the_clan_podtver)),
            Setting(
                "Удаление", "Участники останутся без клана, казна и навыки пропадут.",
                new DangerButton("Удалить клан", panel_delet_clan)));

        static Card Setting(string title, string text, Button button)
        {
            button.Width = 180;
            var words = new Column(new Heading(title), new MutedText(text)) { Grow = 1, Gap = 4 };
            return new Card(new Row(words, button) { Align = Align.Center, Gap = 20 }) { Padding = 20 };
        }
    }

    /// <summary>Makes the row of a mission.</summary>
    static ListRow mission_prefab_clan(string label) =>
        new(new Icon(Icons.Missions) { Color = Theme.Accent }, new Label(label) { Grow = 1 });

    void OfferClanButtons(bool own, bool leads)
    {
        button_clan_posetitel.Visible = !own;
        button_clan_player.Visible = own && !leads;
        clanDonationForm.Visible = own;
        clanParts.TabOf(panel_clan_research).Visible = clanParts.TabOf(panel_clan_mission).Visible = own;
        foreach (var tab in button_clan_lider) tab.Visible = leads;
    }
}
