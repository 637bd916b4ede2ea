namespace Backwoods.Game;

/// <summary>A member's standing in a clan.</summary>
/// <param name="Stored">As the backend spells it.</param>
public sealed record ClanPrivilege(string Stored, string Title)
{
    public static readonly ClanPrivilege Leader = new("Leader", "Лидер");

    /// <summary>The lowest first.</summary>
    public static readonly IReadOnlyList<ClanPrivilege> All =
        [new("Player", "Рекрут"), new("Vice_leade", "Вице-лидер"), Leader];

    /// <summary>A privilege that the game does not know is its own title.</summary>
    public static ClanPrivilege Read(string text) =>
        All.FirstOrDefault(known => known.Stored.Equals(text.Trim(), StringComparison.OrdinalIgnoreCase))
        ?? new(text.Trim(), text.Trim());
}
