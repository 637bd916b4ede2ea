namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    /// <summary>As much as the bundled backend accepts.</summary>
    const int LongestDescription = 500;

    /// <summary>The journal's profile page.</summary>
    SubPages panel_profile = null!;

    /// <summary>The profile's card.</summary>
    Row panel_profile_information = null!;

    /// <summary>The name on the card, on which the profile's buttons act.</summary>
    readonly Label name_text_profil = new() { FontSize = 30, Bold = true, Overflow = Overflow.Shrink, Height = 40 };

    /// <summary>The card's lines: level, date of registration, play time, clan.</summary>
    readonly Label lvl_text_profil = new(), data_registratino_text_profil = new(), time_game_text_profil = new(),
        clan_text_profil = new();

    /// <summary>The personal description.</summary>
    readonly Label opisanie_text_profil = new();

    /// <summary>Kept small enough for a rifle to stay inside its frame.</summary>
    readonly PaperDoll profileDoll = new() { Skin = Theme.Well, Width = 310, Padding = (8, 76) };

    /// <summary>The tabs for the statistics and for the account's security.</summary>
    Button button_statistic = null!, button_bezopas = null!;

    /// <summary>Opens the description editor.</summary>
    readonly Button button_description = new SecondaryButton("Изменить описание") { Icon = Icons.Edit };

    /// <summary>Asks the shown player to be a friend. Its action, like the next three, is its feature's.</summary>
    readonly Button button_en_friend = new PrimaryButton("Добавить в друзья") { Icon = Icons.Friends };

    /// <summary>Ends the friendship with the shown player.</summary>
    readonly Button button_ex_friend = new SecondaryButton("Удалить из друзей") { Icon = Icons.Trash };

    /// <summary>Opens the clan privileges of the shown player.</summary>
    readonly Button button_up_privelegi = new SecondaryButton("Привилегия") { Icon = Icons.Crown };

    /// <summary>Invites the shown player to the viewer's party.</summary>
    readonly Button button_priglos_groop = new SecondaryButton("В группу") { Icon = Icons.Party, Visible = false };

    /// <summary>The description and the buttons, whose place the editor takes.</summary>
    Column profileReading = null!;

    /// <summary>The description editor.</summary>
    Column panel_description_new = null!;

    /// <summary>The editor's input.</summary>
    readonly TextField text_description_new = new("Расскажите о себе")
    {
        Multiline = true,
        CharacterLimit = LongestDescription,
        Grow = 1,
    };

    SubPages BuildProfile()
    {
        panel_profile = new SubPages(
            ("Информация", buttonInformationProfilEn, BuildProfileCard()),
            ("Статистика", Statistica, BuildStatistics()),
            ("Безопасность", buttonBezopasnostToogle, BuildSecurity()));
        button_statistic = panel_profile.TabOf(panel_statistic_glav);
        button_bezopas = panel_profile.TabOf(panel_bezopasnost);
        button_description.OnClick = description_en;
        return panel_profile;
    }

    Row BuildProfileCard()
    {
        profileReading = new Column(
            new Card(new ScrollView(opisanie_text_profil) { Grow = 1 }) { Grow = 1 },
            new Row(button_description, button_en_friend, button_ex_friend, button_up_privelegi, button_priglos_groop));
        panel_description_new = new Column(
            text_description_new,
            new Row(new PrimaryButton("Сохранить", description_new), new SecondaryButton("Отмена", description_ex)));
        profileReading.Gap = panel_description_new.Gap = 12;
        panel_description_new.Visible = false;

        var facts = new Column(
            name_text_profil,
            new IconText(Icons.Experience, lvl_text_profil),
            new IconText(Icons.Clan, clan_text_profil),
            new IconText(Icons.Clock, time_game_text_profil),
            new IconText(Icons.Journal, data_registratino_text_profil),
            new Panel(profileReading, panel_description_new) { Grow = 1, Margin = new(Top: 6) });
        facts.Grow = 1;
        return panel_profile_information = new Row(profileDoll, facts) { Gap = 20 };
    }
}
