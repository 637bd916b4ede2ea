namespace Backwoods.Backend;

/// <summary>The missions that a character holds, open or done.</summary>
static class Missions
{
    public static void Map(Routes routes)
    {
        routes.PostSavePart("/scripts/save/save_mission.php", Save);
        routes.Post("/scripts/mission/mission_delet.php", Refuse);
    }

    /// <summary>
    /// The requests of a save arrive in any order, so that order means nothing. The game shows the last open mission
    /// on the HUD, and the story has the lowest ids.
    /// </summary>
    public static IEnumerable<object> Of(IDbConnection db, long player) => db.Query<object>(
        """SELECT mission AS id_mission, state AS "end" FROM missions WHERE player = @player ORDER BY mission DESC""",
        new { player });

    static Reply Save(IDbConnection db, Request request)
    {
        var (player, mission) = Named(db, request);
        db.Stamp(player, request.OptionalLong(CoinMoveForm.Number));
        db.Execute("""
            INSERT INTO missions (player, mission, state) VALUES (@player, @mission, @state)
            ON CONFLICT DO UPDATE SET state = @state
            """, new { player, mission, state = request.Number("end_mission") });
        return Saves.Saved;
    }

    /// <summary>Succeeds without a row too: a mission taken since the last save has none yet.</summary>
    static Reply Refuse(IDbConnection db, Request request)
    {
        var (player, mission) = Named(db, request);
        db.Execute("DELETE FROM missions WHERE player = @player AND mission = @mission", new { player, mission });
        return Reply.Json(new { status = "success", message = "Миссия удалена" });
    }

    static (long Player, int Mission) Named(IDbConnection db, Request request) =>
        (db.Player(request.Text("player_name")), request.Number("mission_id"));
}
