/*
 * Keeps friendships and the requests for them in one table, where the accepted column tells the
 * two apart. The constants are pieces of SQL conditions that the handlers combine and pass to
 * Count and Names; the values always travel as parameters. Ask inserts a row, Respond accepts or
 * deletes it, and Remove deletes an accepted one. Of and AreFriends answer other code from the
 * same rows.
 */
namespace Backwoods.Backend;

/// <summary>A pair of players has at most one row: a request, which accepting turns into a friendship.</summary>
static class Friends
{
    const int Limit = 20;
    const string LimitReached = "У вас уже максимально допустимое количество друзей или заявок";

    // Conditions on a row, as @player sees it.
    const string Any = "(asker = @player OR asked = @player)";
    /// <summary>
    /// AND binds tighter than OR in SQL, so this relies on the parentheses in Any. Without them,
    /// every row the player asked for would count as a friend.
    /// </summary>
    const string Friend = $"{Any} AND accepted";
    const string Incoming = "asked = @player AND NOT accepted";
    const string Outgoing = "asker = @player AND NOT accepted";
    const string WithOther = "(asker = @player AND asked = @other OR asker = @other AND asked = @player)";

    /// <summary>What takes a place of the limit. Others' requests take none, or strangers could fill it.</summary>
    const string Mine = $"{Friend} OR {Outgoing}";

    public static void Map(Routes routes)
    {
        MapList("friend_list", Friend, "У вас нет друзей или все запросы на добавление в друзья ожидают подтверждения");
        MapList("friend_update_incoming", Incoming, "Нет новых запросов в друзья");
        MapList("friend_update_outgoing", Outgoing, "Нет исходящих запросов в друзья");
        routes.Post("/scripts/friends/add_friend.php", Ask);
        routes.Post("/scripts/friends/respond_to_friend_request.php", Respond);
        routes.Post("/scripts/friends/delete_friend.php", Remove);

        // The three lists differ only in their condition and in the text for an empty result.
        void MapList(string script, string rows, string whenEmpty) => routes.Post(
            $"/scripts/friends/{script}.php",
            (db, request) => Reply.List(';', Names(db, db.Player(request.Text("user_name")), rows), whenEmpty));
    }

    public static IEnumerable<string> Of(IDbConnection db, long player) => Names(db, player, Friend);

    public static bool AreFriends(IDbConnection db, long player, long other) =>
        Count(db, $"{WithOther} AND accepted", player, other) > 0;

    static Reply Ask(IDbConnection db, Request request)
    {
        long player = db.Player(request.Text("user_name"));
        // One's own name gets the same answer as an unknown one, so no row joins a player to
        // themselves.
        if (db.FindPlayer(request.Text("friend_name")) is not { } other || other == player)
            return "Такого пользователя не существует";
        // Matches a row in either direction, accepted or not, which is what keeps a pair to one
        // row.
        if (Count(db, WithOther, player, other) > 0) return "Вы уже являетесь друзьями";
        // Friends and outgoing requests share the limit: 15 friends and 5 requests leave no place.
        // Mine has an OR at its top level, so it needs parentheses before anything is joined to it
        // with AND.
        if (Count(db, Mine, player) >= Limit) return LimitReached;

        db.Execute("INSERT INTO friendships (asker, asked) VALUES (@player, @other)", new { player, other });
        return "Игрок успешно добавлен в друзья";
    }

    static Reply Respond(IDbConnection db, Request request)
    {
        bool accept = request.Flag("accept");
        long player = db.Player(request.Text("user_name")), other = db.Player(request.Text("friend_name"));
        // Only the player who was asked can accept. Declining matches both directions, so the one
        // who asked can withdraw the request the same way.
        string pending = $"{WithOther} AND {(accept ? Incoming : "NOT accepted")}";
        if (Count(db, pending, player, other) == 0) throw new Refusal("Заявка не найдена", Status404NotFound);

        if (!accept)
        {
            db.Execute($"DELETE FROM friendships WHERE {pending}", new { player, other });
            return "Заявка отклонена";
        }

        // Only the accepting side is tested. An incoming request took none of its places until
        // now, while the asker's row already counted as outgoing and goes on counting as a friend.
        if (Count(db, Mine, player) >= Limit) return LimitReached;
        db.Execute($"UPDATE friendships SET accepted = 1 WHERE {pending}", new { player, other });
        return "Заявка принята";
    }

    static Reply Remove(IDbConnection db, Request request)
    {
        long player = db.Player(request.Text("playerName"));
        long? other = db.FindPlayer(request.Text("friendName"));
        return db.Execute($"DELETE FROM friendships WHERE {WithOther} AND accepted", new { player, other }) > 0
            ? "Запись о дружбе между успешно удалена"
            : "Запись о дружбе не найдена";
    }

    static int Count(IDbConnection db, string rows, long player, long? other = null) =>
        db.ExecuteScalar<int>($"SELECT count(*) FROM friendships WHERE {rows}", new { player, other });

    /// <summary>
    /// Each row is stored once per pair, so the iif picks whichever end is not the player.
    /// </summary>
    static IEnumerable<string> Names(IDbConnection db, long player, string rows) => db.Query<string>($"""
        SELECT login FROM friendships JOIN players ON players.id = iif(asker = @player, asked, asker)
        WHERE {rows} ORDER BY friendships.id
        """, new { player });
}
