namespace Backwoods.Game;

/// <summary>One of the three skills on which a character spends its points. Its title identifies it.</summary>
public sealed record PersonalSkill(string Title, string Description)
{
    public const int MaxLevel = 10;

    /// <summary>What one level adds, as the descriptions say.</summary>
    public const int HealthPerLevel = 20, DamagePerLevel = 2, RegenerationPerLevel = 1;

    public static readonly PersonalSkill Health = new("Живунчик", "Дополнительное максимальное здоровье +20");

    public static readonly PersonalSkill Damage = new("Удар гнева", "Дополнительный урон +2");

    public static readonly PersonalSkill Regeneration = new("Регенерация", "Дополнительная регенерация здоровья +1");
}
