namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    /// <summary>The storage.</summary>
    Column panel_sclad = null!;

    /// <summary>Opens the storage beside the inventory.</summary>
    public void sclad_en() => OpenInventoryBeside(panel_sclad, "Склад", Icons.Storage);

    /// <summary>Takes the selected stack out of the storage, or puts it in.</summary>
    void MoveSelectedStack()
    {
        if (slot is not null) invent_meneg_online.MoveToOtherGrid(slot);
    }

    Column BuildStorage() =>
        panel_sclad = GridColumn("На складе", invent_meneg_online.slots_sklad, "Сортировать склад");
}
