namespace Backwoods.Game;

public sealed partial class Online_Player
{
    /// <summary>On the server: the item in the quick slot; empty for none.</summary>
    public string slot_fast { get; set; } = "";

    /// <summary>On the server: the units in the quick slot.</summary>
    public int col_slot_fast { get; set; }

    /// <summary>The definition of the worn weapon, if any.</summary>
    public ItemScriptblObjectsOnline? item_wepon => Content.Items.Find(wepon);

    /// <summary>The attack distance.</summary>
    public float dist_atak => item_wepon?.radius_damag ?? 4;

    /// <summary>The cartridges left in the magazine.</summary>
    public int cartridges_p { get; set; } = 1;

    public void load_Ammunition(Connection conn, string name_item, int coll_item, int reconection)
    {
    }
}
