namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    const int PrizePlaces = 3;

    /// <summary>The journal's rating page.</summary>
    SubPages panel_reiting = null!;

    /// <summary>Its parts for players and for clans.</summary>
    Column panel_reating_player = null!, panel_reating_clan = null!;

    /// <summary>The rows of the player rating, and of the clan rating.</summary>
    readonly RowList buttonParent3 = new("В рейтинге пока пусто"), buttonParentClanReating = new("Кланов пока нет");

    /// <summary>The window that lists the players in the world.</summary>
    Modal panel_player_online = null!;

    /// <summary>Its rows.</summary>
    readonly RowList player_online = new("В игре никого нет");

    SubPages BuildRatings()
    {
        panel_reating_player = RatingPart(buttonParent3, GetLeaderReitingPlayer);
        panel_reating_clan = RatingPart(buttonParentClanReating, GetLeaderReitingClan);
        return panel_reiting = new SubPages(
            ("Среди игроков", buttonReitingPlayer, panel_reating_player),
            ("Среди кланов", buttonReitingClan, panel_reating_clan));
    }

    Modal BuildOnlineList() => panel_player_online = Dialog(new("Игроки онлайн", panel_player_onlineEx)
    {
        Icon = Icons.Online,
        Width = 460,
        Height = 560,
        Content = [player_online],
    });

    static Column RatingPart(RowList rows, Action refresh) =>
        new(rows, new SecondaryButton("Обновить", refresh) { Icon = Icons.Reload, AlignSelf = Align.End }) { Gap = 12 };

    /// <summary>Makes a row of the player rating.</summary>
    ListRow buttonPrefab3(RatingLine line) => PlayerRow(line.Name, line.Caption, PrizeIcon(line));

    ListRow ClanRatingRow(RatingLine line) => buttonPrefab2(line.Name, line.Caption, PrizeIcon(line));

    static Sprite? PrizeIcon(RatingLine line) => line.Place <= PrizePlaces ? Icons.Rating : null;
}
