using static Backwoods.Game.ClothTypeOnline;

namespace Backwoods.Game;

/// <summary>
/// The inventory manager: the client's picture of all that the player owns. Moves between the grids and the worn places
/// show at once, beside their command; sales, uses and barters show when the server answers.
/// </summary>
public sealed class InventoryMenegerOnline
{
    readonly MenuGameOnline menu;

    // What each unanswered sale, use or barter may spend, oldest first. The server answers each of them once, in order.
    readonly Queue<ItemScriptblObjectsOnline[]> unanswered = [];

    public InventoryMenegerOnline(MenuGameOnline menu)
    {
        this.menu = menu;
        slots_inventory = new ItemGrid(columns: 4, rows: 4, () => new SlotCanvas(menu, 80));
        slots_sklad = new ItemGrid(columns: 6, rows: 6, () => new SlotCanvas(menu, 64) { sklad_in_inventory = true });
        (slot_Head, slot_Body, slot_Legs) = (Worn(Head), Worn(Body), Worn(Legs));
        (slot_Boots, slot_Wepon, slot_Fast) = (Worn(Boots), Worn(Weapon), Worn(Slot_fast));
        slots_inventory.Changed += () => Changed?.Invoke();
        slots_sklad.Changed += () => Changed?.Invoke();

        // Roomier than a grid's slot: its title, such as «Быстрый», keeps the least text size in a small window.
        SlotCanvas Worn(ClothTypeOnline place) => new(menu, 96) { clothType = place };
    }

    /// <summary>The one of the client that is running, while it is in the world.</summary>
    public static InventoryMenegerOnline? Instatnce => MenuGameOnline.Instatnce?.invent_meneg_online;

    /// <summary>The item panel's picture once its item is gone.</summary>
    public static Sprite sprite_clier => Icons.Inventory;

    /// <summary>After every change of either grid.</summary>
    public event Action? Changed;

    /// <summary>The inventory.</summary>
    public ItemGrid slots_inventory { get; }

    /// <summary>The storage.</summary>
    public ItemGrid slots_sklad { get; }

    /// <summary>The panel whose children are the inventory's slots.</summary>
    public Widget inventoryPanel => slots_inventory.View;

    /// <summary>The panel whose children are the storage's slots.</summary>
    public Widget skladPanel => slots_sklad.View;

    /// <summary>The worn places of gear, from head to foot.</summary>
    public readonly SlotCanvas slot_Head, slot_Body, slot_Legs, slot_Boots;

    /// <summary>The weapon's place and the quick slot.</summary>
    public readonly SlotCanvas slot_Wepon, slot_Fast;

    public ItemGrid Grid(bool storage) => storage ? slots_sklad : slots_inventory;

    /// <summary>The units of an item in the inventory.</summary>
    public int GetItemCountInventory(ItemScriptblObjectsOnline item) => slots_inventory.Total(item);

    /// <summary>The units of an item in inventory and storage together.</summary>
    public int GetItemCountInventoryAndSclad(ItemScriptblObjectsOnline item) =>
        slots_inventory.Total(item) + slots_sklad.Total(item);

    /// <summary>The fit check: whether the inventory has room for the units.</summary>
    public bool AddItem_proverca_inventory(string slotName, int slotAmount) =>
        Fits(slots_inventory, slotName, slotAmount);

    /// <summary>The fit check: whether the storage has room for the units.</summary>
    public bool AddItem_proverca_sklad(string slotName, int slotAmount) => Fits(slots_sklad, slotName, slotAmount);

    /// <summary>Shows more units in the inventory.</summary>
    public void AddItem_local_vizyal_inventory(string slotName, int slotAmount) =>
        Spread(slots_inventory, slotName, slotAmount);

    /// <summary>Shows more units in the storage.</summary>
    public void AddItem_local_vizyal_sklad(string slotName, int slotAmount) =>
        Spread(slots_sklad, slotName, slotAmount);

    /// <summary>Empties a slot of the inventory.</summary>
    public void RemoveItemFromSlot(int slotId) => ClearSlot(slotId, isFromSklad: false);

    /// <summary>Empties a slot of the storage.</summary>
    public void RemoveItemFromSlotSklad(int slotId) => ClearSlot(slotId, isFromSklad: true);

    /// <summary>Takes units of an item from a grid, as the server has from its list.</summary>
    public void RemoveItemsAfterBarter(string itemName, int quantityToRemove, bool isFromSklad)
    {
        if (Find(itemName) is not { } item || !Grid(isFromSklad).Remove(item, quantityToRemove))
            menu.Peer.Log.Info("Ошибка: не удалось удалить все предметы.");
    }

    /// <summary>Takes units from one slot of a grid.</summary>
    public void sell_item_client(int idSlot, int amount, bool isFromSklad)
    {
        var slot = Grid(isFromSklad).Slots[idSlot];
        slot.Hold(slot.item, slot.amount - amount);
        Grid(isFromSklad).Settle();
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
    public void TakeSpentUnit(int idSlot, bool isFromSklad)
    {
        if (Answered() is not [var item] || idSlot == SlotCanvas.NoSlot) return;
        var grid = Grid(isFromSklad);
        if (grid.Slots.ElementAtOrDefault(idSlot)?.item == item) sell_item_client(idSlot, 1, isFromSklad);
        else grid.Remove(item, 1);
    }

    /// <summary>Tells the server that a slot's stack goes to the other grid.</summary>
    public void SendToOtherGrid(SlotCanvas slot) =>
        menu.O_p.ToServer.TransferItem(slot.item!.itemName, slot.amount, !slot.sklad_in_inventory);

    /// <summary>Empties a slot of a grid. The item panel follows, as it does every change.</summary>
    void ClearSlot(int idSlot, bool isFromSklad) =>
        sell_item_client(idSlot, Grid(isFromSklad).Slots[idSlot].amount, isFromSklad);

    bool Fits(ItemGrid grid, string name, int units) => Find(name) is { } item && grid.HasRoomFor(item, units);

    void Spread(ItemGrid grid, string name, int units)
    {
        if (Find(name) is { } item) grid.Spread(item, units);
        else menu.Peer.Log.Info("Предмета не обнаружено");
    }

    ItemScriptblObjectsOnline? Find(string name) => menu.Peer.Content.Items.Find(name);
}
