namespace Backwoods.Game;

// A clan's people: applicants, members and their privileges.
public sealed partial class MenuGameOnline
{
    /// <summary>Asks who has applied to the player's clan.</summary>
    void GetRequestsPlayersClan() => O_p.ToServer.GetRequestsPlayersClan();

    /// <summary>Lists the applicants.</summary>
    public void GetRequestsPlayersClan_1(string reply)
    {
        Log.Info(reply);
        if (reply == ClanAnswers.NotTheLeader) Log.Info("Вы не лидер клана");
        panel_clan_application_player.Rows = reply is ClanAnswers.NoApplications or ClanAnswers.NotTheLeader
            ? []
            : [.. ListForms.NameList(reply, ',').Select(ClanApplicantRow)];
    }

    /// <summary>Accepts an applicant, whose row goes at once.</summary>
    void AcceptPlayerClan(string name, Widget row) => SendClanRequestResponse(name, row, accept: true);

    /// <summary>Rejects an applicant, whose row goes at once.</summary>
    void RejectPlayerClan(string name, Widget row) => SendClanRequestResponse(name, row, accept: false);

    /// <summary>Sends the leader's verdict on an applicant.</summary>
    void SendClanRequestResponse(string name, Widget row, bool accept)
    {
        O_p.ToServer.SendClanRequestResponse(name, accept);
        panel_clan_application_player.RemoveRow(row);
    }

    /// <summary>Asks for the members of the shown clan.</summary>
    void GetClanMembers()
    {
        panel_clan_player.Rows = [];
        O_p.ToServer.GetClanMembers(name_text_clan.Text);
    }

    /// <summary>Lists them.</summary>
    public void GetClanMembers_1(string reply)
    {
        if (reply == ClanAnswers.NoMembers) Log.Info(reply);
        var members = ListForms.RowList(reply).Where(fields => fields.Length == 2);
        panel_clan_player.Rows = [.. members.Select(fields => ClanMemberRow(fields[0], ClanPrivilege.Read(fields[1])))];
    }

    /// <summary>Offers the privileges for the player whose profile is open.</summary>
    void panel_privilege_en() => (privilegeHolder.Text, panel_privilege.Visible) = (name_text_profil.Text, true);

    /// <summary>Gives that player a privilege.</summary>
    void assign_privilege(string privilege)
    {
        O_p.ToServer.Cmdassign_privilege(name_text_profil.Text, privilege);
        panel_ex_clan();
    }

    /// <summary>Logs the backend's word on the privilege.</summary>
    public void assign_privilege_1(string reply) => Log.Info(reply);

    ListRow ClanApplicantRow(string name)
    {
        var row = PlayerRow(name);
        row.Add(new PrimaryButton("Принять", () => AcceptPlayerClan(name, row)) { Icon = Icons.Check, Height = 38 });
        row.Add(
            new SecondaryButton("Отклонить", () => RejectPlayerClan(name, row)) { Icon = Icons.Close, Height = 38 });
        return row;
    }

    ListRow ClanMemberRow(string name, ClanPrivilege privilege) =>
        LinkRow(IconOf(privilege), $"{privilege.Title} - {name}", () => FetchPlayerInfo(name));
}
