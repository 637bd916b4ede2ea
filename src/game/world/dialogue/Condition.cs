namespace Backwoods.Game;

/// <summary>Something that must hold for an answer to be shown.</summary>
/// <param name="Enemy_type">What is tested.</param>
/// <param name="name">The item of an <see cref="EnemyType.Item"/> test; otherwise empty.</param>
public sealed record Condition(Condition.EnemyType Enemy_type, string name, int value)
{
    /// <summary>The kinds of test.</summary>
    public enum EnemyType
    {
        /// <summary>Always holds.</summary>
        NULL,
        /// <summary>The player's level is at least the value.</summary>
        Level,
        /// <summary>The mission with that id is taken and not yet done.</summary>
        Mission,
        /// <summary>The player is anywhere but in the location with that index.</summary>
        Scene,
        /// <summary>The inventory, storage aside, holds at least that many units of the item.</summary>
        Item,
        /// <summary>The mission with that id is done.</summary>
        Done,
        /// <summary>The mission with that id is neither held nor done: never taken, or refused.</summary>
        NotHeld,
    }

    /// <summary>Reads a condition as the dialogue files write it: "Level 5", "Item 3 Шкура", "NotHeld 101".</summary>
    public static Condition Parse(string text) => text.Split(' ', 3) switch
    {
        ["NULL"] => new(EnemyType.NULL, "", 0),
        ["Level", var level] => new(EnemyType.Level, "", int.Parse(level)),
        ["Mission", var id] => new(EnemyType.Mission, "", int.Parse(id)),
        ["Scene", var index] => new(EnemyType.Scene, "", int.Parse(index)),
        ["Item", var count, var item] => new(EnemyType.Item, item, int.Parse(count)),
        ["Done", var id] => new(EnemyType.Done, "", int.Parse(id)),
        ["NotHeld", var id] => new(EnemyType.NotHeld, "", int.Parse(id)),
        _ => throw new FormatException($"\"{text}\" is not a condition"),
    };
}
