namespace Backwoods.Backend;

/// <summary>A member's privilege, spelt as the game compares it.</summary>
static class Privilege
{
    public const string Leader = "Leader", ViceLeader = "Vice_leade", Player = "Player";
}

/// <summary>A clan as it stands in this transaction. The last four numbers are the levels of its skills.</summary>
sealed record Clan(
    long Id, string Name, string Founded, long Gold, long Health, long Damage, long Regeneration, long Replenishment)
{
    public const string
        NotFound = "Клан не найден",
        NotAMember = "Вы не состоите в клане",
        AlreadyAMember = "Вы уже состоите в клане",
        NotTheLeader = "Лидер клана не найден или у него нет привилегий Leader";

    const string Select = "SELECT id, name, founded, gold, health, damage, regeneration, replenishment FROM clans";

    /// <summary>Grows by one with every level of every skill.</summary>
    public long Level => 1 + Health + Damage + Regeneration + Replenishment;

    public long Capacity => 10 + 2 * Replenishment;

    public static IEnumerable<Clan> All(IDbConnection db) => db.Query<Clan>($"{Select} ORDER BY name_key");

    public static Clan? Named(IDbConnection db, string name) =>
        db.QuerySingleOrDefault<Clan>($"{Select} WHERE name = @name", new { name });

    public static Clan? Of(IDbConnection db, long player) => db.QuerySingleOrDefault<Clan>(
        $"{Select} WHERE id = (SELECT clan FROM members WHERE player = @player)", new { player });

    public static Clan? LedBy(IDbConnection db, string login) =>
        Of(db, db.Player(login)) is { } clan && clan.Leader(db).Login == login ? clan : null;

    /// <summary>The longest-standing first.</summary>
    public List<Member> Members(IDbConnection db) => db.Query<Member>("""
        SELECT player, login, privilege, donated FROM members JOIN players ON players.id = player
        WHERE clan = @Id ORDER BY members.id
        """, new { Id }).AsList();

    public Member Leader(IDbConnection db) => Members(db).Single(member => member.Privilege == Privilege.Leader);

    public bool IsFull(IDbConnection db) => Members(db).Count >= Capacity;

    /// <summary>Also withdraws the newcomer's applications, so that no other clan can accept them.</summary>
    public void Admit(IDbConnection db, long player, string privilege) => db.Execute("""
        INSERT INTO members (player, clan, privilege) VALUES (@player, @Id, @privilege);
        DELETE FROM applications WHERE player = @player
        """, new { player, Id, privilege });

    /// <summary>Members and applications go with the clan.</summary>
    public void Disband(IDbConnection db) => db.Execute("DELETE FROM clans WHERE id = @Id", new { Id });

    public sealed record Member(long Player, string Login, string Privilege, long Donated);
}
