using System.Globalization;

namespace Backwoods.Game;

/// <summary>One of a clan's four skills. The backend keeps its level and charges the clan's gold.</summary>
/// <param name="Title">Shown over the description, and sent by the client.</param>
/// <param name="Key">Sent to the backend.</param>
/// <param name="Caption">Shown on its button.</param>
public sealed record ClanSkill(string Title, string Key, string Caption, string Effect, string Picture)
{
    public const int MaxLevel = 10;
    const long PricePerLevel = 1000;

    public static readonly ClanSkill
        Health = new("Здоровье", "health", "Здоровье", "Здоровье участников: + 5", "skills/health"),
        Damage = new("Урон", "damage", "Урон", "Урон участников: + 1", "skills/damage"),
        Regeneration = new(
            "Регенерация здоровья", "health_regeneration", "Регенерация", "Регенерация участников: + 1",
            "skills/regen"),
        Members = new("Пополнение", "replenishment", "Участники", "Количество участников: + 2", "skills/members");

    /// <summary>In the order in which their levels travel.</summary>
    static readonly ClanSkill[] All = [Health, Damage, Regeneration, Members];

    /// <summary>Empty for a title that is no skill's.</summary>
    public static string KeyOf(string title) => Array.Find(All, skill => skill.Title == title)?.Key ?? "";

    /// <summary>The four levels, or none if the text does not begin with four numbers joined by ','.</summary>
    public static int[]? ReadLevels(string text)
    {
        string[] pieces = text.Split(',');
        int[] levels = new int[All.Length];
        for (int i = 0; i < levels.Length; i++)
            if (!int.TryParse(pieces.ElementAtOrDefault(i), CultureInfo.InvariantCulture, out levels[i])) return null;
        return levels;
    }

    public string Describe(int level) =>
        $"Уровень навыка: {level}/{MaxLevel}\n{Effect}\nСтоимость улучшения: {(level + 1L) * PricePerLevel}";
}
