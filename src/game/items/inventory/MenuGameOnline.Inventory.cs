using static Backwoods.Game.ItemTypeOnline;

namespace Backwoods.Game;

// The inventory window, and the panel in it that tells about the selected slot.
public sealed partial class MenuGameOnline
{
    const string NoRoom = "Не удалось добавить предмет в инвентарь";
    const string SlotHint = "Нажмите на предмет, чтобы увидеть, что с ним можно сделать. "
        + "Перетащите его, чтобы переложить или сложить с таким же.";

    /// <summary>The selected slot, on which the item panel's buttons act.</summary>
    SlotCanvas? slot;

    /// <summary>The grids and the worn places.</summary>
    public InventoryMenegerOnline invent_meneg_online => field ??= new InventoryMenegerOnline(this);

    /// <summary>Selects a slot, or none.</summary>
    public void SelectSlot(SlotCanvas? selected)
    {
        slot?.Selected = false;
        slot = selected is { isEmpty: false } ? selected : null;
        slot?.Selected = true;
        ShowItemFacts();
        ShowItemActions();
    }

    /// <summary>Opens or closes the inventory; the shop and the storage close with it.</summary>
    void buttonInventoryToogle()
    {
        if (inventory_panel.Visible) inventory_panel.Visible = false;
        else OpenInventoryBeside(characterPage, "Инвентарь", Icons.Inventory);
    }

    void OpenInventoryBeside(Widget shown, string title, Sprite icon)
    {
        Dialogue_ex();
        panel_barter_ex();
        foreach (var page in shown.Parent!.Children) page.Visible = page == shown;
        (inventory_panel.Title.Text, inventory_panel.Icon, inventory_panel.Visible) = (title, icon, true);
        SelectSlot(null);
    }

    /// <summary>Sorts a grid. The server is not told: it knows nothing of slots.</summary>
    void sortirovka(ItemGrid grid)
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
        SelectSlot(slot);
        foreach (var counter in coinCounters) counter.Text = $"{O_p.Mony}";
        foreach (var offer in shopOffers) offer.ShowFor(O_p);
        if (panel_barter.Visible && barterOffer is not null) DisplayTradeRequirements(barterOffer);
    }

    void ShowItemFacts()
    {
        var item = slot?.item;
        name_predmet.Text = item?.itemName ?? "Выберете предмет";
        (image_predmet.Sprite, image_predmet.Visible) = (item?.icon, item is not null);
        itemDescription.Text = item?.ItemDescription ?? SlotHint;
        itemFacts.Children = item is null ? [] : [.. Facts(item, slot!.SlotShop)];

        static IEnumerable<Widget> Facts(ItemScriptblObjectsOnline item, bool offered)
        {
            if (item.ItemType == Wepon) yield return Fact(Icons.Damage, $"Урон:{item.damage}");
            if (item.ItemType == Medicine) yield return Fact(Icons.Heart, $"Здоровья:{item.hel}");
            if (item.ItemType == Ammunition) yield return Fact(Icons.Shield, $"Здоровье:{item.armore}");
            if (item.ItemType == Food) yield return Fact(Icons.Hunger, $"Сытость:{item.Satiety}");
            yield return Fact(Icons.Coin, $"Цена:{(offered ? item.purchase_price : item.selling_price)}");
        }

        static IconText Fact(Sprite icon, string text) => new(icon, new Label(text));
    }

    void ShowItemActions()
    {
        bool trading = panel_shop.Visible, owned = slot is { IsInGrid: true };
        bool stored = slot is { sklad_in_inventory: true }, carried = owned && !stored;
        button_kypit.Visible = slot is { SlotShop: true };
        button_prodat.Visible = owned && trading;
        button_ispolzovat.Visible = owned && !trading && slot?.item?.ItemType is (Food or Medicine or Other);
        button_nadet.Visible = carried && !trading && slot?.item?.clothType != ClothTypeOnline.None;
        button_nadet.Text = slot?.item?.clothType == ClothTypeOnline.Slot_fast ? "В быстрый слот" : "Надеть";
        button_sniat.Visible = slot is { slot_armore: true };
        button_vzat.Visible = stored;
        button_pologit.Visible = carried && panel_sclad.Visible;

        string? obstacle = slot switch
        {
            not { item: not null } => null,
            { SlotShop: true } => ObstacleToBuying(slot.item),
            _ when !carried => LackOfRoom(slot.item, slot.amount),
            _ when !panel_sclad.Visible => null,
            _ => invent_meneg_online.slots_sklad.AddItem_proverca(slot.item, slot.amount) ? null : "Склад заполнен",
        };
        (itemObstacle.Text, itemObstacle.Visible) = (obstacle ?? "", obstacle is not null);
        button_kypit.Enabled = button_sniat.Enabled = button_vzat.Enabled = button_pologit.Enabled = obstacle is null;
    }

    string? LackOfRoom(ItemScriptblObjectsOnline item, int units) =>
        invent_meneg_online.slots_inventory.AddItem_proverca(item, units) ? null : NoRoom;

    bool Refuses(string? obstacle)
    {
        if (obstacle is not null) Log.Info(obstacle);
        return obstacle is not null;
    }
}
