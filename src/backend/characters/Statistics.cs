/*
 * Keeps a fixed set of counters for each player, one row per counter. A save overwrites them with
 * the totals from the request, and the reading side builds a record of the same names for the
 * reply.
 */
namespace Backwoods.Backend;

/// <summary>A character's lifetime counters.</summary>
static class Statistics
{
    /// <summary>
    /// Each name serves as request field, stored key and reply key at once, so changing one here
    /// cuts it off from the values already stored under it.
    /// </summary>
    static readonly string[] Counters =
    [
        "wolf", "bear", "frog", "hare", "snake", "infected_wolf", "infected_bear", "zombie", "tureater", "hand_crank",
        "heavy_raft", "players_killed", "damage_received", "damage_done_player", "damage_done_nps", "Deatch",
        "medications_used", "food_used", "used_consumables", "fires_used", "earned_from_sales", "currency_spent",
        "tasks_completed",
    ];

    public static void Map(Routes routes)
    {
        routes.PostSavePart("/scripts/save/save_player_statstic.php", Save);
        routes.Post("/scripts/obtaining_information/Statistica.php", Show);
    }

    public static Dictionary<string, object> Of(IDbConnection db, long player, string login)
    {
        var stored = db
            .Query<(string, int)>("SELECT counter, value FROM statistics WHERE player = @player", new { player })
            .ToDictionary();
        // Goes by the list above and not by the rows: a counter with no row yet shows as 0, and a
        // stored one that is not listed is left out.
        var record = new Dictionary<string, object> { ["name"] = login };
        foreach (string counter in Counters) record[counter] = stored.GetValueOrDefault(counter);
        return record;
    }

    static Reply Save(IDbConnection db, Request request)
    {
        long player = db.Player(request.Text("name"));
        db.Stamp(player, request.OptionalLong(CoinMoveForm.Number));
        // The values replace the old ones and are not added to them, so a repeated save does not
        // count twice.
        db.Execute(
            "REPLACE INTO statistics VALUES (@player, @counter, @value)",
            Counters.Select(counter => new { player, counter, value = request.Number(counter) }).ToList());
        return Saves.Saved;
    }

    static Reply Show(IDbConnection db, Request request)
    {
        string login = request.Text("loginUser");
        // Uses FindPlayer and not Player, so an unknown login gets a plain text reply and no
        // refusal is thrown.
        return db.FindPlayer(login) is { } player
            ? Reply.Json(new { PlayerStatistics = Of(db, player, login) })
            : Players.Unknown;
    }
}
