namespace Backwoods.Game;

// The five worn places and the quick slot. The owner shows each change at once and expects no answer.
public sealed partial class Online_Player
{
    /// <summary>On the server: the item in the quick slot; empty for none.</summary>
    public string slot_fast { get; private set; } = "";

    /// <summary>On the server: the units in the quick slot.</summary>
    public int col_slot_fast { get; private set; }

    /// <summary>The definition of the worn weapon, if any.</summary>
    public ItemScriptblObjectsOnline? item_wepon => Content.Items.Find(wepon);

    /// <summary>The attack distance.</summary>
    public float dist_atak => item_wepon?.radius_damag ?? 4;

    /// <summary>The cartridges left in the magazine.</summary>
    public int cartridges_p { get; set; } = 1;

    /// <summary>Restores a worn item or the quick slot, and shows it to the client.</summary>
    /// <param name="reconection">1 if health and damage were copied with the item's bonus in them, else 0.</param>
    public void load_Ammunition(Connection conn, string name_item, int coll_item, int reconection)
    {
        if (Content.Items.Find(name_item) is not { clothType: not ClothTypeOnline.None } item) return;
        if (item.clothType == ClothTypeOnline.Slot_fast && coll_item < 1) return;
        Wear(item.clothType, item, coll_item);
        if (reconection == 0) CountBonus(item, +1);
        To(conn).Item_Nadet_start(name_item, coll_item);
    }

    /// <summary>Puts an item on, or units of it into the quick slot. What was there goes to the inventory.</summary>
    [Command(16)]
    void nadet_predmet(string name_item, int ammount_item)
    {
        if (Content.Items.Find(name_item) is not { clothType: not ClothTypeOnline.None } item) return;
        int units = item.UnitsWorn(ammount_item);
        if (slots.TryTake(name_item, units)) ReplaceWorn(item.clothType, item, units);
        else if (units > 0 && slots.Total(name_item) > 0) Log.Info("Количество запрашиваемого предмета недопустимо");
    }

    /// <summary>Takes a worn item, or the quick slot's stack, back into the inventory.</summary>
    [Command(17)]
    void sniat_predmet(string name_item)
    {
        if (Content.Items.Find(name_item) is { } item && WornIn(item.clothType) == item)
            ReplaceWorn(item.clothType, null, 0);
    }

    /// <summary>Uses one unit of the quick slot.</summary>
    [Command(18)]
    void slot_fast_activ()
    {
        if (WornIn(ClothTypeOnline.Slot_fast) is not { } item) return;
        if (--col_slot_fast == 0) slot_fast = "";
        // The owner has taken the unit out already. If the bar filled up meanwhile, the unit goes to the inventory.
        if (!TryConsume(item)) GiveItem(item.itemName);
    }

    /// <summary>Shows a restored item in its worn place.</summary>
    [Targeted(85)]
    void Item_Nadet_start(string itemName, int coll)
    {
        if (Content.Items.Find(itemName) is { } item) meny_game_online_script.EquipToSlot(item, coll);
    }

    ItemScriptblObjectsOnline? WornIn(ClothTypeOnline place) => Content.Items.Find(place switch
    {
        ClothTypeOnline.Head => head,
        ClothTypeOnline.Body => body,
        ClothTypeOnline.Legs => legs,
        ClothTypeOnline.Boots => boots,
        ClothTypeOnline.Weapon => wepon,
        ClothTypeOnline.Slot_fast => slot_fast,
        _ => "",
    });

    void ReplaceWorn(ClothTypeOnline place, ItemScriptblObjectsOnline? item, int units)
    {
        if (WornIn(place) is { } old)
        {
            CountBonus(old, -1);
            AddEmptySlot(old.itemName, old.UnitsWorn(col_slot_fast));
        }
        Wear(place, item, units);
        if (item is not null) CountBonus(item, +1);
        Healch = Math.Min(Healch, maxHealth);
    }

    void Wear(ClothTypeOnline place, ItemScriptblObjectsOnline? item, int units)
    {
        string name = item?.itemName ?? "";
        switch (place)
        {
            case ClothTypeOnline.Head: head = name; break;
            case ClothTypeOnline.Body: body = name; break;
            case ClothTypeOnline.Legs: legs = name; break;
            case ClothTypeOnline.Boots: boots = name; break;
            case ClothTypeOnline.Weapon: (wepon, cartridges_p) = (name, item?.cartridges ?? cartridges_p); break;
            case ClothTypeOnline.Slot_fast: (slot_fast, col_slot_fast) = (name, units); break;
        }
        if (place == ClothTypeOnline.Weapon) AnnounceMagazine();
    }

    void CountBonus(ItemScriptblObjectsOnline item, int sign)
    {
        if (item.clothType == ClothTypeOnline.Weapon) damage += sign * item.damage;
        else if (item.clothType != ClothTypeOnline.Slot_fast) maxHealth += sign * item.armore;
    }
}
