namespace Backwoods.Tests;

// What a player owns, as the screen shows it and as the server holds it.
public sealed partial class TestClient
{
    public InventoryMenegerOnline Belongings => Hud.invent_meneg_online;
    public IReadOnlyList<SlotCanvas> Backpack => Belongings.slots_inventory.Slots;
    public IReadOnlyList<SlotCanvas> Storage => Belongings.slots_sklad.Slots;

    public SlotCanvas Worn(ClothTypeOnline place) => Hud.GetEquipmentSlot(place)!;

    /// <summary>Opens the shop, the storage or the barter without the talk that leads there.</summary>
    public TestClient Open(Action window)
    {
        Do(window);
        World.Step();
        return this;
    }

    /// <summary>Selects a slot and presses a button of the item panel.</summary>
    public TestClient Click(SlotCanvas slot, string button)
    {
        Press(slot);
        return Click(button);
    }

    /// <summary>Fails unless both grids, the worn places and the quick slot show what the server holds.</summary>
    public void AssertItemsMatchServer()
    {
        var server = OnServer;
        Assert.Equal(Totals(server.slots), Totals(Entries(Backpack)));
        Assert.Equal(Totals(server.slots_sklad), Totals(Entries(Storage)));
        Assert.Equal(
            [server.head, server.body, server.legs, server.boots, server.wepon, server.slot_fast],
            Enum.GetValues<ClothTypeOnline>().Skip(1).Select(place => Worn(place).item?.itemName ?? ""));
        Assert.Equal(server.col_slot_fast, Belongings.slot_Fast.amount);

        static IEnumerable<Online_Player.Slot> Entries(IEnumerable<SlotCanvas> grid) =>
            grid.Where(slot => !slot.isEmpty).Select(slot => new Online_Player.Slot(slot.item!.itemName, slot.amount));

        static string Totals(IEnumerable<Online_Player.Slot> entries) => string.Join(", ", entries
            .GroupBy(entry => entry.slotName, (name, stacks) => $"{name} {stacks.Sum(stack => stack.slotAmount)}")
            .Order());
    }

    /// <summary>Fails unless the grids read like "Хлеб 3, -, Нож 1" and the server agrees.</summary>
    public void AssertItems(string backpack, string storage = "")
    {
        Assert.Equal((backpack, storage), (Read(Backpack), Read(Storage)));
        AssertItemsMatchServer();

        static string Read(IEnumerable<SlotCanvas> grid) =>
            string.Join(", ", grid.Select(slot => slot.isEmpty ? "-" : $"{slot.item} {slot.amount}"))
                .TrimEnd('-', ',', ' ');
    }
}
