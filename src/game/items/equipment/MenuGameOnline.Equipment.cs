namespace Backwoods.Game;

// Putting on, taking off, and the quick-use button.
public sealed partial class MenuGameOnline
{
    /// <summary>Shows an item in its worn place.</summary>
    public void EquipToSlot(ItemScriptblObjectsOnline item, int units)
    {
        invent_meneg_online.GetEquipmentSlot(item.clothType)?.Hold(item, item.UnitsWorn(units));
        ShowQuickSlot();
    }

    /// <summary>Puts the selected item on. What was worn takes its slot if that falls free.</summary>
    void EquipItem()
    {
        if (slot is not { item: { } item } source || invent_meneg_online.IsInDoubt(source)) return;
        if (invent_meneg_online.GetEquipmentSlot(item.clothType) is not { } place) return;

        var (old, oldUnits, units) = (place.item, place.amount, item.UnitsWorn(source.amount));
        O_p.ToServer.nadet_predmet(item.itemName, units);
        EquipToSlot(item, units);

        var inventory = invent_meneg_online.slots_inventory;
        source.Hold(item, source.amount - units);
        if (source.isEmpty) source.Hold(old, oldUnits);
        else if (old is not null) inventory.AddItem_local_vizyal(old, oldUnits);
        inventory.Settle();
    }

    /// <summary>Takes the selected worn item off.</summary>
    void sniat_predmet()
    {
        if (slot is not { item: { } item, amount: var units } place || Refuses(LackOfRoom(item, units))) return;
        O_p.ToServer.sniat_predmet(item.itemName);
        place.Hold(null, 0);
        ShowQuickSlot();
        invent_meneg_online.slots_inventory.AddItem_local_vizyal(item, units);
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
        icon_fast_slot.Sprite = quick.item?.icon;
        col_fast_slot.Show(quick.amount);
    }
}
