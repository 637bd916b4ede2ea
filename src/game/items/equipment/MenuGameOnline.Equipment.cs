namespace Backwoods.Game;

// Putting on, taking off, and the quick-use button.
public sealed partial class MenuGameOnline
{
    /// <summary>The slot of a worn place.</summary>
    public SlotCanvas? GetEquipmentSlot(ClothTypeOnline place) => place switch
    {
        ClothTypeOnline.Head => invent_meneg_online.slot_Head,
        ClothTypeOnline.Body => invent_meneg_online.slot_Body,
        ClothTypeOnline.Legs => invent_meneg_online.slot_Legs,
        ClothTypeOnline.Boots => invent_meneg_online.slot_Boots,
        ClothTypeOnline.Weapon => invent_meneg_online.slot_Wepon,
        ClothTypeOnline.Slot_fast => invent_meneg_online.slot_Fast,
        _ => null,
    };

    /// <summary>Shows an item in its worn place.</summary>
    public void EquipToSlot(ItemScriptblObjectsOnline item, int units)
    {
        GetEquipmentSlot(item.clothType)?.Hold(item, item.UnitsWorn(units));
        ShowQuickSlot();
    }

    /// <summary>Whether items of this kind can be put on.</summary>
    static bool IsValidItemType(ItemTypeOnline kind) =>
        kind is ItemTypeOnline.Food or ItemTypeOnline.Wepon or ItemTypeOnline.Medicine or ItemTypeOnline.Ammunition;

    /// <summary>Puts the selected item on.</summary>
    void EquipItem()
    {
        if (slot is not { item: { } item } source || invent_meneg_online.IsInDoubt(source)) return;
        if (GetEquipmentSlot(item.clothType) is not { } place) return;

        int units = item.UnitsWorn(source.amount);
        O_p.ToServer.nadet_predmet(item.itemName, units);
        SwapItems(place, source, units);
    }

    /// <summary>Moves units into a worn place. What was there takes their slot if that falls free.</summary>
    void SwapItems(SlotCanvas place, SlotCanvas source, int units)
    {
        var (old, oldUnits) = (place.item, place.amount);
        EquipToSlot(source.item!, units);
        source.Hold(source.item, source.amount - units);
        if (source.isEmpty) source.Hold(old, oldUnits);
        else if (old is not null) invent_meneg_online.AddItem_local_vizyal_inventory(old.itemName, oldUnits);
        invent_meneg_online.slots_inventory.Settle();
    }

    /// <summary>Takes the selected worn item off.</summary>
    void sniat_predmet()
    {
        if (slot is not { item: { } item, amount: var units } place || Refuses(LackOfRoom(item, units))) return;
        O_p.ToServer.sniat_predmet(item.itemName);
        place.Hold(null, 0);
        ShowQuickSlot();
        invent_meneg_online.AddItem_local_vizyal_inventory(item.itemName, units);
    }

    /// <summary>Uses one unit of the quick slot.</summary>
    void button_slot_fast_activ()
    {
        var quick = invent_meneg_online.slot_Fast;
        if (quick.item is not { } item || !O_p.Needs(item) || isReloading) return;
        O_p.ToServer.slot_fast_activ();
        quick.Hold(item, quick.amount - 1);
        ShowQuickSlot();
        RefreshItemPanels();
        Run(ReloadCoroutine);
    }

    /// <summary>Turns the character's page from the equipment to the figures, or back.</summary>
    void buttonAmonitionToogle()
    {
        panel_amynition.ToggleVisible();
        characterFigures.ToggleVisible();
    }

    void ShowQuickSlot()
    {
        var quick = invent_meneg_online.slot_Fast;
        button_fast_slot.Visible = !quick.isEmpty;
        icon_fast_slot.Sprite = quick.item?.icon ?? ui_mask;
        col_fast_slot.Show(quick.amount, zeroToo: true);
    }
}
