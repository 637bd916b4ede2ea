namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    /// <summary>Opens the shop beside the inventory.</summary>
    public void activ_shop()
    {
        ex_trog_panel();
        OpenInventoryBeside(panel_shop, "Магазин", Icons.Shop);
    }

    /// <summary>Goes back to the choice of the shop's pages.</summary>
    void ex_trog_panel() => ShowShopPage(vibor_panel_torg);

    /// <summary>Opens the page of food.</summary>
    void vibor_torg_panel_Food() => ShowShopPage(panel_Food);

    /// <summary>Opens the page of medicine.</summary>
    void vibor_torg_panel_Medications() => ShowShopPage(panel_Medications);

    /// <summary>Opens the page of weapons and gear.</summary>
    void vibor_torg_panel_Ammunition() => ShowShopPage(panel_Ammunition);

    /// <summary>Opens the page of lights and cartridges.</summary>
    void vibor_torg_panel_Consumables() => ShowShopPage(panel_Consumables);

    void ShowShopPage(Widget shown)
    {
        foreach (var page in panel_shop.Children) page.Visible = page == shown;
        if (slot is { SlotShop: true }) SelectSlot(null);
    }

    /// <summary>Asks to buy one unit of the selected offer.</summary>
    void buy_item_button()
    {
        if (slot is { item: { } item } && !Refuses(ObstacleToBuying(item))) O_p.ToServer.buy_item_button(item.itemName);
    }

    /// <summary>Asks to sell one unit of the selected slot.</summary>
    void sell_item_button()
    {
        if (slot is not { item: { } item }) return;
        if (item.selling_price > Purse.Largest - O_p.Mony)
        {
            Notify(Purse.Full);
            return;
        }
        invent_meneg_online.AwaitAnswer(item);
        O_p.ToServer.sell_item(item.itemName, slot.slot_id, slot.sklad_in_inventory);
    }

    string? ObstacleToBuying(ItemScriptblObjectsOnline item) =>
        O_p.Level < item.lvl_bui ? "Недостаточный уровень"
        : O_p.Mony < item.purchase_price ? "Недостаточно денег"
        : LackOfRoom(item, 1);
}
