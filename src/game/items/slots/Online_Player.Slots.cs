namespace Backwoods.Game;

// The server's inventory and storage. Whoever changes them tells the owner, unless the owner's grids made the change
// first; the calls for that are in Online_Player.Grids.cs.
public sealed partial class Online_Player
{
    /// <summary>One entry of the inventory or the storage.</summary>
    public sealed record Slot(string slotName, int slotAmount);

    /// <summary>On the server: the inventory.</summary>
    public SlotList slots { get; } = new();

    /// <summary>On the server: the storage.</summary>
    public SlotList slots_sklad { get; } = new();

    /// <summary>The inventory with one entry for each item.</summary>
    IEnumerable<Slot> aggregatedSlots => slots.Grouped();

    /// <summary>The storage with one entry for each item.</summary>
    IEnumerable<Slot> aggregatedSlots_sklad => slots_sklad.Grouped();

    /// <summary>Grants units into the inventory, and leaves it to the caller to tell the owner.</summary>
    public void AddEmptySlot(string slotName, int slotCount) => slots.Grant(slotName, slotCount);

    /// <summary>Loads one stored row of the inventory and shows it to the client.</summary>
    public void load_slot_inventory(Connection conn, string itemname, int amountItem) =>
        LoadItemRow(slots, itemname, amountItem, stack => To(conn).AddItem(itemname, stack));

    /// <summary>Loads one stored row of the storage and shows it to the client.</summary>
    public void load_slot_sklad(Connection conn, string itemname, int amountItem) =>
        LoadItemRow(slots_sklad, itemname, amountItem, stack => To(conn).AddItemSklad(itemname, stack));

    /// <summary>A copy of the grouped inventory, for the save.</summary>
    public IEnumerable<Slot> save_invent_helper() => [.. aggregatedSlots];

    /// <summary>A copy of the grouped storage, for the save.</summary>
    public IEnumerable<Slot> save_sklad_helper() => [.. aggregatedSlots_sklad];

    /// <summary>Moves units between inventory and storage, as the owner's grids already have.</summary>
    [Command(13)]
    void TransferItem(string itemName, int amount, bool toSklad)
    {
        if (amount < 1) return;
        if (ItemList(!toSklad).TryTake(itemName, amount))
        {
            ItemList(toSklad).Pile(itemName, amount);
            return;
        }

        // A reload can spend a unit while the move is on its way, and a modified client can ask for anything: its
        // doing, not the server's fault. The grids are told to undo the move.
        Log.Warning("Недостаточно предметов для перемещения!");
        ToOwner.RemoveItemsAfterBarter(itemName, amount, toSklad);
        if (toSklad) ToOwner.AddItem(itemName, amount);
        else ToOwner.AddItemSklad(itemName, amount);
    }

    /// <summary>Hands items in to a talking character: all of them, or none if there are too few.</summary>
    /// <param name="idSlot">How many units.</param>
    [Command(19)]
    void Remove_item(string name_item, int idSlot, bool isFromSklad)
    {
        if (IsHandInOfRefusedAnswer(name_item, idSlot)) return;
        if (TrySpendItems(name_item, idSlot, isFromSklad)) OnHandedIn(name_item, idSlot);
    }

    SlotList ItemList(bool storage) => storage ? slots_sklad : slots;

    /// <summary>Takes units from a list and from the owner's grid.</summary>
    bool TrySpendItems(string itemName, int units, bool fromStorage)
    {
        if (!ItemList(fromStorage).TryTake(itemName, units)) return false;
        ToOwner.RemoveItemsAfterBarter(itemName, units, fromStorage);
        return true;
    }

    /// <summary>Puts one unit into the inventory and into the owner's grid.</summary>
    void GiveItem(string itemName)
    {
        AddEmptySlot(itemName, 1);
        ToOwner.AddItem_oreginal(itemName, 1);
    }

    void LoadItemRow(SlotList list, string itemName, int units, Action<int> show)
    {
        foreach (int stack in Content.Items.Find(itemName)?.Stacks(units) ?? [])
        {
            list.Append(itemName, stack);
            show(stack);
        }
    }
}
