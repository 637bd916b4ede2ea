/*
 * Answers three web requests about players: a profile card as JSON, a change of description, and a
 * text list of the highest levels. Map ties each address to its handler. Show and Describe first
 * turn a name from the request into a player id, which their later queries use, and they keep no
 * state of their own.
 */
namespace Backwoods.Backend;

/// <summary>What anyone may see of a player: the profile card and the place in the rating.</summary>
static class Profiles
{
    public const int RatingLength = 100;

    public static void Map(Routes routes)
    {
        routes.Post("/scripts/obtaining_information/getPlayerInfo.php", Show);
        routes.Post("/scripts/obtaining_information/description_new.php", Describe);
        // Equal levels are ranked by experience and then by the lower id, so ties do not change
        // places between calls.
        routes.Get("/scripts/obtaining_information/PlayerRating.php", db => Reply.List('\n', db.Query<string>(
            "SELECT login || ' ' || level FROM players ORDER BY level DESC, experience DESC, id LIMIT @RatingLength",
            new { RatingLength })));
    }

    static Reply Show(IDbConnection db, Request request)
    {
        long viewer = db.Player(request.Text("username1"));
        if (db.FindPlayer(request.Text("username")) is not { } player) return Players.Unknown;

        // Without a clan the card shows an empty name, and the null test below keeps two clanless
        // players from counting as clanmates.
        var clan = Clan.Of(db, player);
        return Reply.Json(new
        {
            user = db.QuerySingle<object>("""
                SELECT login, CAST(level AS TEXT) AS level, registration_date, time_game, @clan AS clan, description
                FROM players WHERE id = @player
                """, new { player, clan = clan?.Name ?? "" }),
            ammunition = db.QuerySingle<object>(
                "SELECT head, body, legs, boots, wepon FROM players WHERE id = @player", new { player }),
            same_clan = clan != null && clan == Clan.Of(db, viewer),
            friends = Friends.AreFriends(db, viewer, player),
        });
    }

    static Reply Describe(IDbConnection db, Request request)
    {
        long player = db.Player(request.Text("name"));
        string description = request.Text("description");
        // Counts UTF-16 units; a text of exactly LongestProse still passes.
        if (description.Length > Texts.LongestProse)
            return $"Описание должно быть не длиннее {Texts.LongestProse} символов";

        db.Execute("UPDATE players SET description = @description WHERE id = @player", new { description, player });
        return "Описание успешно обновлено";
    }
}
