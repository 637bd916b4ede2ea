namespace Backwoods.Game;

/// <summary>
/// The client's picture of the inventory or the storage. It has a regular number of slots, and grows an extra one for
/// each stack beyond them, so that nothing the server holds is ever hidden.
/// </summary>
public sealed class ItemGrid
{
    readonly List<SlotCanvas> slots = [];
    readonly int regularSize;
    readonly Func<SlotCanvas> newSlot;

    // Units that the server took from this grid after the player had moved them out of it. The server then undoes that
    // move, and the debt is paid from what comes back.
    readonly Dictionary<ItemScriptblObjectsOnline, int> debts = [];

    public ItemGrid(int columns, int rows, Func<SlotCanvas> newSlot)
    {
        (regularSize, this.newSlot) = (columns * rows, newSlot);
        View = new Grid(columns) { Gap = 6, AlignSelf = Align.Start };
        while (slots.Count < regularSize) AddSlot();
    }

    /// <summary>After every change of what the slots hold.</summary>
    public event Action? Changed;

    public Grid View { get; }

    /// <summary>A slot's <see cref="SlotCanvas.slot_id"/> is its place here.</summary>
    public IReadOnlyList<SlotCanvas> Slots => slots;

    public int Total(ItemScriptblObjectsOnline item) => Holding(item).Sum(slot => slot.amount);

    /// <summary>The fit check: whether one regular slot can take all the units.</summary>
    public bool HasRoomFor(ItemScriptblObjectsOnline item, int units) =>
        slots.Take(regularSize).Any(slot => slot.isEmpty || slot.HasRoomFor(item, units));

    /// <summary>Adds units to the item's first slot; what that cannot take is spread over the slots after it.</summary>
    public void Spread(ItemScriptblObjectsOnline item, int units)
    {
        if (Holding(item).FirstOrDefault() is not { } first || first.HasRoomFor(item, units))
        {
            AddStack(item, units);
            return;
        }
        // From the item's first slot on, so that an empty slot before it does not start a second stack.
        int from = slots.IndexOf(first);
        while (units > 0)
        {
            int next = slots.FindIndex(from, slot => slot.isEmpty || slot.HasRoomFor(item, 1));
            var slot = next < 0 ? AddSlot() : slots[next];
            int added = Math.Min(units, item.maximumAmount - slot.amount);
            slot.Hold(item, slot.amount + added);
            units -= added;
        }
        Settle();
    }

    /// <summary>Adds units in one piece: to a slot of the item with room for them all, else to an empty one.</summary>
    public void AddStack(ItemScriptblObjectsOnline item, int units)
    {
        var slot = slots.Find(slot => slot.HasRoomFor(item, units)) ?? EmptySlot();
        slot.Hold(item, slot.amount + units);
        Settle();
    }

    /// <summary>Takes units of an item, first slots first.</summary>
    /// <returns>False if some are not here, and are owed.</returns>
    public bool Remove(ItemScriptblObjectsOnline item, int units)
    {
        debts[item] = debts.GetValueOrDefault(item) + units;
        Settle();
        return !debts.ContainsKey(item);
    }

    /// <summary>Merges each item's stacks and lays them out again, the most plentiful item first.</summary>
    public void Sort()
    {
        var totals = slots.Where(slot => !slot.isEmpty)
            .GroupBy(slot => slot.item!, slot => slot.amount, (item, units) => (Item: item, Units: units.Sum()))
            .OrderByDescending(total => total.Units)
            .ToList();
        slots.ForEach(slot => slot.Hold(null, 0));
        foreach (var (item, units) in totals)
        {
            foreach (int stack in item.Stacks(units)) EmptySlot().Hold(item, stack);
        }
        Settle();
    }

    /// <summary>Ends a change: pays the debts, drops the extra slots that are empty, and tells the listeners.</summary>
    public void Settle()
    {
        foreach (var (item, units) in debts.ToArray()) Pay(item, units);

        for (int i = slots.Count - 1; i >= regularSize; i--)
        {
            if (!slots[i].isEmpty) continue;
            slots[i].Remove();
            slots.RemoveAt(i);
        }
        for (int i = regularSize; i < slots.Count; i++) slots[i].slot_id = i;
        Changed?.Invoke();
    }

    void Pay(ItemScriptblObjectsOnline item, int units)
    {
        foreach (var slot in Holding(item))
        {
            int taken = Math.Min(slot.amount, units);
            slot.Hold(item, slot.amount - taken);
            units -= taken;
        }
        if (units > 0) debts[item] = units;
        else debts.Remove(item);
    }

    IEnumerable<SlotCanvas> Holding(ItemScriptblObjectsOnline item) => slots.Where(slot => slot.item == item);

    SlotCanvas EmptySlot() => slots.Find(slot => slot.isEmpty) ?? AddSlot();

    SlotCanvas AddSlot()
    {
        var slot = View.Add(newSlot());
        slot.slot_id = slots.Count;
        if (slots.Count >= regularSize) slot.MarkAsExtra();
        slots.Add(slot);
        return slot;
    }
}
