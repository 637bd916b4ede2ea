namespace Backwoods.Game;

/// <summary>Some units of an item lying in the world: one entry of a creature's loot.</summary>
public sealed class Item_online
{
    public required ItemScriptblObjectsOnline item { get; init; }
    public int amount { get; init; } = 1;
}
