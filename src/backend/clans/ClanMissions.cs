namespace Backwoods.Backend;

/// <summary>Goals for a clan to read, the same for all. A mission's id is its place in the list, from 1.</summary>
static class ClanMissions
{
    // No commas: they separate the fields of a row.
    static readonly string[] Labels =
    [
        "Собрать под своим знаменем десять человек",
        "Накопить в казне 10000 золота",
        "Изучить каждый навык клана",
        "Довести один навык до десятого уровня",
        "Возглавить рейтинг кланов",
    ];

    public static void Map(Routes routes)
    {
        routes.Post("/scripts/mission_clane/clan_mission_update.php", List);
        routes.Post("/clan_mission_update_1.php", (_, request) => Describe(request.Number("mission_id")));
    }

    static Reply List(IDbConnection db, Request request) => Clan.Of(db, db.Player(request.Text("player_name"))) is null
        ? Clan.NotAMember
        : Reply.List('|', Labels.Select((label, index) => $"{label},{index + 1}"));

    static Reply Describe(int id) =>
        id >= 1 && id <= Labels.Length ? Labels[id - 1] : throw new Refusal("Миссия не найдена", Status404NotFound);
}
