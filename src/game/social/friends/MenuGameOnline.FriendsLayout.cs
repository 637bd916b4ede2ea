namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    /// <summary>The journal's friends page.</summary>
    SubPages panel_friends = null!;

    /// <summary>The rows of the friends.</summary>
    readonly RowList buttonParent1 = new("Друзей пока нет. Введите имя игрока внизу, чтобы отправить ему заявку.");

    /// <summary>The name for a new friend request.</summary>
    readonly NameField add_frends_input = new() { Grow = 1 };

    readonly RowList incomingFriendRequests = new(FriendAnswers.NoIncoming);
    readonly RowList outgoingFriendRequests = new(FriendAnswers.NoOutgoing);
    Column friendsPart = null!;

    SubPages BuildFriends()
    {
        button_en_friend.OnClick = add_friends_panel;
        button_ex_friend.OnClick = panel_delete_friend;
        add_frends_input.OnSubmit = add_friends;

        var asking = new Row(
            add_frends_input, new PrimaryButton("Добавить в друзья", add_friends) { Icon = Icons.Plus });
        return panel_friends = new SubPages(
            ("Мои друзья", FriendList, friendsPart = new Column(buttonParent1, asking) { Gap = 12 }),
            ("Входящие заявки", FriendRequestList, incomingFriendRequests),
            ("Исходящие заявки", friends_outgoing_requests, outgoingFriendRequests));
    }

    ListRow IncomingFriendRow(string name)
    {
        var row = PlayerRow(name);
        row.Add(new PrimaryButton("Принять", () => AcceptFriend(name, row)) { Icon = Icons.Check, Height = 38 });
        return WithFriendRejection(row, name, "Отклонить");
    }

    ListRow OutgoingFriendRow(string name) => WithFriendRejection(PlayerRow(name), name, "Отменить");

    ListRow WithFriendRejection(ListRow row, string name, string caption)
    {
        row.Add(new SecondaryButton(caption, () => RejectFriend(name, row)) { Icon = Icons.Close, Height = 38 });
        return row;
    }
}
