/*
 * Founds a clan with its first member, and disbands one for its leader. Founding runs as a coin
 * move, so the clan's row and the founder's membership are stored together with the move or not at
 * all. Deleting is an ordinary transactional post that needs only a leader's name.
 */
namespace Backwoods.Backend;

/// <summary>
/// Founding and deleting a clan. The founder's coins and level are tested by the game server: here they are only as
/// fresh as the last save.
/// </summary>
sealed class ClanFounding(TimeProvider time)
{
    const int ShortestName = 5, LongestName = 15;
    const string Taken = "Клан с таким именем уже существует";

    public void Map(Routes routes)
    {
        routes.PostCoinMove("/scripts/clans/Creating_clan.php", "Ошибка создания клана", Found);
        routes.Post("/scripts/clans/delete_clan.php", Delete);
    }

    Moved Found(IDbConnection db, Request request)
    {
        long founder = db.Player(request.Text("leaderName"));
        string name = request.Text("clanName");
        string skeleton = Texts.LookAlikeKey(name);
        if (Clan.Of(db, founder) != null) return Clan.AlreadyAMember;
        // Asked before the name's form is tested, so a name that is both taken and malformed is
        // answered as taken.
        if (db.ExecuteScalar<bool>("SELECT 1 FROM clans WHERE name_skeleton = @skeleton", new { skeleton }))
            return Taken;
        if (!Texts.IsName(name, ShortestName, LongestName))
            return "Имя клана должно содержать от 5 до 15 символов и не должно содержать пробелов";

        int founded = db.Execute("""
            INSERT INTO clans (name, name_key, name_skeleton, founded) VALUES (@name, @key, @skeleton, @today)
            ON CONFLICT DO NOTHING
            """, new { name, key = Texts.Key(name), skeleton, today = time.Today });
        // The insert skips a conflicting row instead of throwing, so zero rows is the sign that
        // the table already holds such a clan.
        if (founded == 0) return Taken;

        // The lookup sees the row just inserted because both run on the same transaction.
        Clan.Named(db, name)!.Admit(db, founder, Privilege.Leader);
        return new Moved("Клан успешно создан", founder);
    }

    static Reply Delete(IDbConnection db, Request request)
    {
        if (Clan.LedBy(db, request.Text("leaderName")) is not { } clan) return Clan.NotTheLeader;

        clan.Disband(db);
        return "Клан успешно удален";
    }
}
