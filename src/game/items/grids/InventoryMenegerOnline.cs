namespace Backwoods.Game;

/// <summary>
/// The inventory manager: the client's picture of all that the player owns. Moves between the grids and the worn places
/// show at once, beside their command; sales, uses and barters show when the server answers.
/// </summary>
public sealed class InventoryMenegerOnline
{
    readonly MenuGameOnline menu;
    readonly Dictionary<ClothTypeOnline, SlotCanvas> worn;

    // What each unanswered sale, use or barter may spend, oldest first. The server answers each of them once, in order.
    readonly Queue<ItemScriptblObjectsOnline[]> unanswered = [];

    public InventoryMenegerOnline(MenuGameOnline menu)
    {
        this.menu = menu;
        slots_inventory = new ItemGrid(columns: 4, rows: 4, () => new SlotCanvas(menu, 80));
        slots_sklad = new ItemGrid(columns: 6, rows: 6, () => new SlotCanvas(menu, 64) { sklad_in_inventory = true });
        worn = Enum.GetValues<ClothTypeOnline>().Where(place => place != ClothTypeOnline.None)
            .ToDictionary(place => place, place => new SlotCanvas(menu, 80) { clothType = place });
        slots_inventory.Changed += () => Changed?.Invoke();
        slots_sklad.Changed += () => Changed?.Invoke();
    }

    /// <summary>After every change of either grid.</summary>
    public event Action? Changed;

    /// <summary>The inventory.</summary>
    public ItemGrid slots_inventory { get; }

    /// <summary>The storage.</summary>
    public ItemGrid slots_sklad { get; }

    /// <summary>The quick slot.</summary>
    public SlotCanvas slot_Fast => worn[ClothTypeOnline.Slot_fast];

    /// <summary>The slot of a worn place.</summary>
    public SlotCanvas? GetEquipmentSlot(ClothTypeOnline place) => worn.GetValueOrDefault(place);

    public ItemGrid Grid(bool storage) => storage ? slots_sklad : slots_inventory;

    /// <summary>The units of an item in the inventory.</summary>
    public int GetItemCountInventory(ItemScriptblObjectsOnline item) => slots_inventory.Total(item);

    /// <summary>The units of an item in inventory and storage together.</summary>
    public int GetItemCountInventoryAndSclad(ItemScriptblObjectsOnline item) =>
        slots_inventory.Total(item) + slots_sklad.Total(item);

    /// <summary>Takes units of an item from a grid, as the server has from its list.</summary>
    public void RemoveItemsAfterBarter(string itemName, int quantityToRemove, bool isFromSklad)
    {
        if (menu.Peer.Content.Items.Find(itemName) is not { } item || !Grid(isFromSklad).Remove(item, quantityToRemove))
            menu.Peer.Log.Info("Ошибка: не удалось удалить все предметы.");
    }

    /// <summary>Notes a command whose answer may take these items away.</summary>
    public void AwaitAnswer(params ItemScriptblObjectsOnline[] items) => unanswered.Enqueue(items);

    /// <summary>Ends the oldest wait.</summary>
    /// <returns>Its items.</returns>
    public ItemScriptblObjectsOnline[] Answered() => unanswered.TryDequeue(out var items) ? items : [];

    /// <summary>
    /// Whether the server may already have spent some of what this slot shows. Until it answers, the item stays in its
    /// grid: a move that the server cannot follow would show units that do not exist.
    /// </summary>
    public bool IsInDoubt(SlotCanvas slot) => unanswered.Any(items => items.Contains(slot.item));

    /// <summary>Takes the unit that was sold or used, from its slot unless the player has moved it since.</summary>
    public void sell_item_client(int idSlot, bool isFromSklad)
    {
        if (Answered() is not [var item] || idSlot == SlotCanvas.NoSlot) return;
        var grid = Grid(isFromSklad);
        if (grid.Slots.ElementAtOrDefault(idSlot) is { } slot && slot.item == item) Take(slot, 1);
        else grid.Remove(item, 1);
    }

    /// <summary>Takes units from a slot of a grid.</summary>
    public void Take(SlotCanvas slot, int units)
    {
        slot.Hold(slot.item, slot.amount - units);
        Grid(slot.sklad_in_inventory).Settle();
    }

    /// <summary>A drop: merges one slot's stack into another's if it fits, and otherwise exchanges the two.</summary>
    /// <returns>False if the drop changes nothing.</returns>
    public bool ExchangeSlotData(SlotCanvas source, SlotCanvas target)
    {
        if (source == target || source.item is not { } item || !source.IsInGrid || !target.IsInGrid) return false;
        bool crosses = source.sklad_in_inventory != target.sklad_in_inventory;
        if (crosses && (IsInDoubt(source) || IsInDoubt(target))) return false;

        bool merges = target.HasRoomFor(item, source.amount);
        if (crosses) SendToOtherGrid(source);
        if (crosses && !merges && !target.isEmpty) SendToOtherGrid(target);

        var (displaced, displacedUnits) = (target.item, target.amount);
        target.Hold(item, source.amount + (merges ? displacedUnits : 0));
        source.Hold(displaced, merges ? 0 : displacedUnits);
        slots_inventory.Settle();
        slots_sklad.Settle();
        return true;
    }

    /// <summary>Moves a slot's stack to wherever the other grid has room.</summary>
    public void MoveToOtherGrid(SlotCanvas source)
    {
        var target = Grid(!source.sklad_in_inventory);
        if (source.item is not { } item || IsInDoubt(source) || !target.AddItem_proverca(item, source.amount)) return;
        SendToOtherGrid(source);
        target.AddItem_local_vizyal(item, source.amount);
        Take(source, source.amount);
    }

    void SendToOtherGrid(SlotCanvas slot) =>
        menu.O_p.ToServer.TransferItem(slot.item!.itemName, slot.amount, !slot.sklad_in_inventory);
}
