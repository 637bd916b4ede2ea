/*
 * Moves players in and out of clans: an application waits as a row until the leader answers it,
 * and accepting turns it into a membership. Each handler runs in one transaction, and those
 * reserved for the leader first find the clan through Clan.LedBy, so the request never names the
 * clan itself. ChangePrivilege and Leave both write through SetPrivilege, and between them they
 * pass the leadership on.
 */
namespace Backwoods.Backend;

/// <summary>Applying, being accepted, privileges and leaving. Through all of it a clan has one leader.</summary>
static class ClanMembership
{
    const string Full = "В клане нет свободных мест";

    public static void Map(Routes routes)
    {
        // The game spells this path with the Cyrillic letter Es.
        routes.Post("/scripts/clans/\u0421lan_join.php", Apply);
        routes.Post("/scripts/clans/List_of_applications.php", ListApplications);
        routes.Post("/scripts/clans/respond_to_clan_request.php", Respond);
        routes.Post("/clan_new_privilege.php", ChangePrivilege);
        routes.Post("/scripts/clans/leave_the_clan.php", Leave);
    }

    static Reply Apply(IDbConnection db, Request request)
    {
        long player = db.Player(request.Text("playerName"));
        if (Clan.Named(db, request.Text("clanName")) is not { } clan) return Clan.NotFound;
        if (Clan.Of(db, player) != null) return Clan.AlreadyAMember;
        if (clan.IsFull(db)) return Full;

        // A repeated application conflicts with the stored row and adds nothing, so the row count
        // tells a new application from a second one.
        int added = db.Execute(
            "INSERT INTO applications (player, clan) VALUES (@player, @Id) ON CONFLICT DO NOTHING",
            new { player, clan.Id });
        return added > 0 ? "Заявка на вступление в клан отправлена" : "Вы уже подали заявку в этот клан";
    }

    static Reply ListApplications(IDbConnection db, Request request)
    {
        if (Clan.LedBy(db, request.Text("nameLeader")) is not { } clan) return Clan.NotTheLeader;

        var applicants = db.Query<string>("""
            SELECT login FROM applications JOIN players ON players.id = player WHERE clan = @Id ORDER BY applications.id
            """, new { clan.Id });
        return Reply.List(',', applicants, "Нет заявок на вступление в клан");
    }

    static Reply Respond(IDbConnection db, Request request)
    {
        bool accept = request.Flag("action");
        long player = db.Player(request.Text("playerName"));
        var clan = Clan.LedBy(db, request.Text("playerNameLeader"))
            ?? throw new Refusal(Clan.NotTheLeader, Status403Forbidden);
        // The delete is also the test: zero rows means that this player has no application to this
        // clan. It runs for both answers, since an accepted application is used up just like a
        // rejected one.
        if (db.Execute("DELETE FROM applications WHERE player = @player AND clan = @Id", new { player, clan.Id }) == 0)
            throw new Refusal("Заявка не найдена", Status404NotFound);
        if (!accept) return "Заявка отклонена";
        // The refusal puts the application back, for when there is room.
        if (clan.IsFull(db)) throw new Refusal(Full, Status409Conflict);

        clan.Admit(db, player, Privilege.Player);
        return "Игрок принят в клан";
    }

    static Reply ChangePrivilege(IDbConnection db, Request request)
    {
        string login = request.Text("memberName"), privilege = request.Text("newPrivilege");
        // Checked against the known values before anything is read, because the text is stored in
        // the member's row as it came.
        if (privilege is not (Privilege.Leader or Privilege.ViceLeader or Privilege.Player))
            throw Refusal.Malformed("newPrivilege");
        if (Clan.LedBy(db, request.Text("leaderName")) is not { } clan) return Clan.NotTheLeader;
        if (clan.Members(db).Find(member => member.Login == login) is not { } member)
            return "Игрок не состоит в вашем клане";
        // The caller is the leader, so this stops them from stepping down and leaving the clan
        // without one. They hand over by naming another member instead.
        if (member.Privilege == Privilege.Leader) return "Лидер не может изменить свою привилегию";

        // The old leader is looked up and demoted before the new one is set, while there is still
        // just one to find. If A leads and promotes B, A becomes an ordinary player, not a vice
        // leader, and then B becomes leader.
        if (privilege == Privilege.Leader) SetPrivilege(db, clan.Leader(db), Privilege.Player);
        SetPrivilege(db, member, privilege);
        return "Привилегия успешно изменена";
    }

    static Reply Leave(IDbConnection db, Request request)
    {
        long player = db.Player(request.Text("playerName"));
        var clan = Clan.Of(db, player) ?? throw new Refusal(Clan.NotAMember, Status409Conflict);
        db.Execute("DELETE FROM members WHERE player = @player", new { player });

        // Read after the delete, so the player who leaves is not counted and cannot inherit the
        // clan.
        var remaining = clan.Members(db);
        // The last member to leave takes the clan along. If the leader leaves others behind, the
        // first in the order of Members takes over; if anyone else leaves, no privilege changes.
        if (remaining.Count == 0) clan.Disband(db);
        else if (remaining.All(member => member.Privilege != Privilege.Leader))
            SetPrivilege(db, remaining[0], Privilege.Leader);
        return "Вы покинули клан";
    }

    /// <summary>
    /// Finds the row by player alone, which relies on a player being in one clan at most.
    /// </summary>
    static void SetPrivilege(IDbConnection db, Clan.Member member, string privilege) => db.Execute(
        "UPDATE members SET privilege = @privilege WHERE player = @Player", new { privilege, member.Player });
}
