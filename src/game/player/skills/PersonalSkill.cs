namespace Backwoods.Game;

/// <summary>One of the three skills on which a character spends its points. Its title identifies it.</summary>
public sealed record PersonalSkill(string Title, string Description, string Picture)
{
    public const int MaxLevel = 10;

    /// <summary>What one level adds.</summary>
    public const int HealthPerLevel = 20, DamagePerLevel = 2, RegenerationPerLevel = 1;

    public static readonly PersonalSkill Health =
        new("Живунчик", $"Дополнительное максимальное здоровье +{HealthPerLevel}", "skills/health");

    public static readonly PersonalSkill Damage =
        new("Удар гнева", $"Дополнительный урон +{DamagePerLevel}", "skills/damage");

    public static readonly PersonalSkill Regeneration =
        new("Регенерация", $"Дополнительная регенерация здоровья +{RegenerationPerLevel}", "skills/regen");
}
