namespace Backwoods.Game;

/// <summary>One line of a barter price: an item to hand in, and how many units of it.</summary>
public sealed class TradeRequirement
{
    public required ItemScriptblObjectsOnline item { get; init; }
    public required int quantity { get; init; }
}
