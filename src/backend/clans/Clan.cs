namespace Backwoods.Backend;

/// <summary>A clan as it stands in this transaction. The last four numbers are the levels of its skills.</summary>
sealed record Clan(
    long Id, string Name, string Founded, long Gold, long Health, long Damage, long Regeneration, long Replenishment)
{
    const string Select = "SELECT id, name, founded, gold, health, damage, regeneration, replenishment FROM clans";

    public static Clan? Of(IDbConnection db, long player) => db.QuerySingleOrDefault<Clan>(
        $"{Select} WHERE id = (SELECT clan FROM members WHERE player = @player)", new { player });
}
