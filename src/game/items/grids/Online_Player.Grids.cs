namespace Backwoods.Game;

// The calls by which the server keeps the owner's grids in step with its lists.
public sealed partial class Online_Player
{
    InventoryMenegerOnline ItemViews => meny_game_online_script.invent_meneg_online;

    /// <summary>A grid loses units of an item, from whichever slots hold them.</summary>
    [Targeted(69)]
    void RemoveItemsAfterBarter(string itemName, int quantityToRemove, bool isFromSklad) =>
        ItemViews.RemoveItemsAfterBarter(itemName, quantityToRemove, isFromSklad);

    /// <summary>
    /// The one answer to every sale and use: the slot that loses a unit, or <see cref="SlotCanvas.NoSlot"/>.
    /// </summary>
    [Targeted(80)]
    void sell_item_client(int idSlot, bool isFromSklad) => ItemViews.TakeSpentUnit(idSlot, isFromSklad);

    /// <summary>Shows what was bought or bartered for in the inventory.</summary>
    [Targeted(81)]
    void AddItem_oreginal(string slotName, int slotAmount) =>
        ItemViews.AddItem_local_vizyal_inventory(slotName, slotAmount);

    /// <summary>Shows a loaded stack in the storage.</summary>
    [Targeted(82)]
    void AddItemSklad(string slotName, int slotAmount)
    {
        if (Content.Items.Find(slotName) is { } item) ItemViews.slots_sklad.AddStack(item, slotAmount);
    }

    /// <summary>Shows a loaded or looted stack in the inventory.</summary>
    [Targeted(83)]
    void AddItem(string slotName, int slotAmount)
    {
        if (Content.Items.Find(slotName) is { } item) ItemViews.slots_inventory.AddStack(item, slotAmount);
    }

    /// <summary>Shows a dialogue's grant in the inventory.</summary>
    [Targeted(84)]
    void AddItem_oreginal_1(string slotName, int slotCount) => AddItem_oreginal(slotName, slotCount);
}
