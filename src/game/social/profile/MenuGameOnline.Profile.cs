using System.Globalization;

namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    /// <summary>Opens a player's profile, once the server has answered.</summary>
    void FetchPlayerInfo(string name_player_info)
    {
        O_p.ToServer.CmdFetchPlayerInfo(name_player_info);
        loading_panel.Visible = true;
    }

    /// <summary>Opens the player's own profile.</summary>
    void buttonProfileToogle()
    {
        FetchPlayerInfo(O_p.nickNameText);
        ShowPage(panel_profile);
        ex_button_profil();
        button_statistic.Visible = button_bezopas.Visible = true;
    }

    /// <summary>Hides the buttons that depend on whose profile it is.</summary>
    void ex_button_profil() =>
        button_description.Visible = button_statistic.Visible = button_bezopas.Visible =
            button_en_friend.Visible = button_ex_friend.Visible = button_up_privelegi.Visible = false;

    /// <summary>Shows the profile that the server sent.</summary>
    /// <param name="areInSameGroup">Whatever its name says: whether the viewer may invite this player.</param>
    public void FetchPlayerInfo_1(string info, bool areInSameGroup)
    {
        loading_panel.Visible = false;
        if (Json.Read<PlayerInfo>(info) is not { user: { } user } profile)
        {
            Log.Warning($"Не удалось прочитать профиль: {info}");
            Notify("Не удалось открыть профиль");
            return;
        }

        // Should their request fail, the last player's counters must not pass for this one's.
        if (user.login != name_text_profil.Text) ClearStatistics();
        FillProfileCard(user);
        var worn = profile.ammunition ?? new AmmunitionInfo();
        profileDoll.Wear(new Outfit(worn.head, worn.body, worn.legs, worn.boots, worn.wepon));

        bool own = user.login == O_p.nickNameText;
        button_statistic.Visible = true;
        button_bezopas.Visible = button_description.Visible = own;
        button_en_friend.Visible = !own && !profile.friends;
        button_ex_friend.Visible = !own && profile.friends;
        button_up_privelegi.Visible = !own && profile.same_clan;
        button_priglos_groop.Visible = areInSameGroup;

        panel_Gronale.Visible = true;
        panel_player_onlineEx();
        ShowPage(panel_profile);
        buttonInformationProfilEn();
    }

    void FillProfileCard(UserInfo user)
    {
        string hours = (user.time_game / 3600).ToString("F2", CultureInfo.InvariantCulture);
        name_text_profil.Text = user.login ?? "";
        lvl_text_profil.Text = $"Уровень: {user.level}";
        data_registratino_text_profil.Text = $"Зарегестрирован: {user.registration_date}";
        time_game_text_profil.Text = $"Время в игре: {hours} ч";
        clan_text_profil.Text = string.IsNullOrEmpty(user.clan) ? "Клан: Отсутствует" : $"Клан: {user.clan}";
        opisanie_text_profil.Text = $"Личное описание: {user.description}";
    }

    /// <summary>Turns the profile to its card.</summary>
    void buttonInformationProfilEn()
    {
        description_ex();
        panel_profile.Show(panel_profile_information);
    }

    /// <summary>Opens the description editor.</summary>
    void description_en()
    {
        (panel_description_new.Visible, profileReading.Visible) = (true, false);
        text_description_new.Focus();
    }

    /// <summary>Closes and clears the description editor.</summary>
    void description_ex()
    {
        (panel_description_new.Visible, profileReading.Visible) = (false, true);
        text_description_new.Text = "";
    }

    /// <summary>Sends the typed description.</summary>
    void description_new() => O_p.ToServer.description_new(text_description_new.Text);

    /// <summary>Shows the backend's word on the description. The card has it when next opened.</summary>
    public void description_new_1(string info)
    {
        description_ex();
        Notify(info);
        Log.Info(info);
    }
}
