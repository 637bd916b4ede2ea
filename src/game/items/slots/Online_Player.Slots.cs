namespace Backwoods.Game;

public sealed partial class Online_Player
{
    /// <summary>One entry of the inventory or the storage.</summary>
    public sealed record Slot(string slotName, int slotAmount);

    public List<Slot> slots { get; } = [];
    public List<Slot> slots_sklad { get; } = [];

    public void load_slot_inventory(Connection conn, string itemname, int amountItem) => slots.Add(new(itemname, amountItem));

    public void load_slot_sklad(Connection conn, string itemname, int amountItem) => slots_sklad.Add(new(itemname, amountItem));

    public IEnumerable<Slot> save_invent_helper() => slots;

    public IEnumerable<Slot> save_sklad_helper() => slots_sklad;
}
