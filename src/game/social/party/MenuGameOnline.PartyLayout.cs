/*
 * Lays out the journal's party page: the member list or a hint on the left, and cards for founding
 * a party, leading it and looking at one member on the right. BuildParty wires the input fields,
 * then has its three helpers create the cards and store them in fields. It has to run before
 * buttonPrefabPlayerGrope, which reads the member card to decide whether a new row is the selected
 * one.
 */
namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    /// <summary>The journal's party page.</summary>
    Row panel_groope = null!;

    /// <summary>The party and its members.</summary>
    Column panel_groop = null!;

    /// <summary>The rows of the members.</summary>
    readonly RowList buttonParentGropePlayer = new("");

    /// <summary>The id of a party to found.</summary>
    readonly TextField groupIdInputField = new("Название группы")
    {
        CharacterLimit = CustomNewtworManager.SerializableGroup.LongestId,
    };

    /// <summary>The name of a player to invite.</summary>
    readonly NameField inviteeNameInputField = new();

    /// <summary>The card of one member.</summary>
    Card info_groop_player = null!;

    /// <summary>The name on that card.</summary>
    readonly Heading name_player = new() { Overflow = Overflow.Ellipsis };

    /// <summary>The question before that member is removed.</summary>
    MessageBox panel_delet_player_groop = null!;

    readonly Heading partyTitle = new() { Overflow = Overflow.Ellipsis, Grow = 1 };
    readonly Label ledPartyTitle = new() { Bold = true };
    /// <summary>
    /// The orders sit inside the member card, so hiding partyMemberOrders leaves the name and the
    /// profile button usable.
    /// </summary>
    Widget noPartyHint = null!, partyMemberOrders = null!, partyFounding = null!, partyLeading = null!;

    Row BuildParty()
    {
        // The profile page's invite button and the name field share one handler without arguments,
        // so the handler itself must find out which name is meant.
        button_priglos_groop.OnClick = inviteeNameInputField.OnSubmit = ButtonOnInviteGroope;
        groupIdInputField.OnSubmit = ButtonOnCreateGroup;

        panel_groop = new Column(
            new Row(partyTitle) { Height = Theme.ControlHeight },
            buttonParentGropePlayer,
            new SecondaryButton("Обновить", buttonGroupToogle) { Icon = Icons.Reload, AlignSelf = Align.End });
        noPartyHint = new PageHint(
            Icons.Party,
            $"В группе до {CustomNewtworManager.SerializableGroup.Capacity} человек, и они не ранят друг друга. "
            + "Создайте свою или дождитесь приглашения: оно придёт на почту.");

        var cards = new Column(BuildPartyFounding(), BuildPartyLeading(), BuildPartyMember()) { Width = 340, Gap = 12 };
        // The hint and the member list share one Panel, as the profile's text and its editor do,
        // so showing one calls for hiding the other.
        return panel_groope = new Row(new Panel(noPartyHint, panel_groop) { Grow = 1 }, cards) { Gap = 20 };
    }

    Widget BuildPartyFounding() => partyFounding = new Card(
        new Label("Своя группа") { Bold = true },
        groupIdInputField,
        new PrimaryButton("Создать группу", ButtonOnCreateGroup) { Icon = Icons.Plus });

    /// <summary>
    /// The question is built inside the lambda, so it names the party held at the click, not at
    /// layout time.
    /// </summary>
    Widget BuildPartyLeading() => partyLeading = new Card(
        ledPartyTitle,
        inviteeNameInputField,
        new PrimaryButton("Пригласить", ButtonOnInviteGroope) { Icon = Icons.Send },
        new DangerButton("Удалить группу", () => journalQuestion.Ask(
            "Группа", $"Удалить группу «{name_groop_text}»?", "Удалить", DeleteGroup))
        {
            Icon = Icons.Trash,
        });

    Card BuildPartyMember() => info_groop_player = new Card(
        name_player,
        new SecondaryButton("Открыть профиль", profil_groop_player) { Icon = Icons.Profile },
        partyMemberOrders = new Column(
            new SecondaryButton("Сделать лидером", ChangeGroupLeader) { Icon = Icons.Crown },
            new SecondaryButton("Исключить", LeaveGroup_En) { Icon = Icons.Exit }));

    /// <summary>Makes the row of a member.</summary>
    ListRow buttonPrefabPlayerGrope(string name, bool leads)
    {
        var row = LinkRow(
            leads ? Icons.Crown : Icons.Profile, name, () => info_player_groop(name),
            new MutedText("Лидер") { Visible = leads });
        // Worked out once, when the row is made, so a later selection needs new rows. The heading
        // can keep a name while its card is hidden, hence the test of Visible.
        row.Selected = info_groop_player.Visible && name == name_player.Text;
        return row;
    }
}
