namespace Backwoods.Game;

// Invitations to parties. They lie among the incoming letters, but only on this client: the server sends each once.
public sealed partial class MenuGameOnline
{
    const string InvitationTitle = "Приглошение";
    const int MostInvitations = 5;

    /// <summary>The invitation rows, oldest first, each with the id of its party.</summary>
    readonly OrderedDictionary<Widget, string> buttonMethods = [];

    /// <summary>Adds an invitation's row. A party has one, and the oldest makes room: none can bury the letters.</summary>
    void massage_en_groop(string groupId)
    {
        if (buttonMethods.ContainsValue(groupId)) return;
        if (buttonMethods.Count == MostInvitations) RemoveInvitation(buttonMethods.GetAt(0).Key);

        var party = new MutedText(groupId) { Overflow = Overflow.Ellipsis, MaxWidth = 150 };
        buttonMethods[LinkRow(Icons.Party, InvitationTitle, () => massage_open(groupId), party)] = groupId;
        buttonParentMassage.Rows = [.. buttonMethods.Keys, .. buttonParentMassage.Rows.OfType<mail_information>()];
    }

    /// <summary>Opens an invitation.</summary>
    void massage_open(string groupId)
    {
        OpenMailView(
            InvitationRow(groupId), InvitationTitle, $"Вас приглошают в группу {groupId}. Хотите присоеденица ?");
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

    /// <summary>Drops an invitation, without a word to the server.</summary>
    void massage_exite(string groupId)
    {
        if (InvitationRow(groupId) is { } row) RemoveInvitation(row);
        CloseMailView();
    }

    Widget? InvitationRow(string groupId) => buttonMethods.FirstOrDefault(entry => entry.Value == groupId).Key;

    void RemoveInvitation(Widget row)
    {
        buttonMethods.Remove(row);
        buttonParentMassage.RemoveRow(row);
    }
}
