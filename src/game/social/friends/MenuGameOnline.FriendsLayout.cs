namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    /// <summary>The journal's friends page.</summary>
    SubPages panel_friends = null!;

    /// <summary>The rows of the friends.</summary>
    readonly RowList buttonParent1 = new("Друзей пока нет. Введите имя игрока внизу, чтобы отправить ему заявку.");

    /// <summary>The name for a new friend request.</summary>
    readonly NameField add_frends_input = new() { Grow = 1 };

    /// <summary>The rows of the requests.</summary>
    readonly (RowList Incoming, RowList Outgoing) buttonParent =
        (new(FriendAnswers.NoIncoming), new(FriendAnswers.NoOutgoing));

    /// <summary>The question before a friendship is ended.</summary>
    MessageBox panel_delete_frien = null!;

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
            ("Входящие заявки", FriendRequestList, buttonParent.Incoming),
            ("Исходящие заявки", friends_outgoing_requests, buttonParent.Outgoing));
    }

    /// <summary>Makes the row of a friend, named so that it can be found when they part.</summary>
    ListRow buttonPrefab1(string name)
    {
        var row = PlayerRow(name);
        row.Name = name;
        return row;
    }

    /// <summary>Makes the row of an incoming request.</summary>
    ListRow buttonPrefabIncoming(string name) => RequestRow(name, AcceptFriend, RejectFriend);

    /// <summary>Makes the row of an outgoing request.</summary>
    ListRow buttonPrefabOutgoing(string name) => RequestRow(name, accept: null, RejectFriend);
}
