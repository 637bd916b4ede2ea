using System.Collections;
using static Backwoods.Game.Online_Player;

namespace Backwoods.Game;

/// <summary>
/// The server's record of an inventory or a storage. It has no capacity, and its entries are split differently from
/// the slots that the player sees: only the totals per item agree.
/// </summary>
public sealed class SlotList : IReadOnlyList<Slot>
{
    /// <summary>A grant tops entries up to this many units, whatever the item.</summary>
    public const int GrantStack = 20;

    readonly List<Slot> entries = [];

    public int Count => entries.Count;

    public Slot this[int index] => entries[index];

    /// <summary>The units of an item over all its entries.</summary>
    public int Total(string name) => entries.Sum(entry => entry.slotName == name ? entry.slotAmount : 0);

    /// <summary>One entry for each item, in the order of first appearance.</summary>
    public IEnumerable<Slot> Grouped() =>
        entries.Select(entry => entry.slotName).Distinct().Select(name => new Slot(name, Total(name)));

    public void Append(string name, int units) => entries.Add(new Slot(name, units));

    /// <summary>Tops up the item's entries; what is left becomes one new entry, however large.</summary>
    public void Grant(string name, int units)
    {
        for (int i = 0; i < entries.Count && units > 0; i++)
        {
            if (entries[i].slotName != name) continue;
            int added = Math.Clamp(GrantStack - entries[i].slotAmount, 0, units);
            Adjust(i, added);
            units -= added;
        }
        if (units > 0) Append(name, units);
    }

    /// <summary>Adds units to the item's first entry, without limit.</summary>
    public void Pile(string name, int units)
    {
        int first = entries.FindIndex(entry => entry.slotName == name);
        if (first < 0) Append(name, units);
        else Adjust(first, units);
    }

    /// <summary>Takes units from the item's entries, first to last: all that are asked for, or none.</summary>
    public bool TryTake(string name, int units)
    {
        if (units < 1 || Total(name) < units) return false;
        for (int i = 0; units > 0; i++)
        {
            if (entries[i].slotName != name) continue;
            int taken = Math.Min(entries[i].slotAmount, units);
            Adjust(i, -taken);
            units -= taken;
        }
        entries.RemoveAll(entry => entry.slotAmount == 0);
        return true;
    }

    public IEnumerator<Slot> GetEnumerator() => entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void Adjust(int index, int by) =>
        entries[index] = entries[index] with { slotAmount = entries[index].slotAmount + by };
}
