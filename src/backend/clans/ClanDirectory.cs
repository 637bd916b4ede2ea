/*
 * Answers read-only questions about clans in delimited text, with a separator that differs by
 * request. The handlers load clans or members through Clan, then sort and format them in memory.
 */
namespace Backwoods.Backend;

/// <summary>What anyone may see of the clans: their list, rating, cards, members and donations.</summary>
static class ClanDirectory
{
    public static void Map(Routes routes)
    {
        routes.Get("/scripts/clans/List_of_clans.php", db => Reply.List(',', Clan.All(db).Select(clan => clan.Name)));
        routes.Get("/scripts/clans/ClanRating.php", Rating);
        routes.Post("/scripts/clans/getClanInfo.php", Card);
        routes.Post("/scripts/clans/Player_list.php", MemberList);
        routes.Post("/scripts/clans/Player_list_donations.php", DonationList);
    }

    /// <summary>
    /// Level decides and gold breaks ties: level 5 with 10 gold stands above level 4 with 900.
    /// Clans equal in both stay in name order, because the sort is stable.
    /// </summary>
    static Reply Rating(IDbConnection db) => Reply.List('\n', Clan.All(db)
        .OrderByDescending(clan => (clan.Level, clan.Gold))
        .Take(Profiles.RatingLength)
        .Select(clan => $"{clan.Name} {clan.Level}"));

    /// <summary>
    /// The fields are told apart by position alone, so their order matters. The request field is
    /// "clanname" here but "clanName" for the two member lists.
    /// </summary>
    static Reply Card(IDbConnection db, Request request) => Clan.Named(db, request.Text("clanname")) is { } clan
        ? string.Join(
            ';', clan.Name, clan.Leader(db).Login, clan.Founded, clan.Level, clan.Members(db).Count, clan.Capacity,
            clan.Gold)
        : Clan.NotFound;

    static Reply MemberList(IDbConnection db, Request request) => Reply.List(
        '|', Members(db, request).Select(member => $"{member.Login},{member.Privilege}"), "В клане нет участников");

    /// <summary>
    /// Members with equal donations keep the order of joining.
    /// </summary>
    static Reply DonationList(IDbConnection db, Request request) => Reply.List('|', Members(db, request)
        .OrderByDescending(member => member.Donated)
        .Select(member => $"{member.Login},{member.Donated}"));

    /// <summary>
    /// An unknown clan gives an empty list, the same as a clan without members.
    /// </summary>
    static List<Clan.Member> Members(IDbConnection db, Request request) =>
        Clan.Named(db, request.Text("clanName"))?.Members(db) ?? [];
}
