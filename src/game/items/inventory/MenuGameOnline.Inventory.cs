namespace Backwoods.Game;

// The inventory window, which shows the character, the shop or the storage beside the backpack.
public sealed partial class MenuGameOnline
{
    /// <summary>The grids and the worn places.</summary>
    public InventoryMenegerOnline invent_meneg_online => field ??= new InventoryMenegerOnline(this);

    /// <summary>Opens or closes the inventory; the shop and the storage close with it.</summary>
    void buttonInventoryToogle()
    {
        if (inventory_panel.Visible) CloseInventory();
        else OpenInventoryBeside(characterPage, "Инвентарь", Icons.Inventory);
    }

    /// <summary>The shop and the storage close with it, and the character that opened them can be talked to again.</summary>
    public void CloseInventory()
    {
        inventory_panel.Visible = false;
        OfferTalk();
    }

    void OpenInventoryBeside(Widget shown, string title, Sprite icon)
    {
        Dialogue_ex();
        panel_barter_ex();
        sclad_ex();
        panel_shop.Visible = characterPage.Visible = false;
        shown.Visible = true;
        (inventory_panel.Title.Text, inventory_panel.Icon, inventory_panel.Visible) = (title, icon, true);
        SelectSlot(null);
        OfferTalk();
    }

    /// <summary>Sorts the inventory.</summary>
    void sortirovka_invent() => SortGrid(invent_meneg_online.slots_inventory);

    // The server is not told: it knows nothing of slots.
    void SortGrid(ItemGrid grid)
    {
        SelectSlot(null);
        grid.Sort();
    }

    /// <summary>Keeps the item windows true as items, coins and level change.</summary>
    void WatchBelongings()
    {
        invent_meneg_online.Changed += RefreshItemPanels;
        invent_meneg_online.Changed += ShowMagazine;
        (int Coins, int Level)? shown = null;
        Repeat(0.1f, () =>
        {
            if (shown == (O_p.Mony, O_p.Level)) return;
            shown = (O_p.Mony, O_p.Level);
            RefreshItemPanels();
        });
    }

    void RefreshItemPanels()
    {
        RefreshSelection();
        foreach (var counter in coinCounters) counter.Text = $"{O_p.Mony}";
        foreach (var offer in shopOffers) offer.ShowFor(O_p);
        if (panel_barter.Visible && barterOffer is not null) DisplayTradeRequirements(barterOffer);
    }
}
