namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    /// <summary>The storage.</summary>
    Column panel_sclad = null!;

    /// <summary>Opens the storage beside the inventory.</summary>
    public void sclad_en() => OpenInventoryBeside(panel_sclad, "Склад", Icons.Storage);

    /// <summary>Closes the storage.</summary>
    void sclad_ex() => panel_sclad.Visible = false;

    /// <summary>Takes the selected stack out of the storage.</summary>
    void vzat_item() => MoveSelectedStack(
        invent_meneg_online.AddItem_proverca_inventory,
        invent_meneg_online.AddItem_local_vizyal_inventory,
        invent_meneg_online.RemoveItemFromSlotSklad);

    /// <summary>Puts the selected stack into the storage.</summary>
    void pologit_item() => MoveSelectedStack(
        invent_meneg_online.AddItem_proverca_sklad,
        invent_meneg_online.AddItem_local_vizyal_sklad,
        invent_meneg_online.RemoveItemFromSlot);

    /// <summary>Sorts the storage.</summary>
    void sortirovka_sklad() => SortGrid(invent_meneg_online.slots_sklad);

    void MoveSelectedStack(Func<string, int, bool> fits, Action<string, int> add, Action<int> empty)
    {
        if (slot is not { item.itemName: var name, amount: var units } source) return;
        if (invent_meneg_online.IsInDoubt(source) || !fits(name, units)) return;
        invent_meneg_online.SendToOtherGrid(source);
        add(name, units);
        empty(source.slot_id);
    }

    Column BuildStorage() => panel_sclad = GridColumn(
        "На складе", invent_meneg_online.skladPanel, button_sortirovka("Сортировать склад", sortirovka_sklad));
}
