namespace Backwoods.Game;

// Invitations to parties. They lie among the incoming letters, but only on this client: the server sends each once.
public sealed partial class MenuGameOnline
{
    const string InvitationTitle = "Приглошение";
    const int MostInvitations = 10;

    /// <summary>The invitation rows, oldest first, each with the id of its party.</summary>
    readonly OrderedDictionary<Widget, string> buttonMethods = [];

    /// <summary>Adds an invitation's row. The oldest makes room, so that nobody can bury the letters.</summary>
    void massage_en_groop(string groupId)
    {
        if (buttonMethods.Count == MostInvitations) RemoveInvitation(buttonMethods.GetAt(0).Key);
        buttonMethods[buttonPrefabMassageGroop(groupId)] = groupId;
        buttonParentMassage.Rows = [.. buttonMethods.Keys, .. buttonParentMassage.Rows.OfType<mail_information>()];
    }

    /// <summary>Makes the row of an invitation.</summary>
    ListRow buttonPrefabMassageGroop(string groupId)
    {
        ListRow row = null!;
        var party = new MutedText(groupId) { Overflow = Overflow.Ellipsis, MaxWidth = 150 };
        return row = LinkRow(Icons.Party, InvitationTitle, () => massage_open(groupId, row), party);
    }

    /// <summary>Opens an invitation.</summary>
    void massage_open(string groupId, Widget row)
    {
        OpenMailView(row, InvitationTitle, $"Вас приглошают в группу {groupId}. Хотите присоеденица ?");
        buttonPrisoedenitca.OnClick = () => goGroop(groupId);
        buttonExetMassage.OnClick = () => massage_exite(groupId);
        ShowMailActions(buttonExetMassage, buttonPrisoedenitca);
    }

    /// <summary>Joins the party of an invitation.</summary>
    void goGroop(string groupId) => O_p.ToServer.JoinGroup(groupId);

    /// <summary>Shows what came of the joining, which uses the invitation up.</summary>
    public void goGroop_1(string groupId, string info)
    {
        if (info is PartyAnswers.NothingToJoin or PartyAnswers.NoRoom or PartyAnswers.Joined or PartyAnswers.TooMany)
        {
            Notify(info);
            massage_exite(groupId);
        }
        else LearnOfParty(groupId, info);
    }

    /// <summary>Drops every invitation to a party, without a word to the server.</summary>
    void massage_exite(string groupId)
    {
        foreach (var (row, _) in buttonMethods.Where(entry => entry.Value == groupId).ToList()) RemoveInvitation(row);
        CloseMailView();
    }

    void RemoveInvitation(Widget row)
    {
        buttonMethods.Remove(row);
        buttonParentMassage.RemoveRow(row);
    }
}
