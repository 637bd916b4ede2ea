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
        buttonParent5.Rows = reply is ClanAnswers.NoApplications or ClanAnswers.NotTheLeader
            ? []
            : [.. ListForms.NameList(reply, ',').Select(buttonPrefab5)];
    }

    /// <summary>Accepts an applicant, whose row goes at once.</summary>
    void AcceptPlayerClan(string name, Widget row)
    {
        SendClanRequestResponse(name, accept: true);
        buttonParent5.RemoveRow(row);
    }

    /// <summary>Rejects an applicant, whose row goes at once.</summary>
    void RejectPlayerClan(string name, Widget row)
    {
        SendClanRequestResponse(name, accept: false);
        buttonParent5.RemoveRow(row);
    }

    /// <summary>Sends the leader's verdict on an applicant.</summary>
    void SendClanRequestResponse(string name, bool accept) => O_p.ToServer.SendClanRequestResponse(name, accept);

    /// <summary>Asks for the members of the shown clan.</summary>
    void GetClanMembers()
    {
        buttonParent4.Rows = [];
        O_p.ToServer.GetClanMembers(name_text_clan.Text);
    }

    /// <summary>Lists them.</summary>
    public void GetClanMembers_1(string reply)
    {
        if (reply == ClanAnswers.NoMembers) Log.Info(reply);
        var members = ListForms.RowList(reply).Where(fields => fields.Length == 2);
        buttonParent4.Rows = [.. members.Select(fields => buttonPrefab4(fields[0], ClanPrivilege.Read(fields[1])))];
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

    /// <summary>Makes the row of an applicant.</summary>
    ListRow buttonPrefab5(string name) => RequestRow(name, AcceptPlayerClan, RejectPlayerClan);

    /// <summary>Makes the row of a member.</summary>
    ListRow buttonPrefab4(string name, ClanPrivilege privilege) =>
        PlayerRow(name, $"{privilege.Title} - {name}", IconOf(privilege));
}
