/*
 * Keeps the gold and the four skills of a clan, which live as columns of its row. Donate is a coin
 * move that adds to the gold and to the member's own tally, SkillLevels shows the levels to any
 * member, and RaiseSkill lets the leader turn gold into one more level.
 */
namespace Backwoods.Backend;

/// <summary>A clan's gold: the members' donations fill it, and the leader spends it on skills.</summary>
static class ClanTreasury
{
    const int TopLevel = 10, PricePerLevel = 1000;

    public static void Map(Routes routes)
    {
        // The game takes any answer that is not an error for a donation received.
        routes.PostCoinMove(
            "/scripts/clans/donations.php", new Reply("Взнос не принят", Status409Conflict), Donate);
        routes.Post("/scripts/clans/clan_navok_info.php", SkillLevels);
        routes.Post("/scripts/clans/ClanUpNavok.php", RaiseSkill);
    }

    static Moved Donate(IDbConnection db, Request request)
    {
        int amount = request.Number("donationAmount");
        // A negative amount would draw gold out of the treasury; zero passes and changes no total.
        if (amount < 0) throw Refusal.Malformed("donationAmount");
        long player = db.Player(request.Text("playerName"));
        var clan = Clan.Of(db, player) ?? throw new Refusal(Clan.NotAMember, Status409Conflict);

        // Both totals rise in the same transaction, so the treasury and the member's tally cannot
        // drift apart.
        db.Execute("""
            UPDATE clans SET gold = gold + @amount WHERE id = @Id;
            UPDATE members SET donated = donated + @amount WHERE player = @player
            """, new { amount, clan.Id, player });
        return new Moved("Взнос принят", player);
    }

    static Reply SkillLevels(IDbConnection db, Request request) =>
        Clan.Of(db, db.Player(request.Text("player_name"))) is { } clan
            ? $"{clan.Health},{clan.Damage},{clan.Regeneration},{clan.Replenishment}"
            : Clan.NotAMember;

    static Reply RaiseSkill(IDbConnection db, Request request)
    {
        string skill = request.Text("skill_name");
        if (Clan.LedBy(db, request.Text("player_name")) is not { } clan)
            return "Улучшать навыки может только лидер клана";

        // A column name cannot be a query parameter, so the switch supplies it from fixed names
        // and the posted text never enters the SQL. A new skill needs an arm here and a field in
        // SkillLevels.
        var (column, level) = skill switch
        {
            "health" => ("health", clan.Health),
            "damage" => ("damage", clan.Damage),
            "health_regeneration" => ("regeneration", clan.Regeneration),
            "replenishment" => ("replenishment", clan.Replenishment),
            _ => throw Refusal.Malformed("skill_name"),
        };
        // The price follows the level being bought: going from 3 to 4 costs 4000, and the last
        // step, from 9 to 10, costs 10000.
        long price = (level + 1) * PricePerLevel;
        if (level >= TopLevel) return "Навык уже достиг максимального уровня";
        if (clan.Gold < price) return $"Недостаточно золота в казне клана: нужно {price}";

        db.Execute(
            $"UPDATE clans SET {column} = {column} + 1, gold = gold - @price WHERE id = @Id", new { price, clan.Id });
        return "Навык успешно улучшен";
    }
}
