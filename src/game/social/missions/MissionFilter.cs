namespace Backwoods.Game;

/// <summary>One of the lists between which the mission page steps.</summary>
sealed record MissionFilter(string Name, string EmptyText, Func<all_mission, bool> Admits)
{
    /// <summary>In the order in which the arrows step through them.</summary>
    public static IReadOnlyList<MissionFilter> All { get; } =
    [
        new("Все", "Открытых заданий нет", held => held.IsOpen),
        new("Компания", "Сюжетных заданий нет", held => held is { IsOpen: true, missionCategory: EnemyType.Company }),
        new("Побочные", "Побочных заданий нет", held => held is { IsOpen: true, missionCategory: EnemyType.Side }),
        new("Клановые", "Задания клана — на странице клана", _ => false),
        new("Выполненые", "Пока ничего не выполнено", held => !held.IsOpen),
    ];

    /// <summary>The filter so many steps on from the one of that name, around the ring.</summary>
    public static MissionFilter After(string name, int steps) =>
        All[(All.Index().First(filter => filter.Item.Name == name).Index + steps + All.Count) % All.Count];
}
