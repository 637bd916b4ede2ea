namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    /// <summary>The answers name nobody, so the client remembers whom it asked about.</summary>
    string friendAsked = "", friendRemoved = "";

    /// <summary>Opens the friends page and asks for the friends.</summary>
    void FriendList()
    {
        ShowPage(panel_friends);
        panel_friends.Show(friendsPart);
        loading_panel.Visible = true;
        O_p.ToServer.FriendList();
    }

    /// <summary>Lists the friends. It also comes unasked at entry, so it opens nothing.</summary>
    public void FriendList_1(string playerNameFriends)
    {
        if (playerNameFriends != "")
            buttonParent1.Rows = FriendRows(playerNameFriends, FriendAnswers.NoFriends, buttonPrefab1);
        loading_panel.Visible = false;
    }

    /// <summary>Asks for the requests that wait for the player's answer.</summary>
    void FriendRequestList() => O_p.ToServer.FriendRequestList();

    /// <summary>Lists them.</summary>
    public void FriendRequestList_1(string playerNameFriends) =>
        buttonParent.Incoming.Rows = FriendRows(playerNameFriends, FriendAnswers.NoIncoming, buttonPrefabIncoming);

    /// <summary>Asks for the player's own unanswered requests.</summary>
    void friends_outgoing_requests() => O_p.ToServer.friends_outgoing_requests();

    /// <summary>Lists them.</summary>
    public void friends_outgoing_requests_1(string playerNameFriends) =>
        buttonParent.Outgoing.Rows = FriendRows(playerNameFriends, FriendAnswers.NoOutgoing, buttonPrefabOutgoing);

    /// <summary>Accepts a request; its row goes at once.</summary>
    void AcceptFriend(string friendName, Widget buttonGO) => AnswerFriendRequest(friendName, buttonGO, accept: true);

    /// <summary>Rejects a request or withdraws one's own; its row goes at once.</summary>
    void RejectFriend(string friendName, Widget buttonGO) => AnswerFriendRequest(friendName, buttonGO, accept: false);

    /// <summary>Logs what came of accepting or rejecting.</summary>
    public void SendFriendRequestResponse(string info)
    {
        Log.Info(info == "" ? FriendAnswers.NoIncoming : info);
        // The row is gone by now, which alone would pass for success.
        if (info == FriendAnswers.LimitReached) Notify(info);
    }

    /// <summary>Asks the player whose name is typed to be a friend.</summary>
    void add_friends() => O_p.ToServer.add_friends(friendAsked = add_frends_input.Text);

    /// <summary>Asks the player whose profile is open to be a friend.</summary>
    void add_friends_panel() => O_p.ToServer.add_friends(friendAsked = name_text_profil.Text);

    /// <summary>Shows what came of the asking.</summary>
    public void add_friends_1(string info) => Notify(info switch
    {
        FriendAnswers.NoSuchPlayer => $"Пользователя {friendAsked} несуществует либо им являетесь вы)",
        FriendAnswers.Asked => $"Пользователю {friendAsked} заявка в друзья успешно отправлена",
        FriendAnswers.AlreadyFriends => "Вы уже являетесь друзьями или заявка ожидает ответа",
        FriendAnswers.LimitReached => "У вас уже максимально допустимое количество друзей или заявок (20)",
        _ => info,
    });

    /// <summary>Asks before the friendship with the player whose profile is open is ended.</summary>
    void panel_delete_friend()
    {
        string text_delete_frient_info =
            $"Вы действительно хотите удолить пользователя {name_text_profil.Text} из списка ваших друзей ?";
        panel_delete_frien.Ask("Друзья", text_delete_frient_info, "Удалить", delete_friends);
    }

    /// <summary>Ends that friendship.</summary>
    void delete_friends() => O_p.ToServer.DeleteFriend(friendRemoved = name_text_profil.Text);

    /// <summary>Tells of the ended friendship.</summary>
    public void delete_friends_1(string info)
    {
        if (info != FriendAnswers.Removed) return;
        Notify($"{friendRemoved} удален из вашего списка друзей");
        if (buttonParent1.Rows.FirstOrDefault(row => row.Name == friendRemoved) is { } gone)
            buttonParent1.RemoveRow(gone);
    }

    /// <summary>Keeps the friend after all, and goes back to the list.</summary>
    void panel_delet_friend_ex()
    {
        panel_delete_frien.Visible = false;
        FriendList();
    }

    void AnswerFriendRequest(string friendName, Widget row, bool accept)
    {
        O_p.ToServer.SendFriendRequestResponse(friendName, accept);
        row.Nearest<RowList>()?.RemoveRow(row);
    }

    /// <param name="text_zaivki">The text that stands for an empty list.</param>
    static ListRow[] FriendRows(string text, string text_zaivki, Func<string, ListRow> rowOf) =>
        text == "" || text == text_zaivki ? [] : [.. ListForms.NameList(text, ';').Select(rowOf)];
}
