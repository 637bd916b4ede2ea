namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    /// <summary>The player's parties as the server last told them. It lists the members of the first.</summary>
    readonly List<(string Id, string Leader)> ownParties = [];

    string[] partyMembers = [];

    /// <summary>The id of the party that the player leads, on which the leader's buttons act.</summary>
    string? name_groop_text => ownParties.Find(party => party.Leader == O_p.nickNameText).Id;

    /// <summary>Opens the party page, once the server has listed the members.</summary>
    void buttonGroupToogle()
    {
        ex_panel();
        loading_panel.Visible = true;
        O_p.ToServer.GroupToogle();
    }

    /// <summary>Shows the members, or that there is no party.</summary>
    public void buttonGroupToogle_1(string info)
    {
        loading_panel.Visible = false;
        if (info == "") return;
        ShowPage(panel_groope);
        ShowPartyMembers(info != PartyAnswers.NotFound);
        if (info == PartyAnswers.NotFound) return;

        partyMembers = ListForms.NameList(info, ',');
        Log.Info(info);
        RedrawParty();
    }

    /// <summary>Founds a party under the typed id.</summary>
    void ButtonOnCreateGroup()
    {
        O_p.ToServer.CreateGroup(groupIdInputField.Text);
        groupIdInputField.Text = "";
    }

    /// <summary>Shows what came of the founding.</summary>
    public void ButtonOnCreateGroup_1(string info)
    {
        switch (info)
        {
            case PartyAnswers.Created:
                Notify("Группа успешно создана.");
                buttonGroupToogle();
                break;
            case PartyAnswers.IdTaken:
                ShowPartyMembers(false);
                Notify("Группа с таким названием уже существует.");
                break;
            case PartyAnswers.IdUnfit or PartyAnswers.TooMany:
                Notify(info);
                break;
        }
    }

    /// <summary>Invites the player whose name is typed on the party page, or whose profile is open.</summary>
    void ButtonOnInviteGroope()
    {
        string name = panel_groope.Visible ? inviteeNameInputField.Text : name_text_profil.Text;
        if (name == "") Notify(PartyAnswers.EnterAName);
        else O_p.ToServer.InviteToGroup(name, name_groop_text ?? "");
    }

    /// <summary>Shows the server's word on an invitation.</summary>
    public void ButtonOnInviteGroope_1(string info) => Notify(info);

    /// <summary>Puts an invitation into the mail.</summary>
    public void ButtonOnInviteGroope_2(string groupId)
    {
        Log.Info("Игрок уведомлен о том что его приглосили");
        massage_en_groop(groupId);
    }

    /// <summary>Opens the card of a member.</summary>
    void info_player_groop(string name)
    {
        (name_player.Text, info_groop_player.Visible) = (name, true);
        RedrawParty();
    }

    /// <summary>Opens the profile of the member on the card.</summary>
    void profil_groop_player() => FetchPlayerInfo(name_player.Text);

    /// <summary>Asks before the member on the card is removed.</summary>
    void LeaveGroup_En()
    {
        string text_delet_player_groop = $"Вы действительно хотите удолить {name_player.Text} из группы ?";
        panel_delet_player_groop.Ask("Группа", text_delet_player_groop, "Исключить", LeaveGroup);
    }

    /// <summary>Keeps the member after all.</summary>
    void LeaveGroopEx() => panel_delet_player_groop.Visible = false;

    /// <summary>Removes the member on the card.</summary>
    void LeaveGroup()
    {
        if (name_player.Text == "") Log.Info(PartyAnswers.EnterAName);
        else O_p.ToServer.LeaveGroup(name_player.Text, name_groop_text ?? "");
    }

    /// <summary>Shows what came of a removal.</summary>
    public void LeaveGroup_1(string info)
    {
        if (PartyAnswers.RemovalText(info) is { } text) Notify(text);
    }

    /// <summary>Hands the party to the member on the card.</summary>
    void ChangeGroupLeader() => O_p.ToServer.ChangeGroupLeader(name_player.Text, name_groop_text ?? "");

    /// <summary>Shows what came of a change of leader.</summary>
    public void ChangeGroupLeader_1(string info)
    {
        if (PartyAnswers.LeaderChangeText(info) is { } text) Notify(text);
    }

    /// <summary>Dissolves the party that the player leads.</summary>
    void DeleteGroup() => O_p.ToServer.DeleteGroup(name_groop_text ?? "");

    /// <summary>Tells a member that the party is no more.</summary>
    public void DeleteGroup_1(string message)
    {
        if (message != PartyAnswers.Deleted) return;
        ShowPartyMembers(false);
        panel_Gronale.Visible = panel_info_gornal.Visible = false;
        Announce("Группа в которой вы находились была удалена");
    }

    /// <summary>Takes in what the server tells of the player's parties; any other text changes nothing.</summary>
    void LearnOfParty(string groupId, string info)
    {
        if (info == PartyAnswers.Memberships) ownParties.Clear();
        else if (info.StartsWith(PartyAnswers.LedBy, StringComparison.Ordinal))
            ownParties.Add((groupId, info[PartyAnswers.LedBy.Length..]));
        RedrawParty();
    }

    void ShowPartyMembers(bool shown) =>
        (panel_groop.Visible, noPartyHint.Visible, info_groop_player.Visible) = (shown, !shown, false);

    /// <summary>The server answers no orders but a leader's, so only a leader has the buttons.</summary>
    void RedrawParty()
    {
        var (listed, leader) = ownParties.FirstOrDefault();
        partyTitle.Text = $"Группа «{listed}»";
        buttonParentGropePlayer.Rows = [.. partyMembers.Select(name => buttonPrefabPlayerGrope(name, name == leader))];
        partyMemberOrders.Visible = leader == O_p.nickNameText && name_player.Text != leader;

        ledPartyTitle.Text = $"Вы лидер группы «{name_groop_text}»";
        (partyLeading.Visible, partyFounding.Visible) = (name_groop_text is not null, name_groop_text is null);
    }
}
