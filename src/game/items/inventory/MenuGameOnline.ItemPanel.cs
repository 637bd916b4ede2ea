using static Backwoods.Game.ItemTypeOnline;

namespace Backwoods.Game;

// The item panel: what the selected slot holds, and what can be done with it.
public sealed partial class MenuGameOnline
{
    const string SlotHint = "Нажмите на предмет, чтобы увидеть, что с ним можно сделать. "
        + "Перетащите его, чтобы переложить или сложить с таким же.";

    /// <summary>The selected slot, on which the item panel's buttons act.</summary>
    SlotCanvas? slot;

    /// <summary>The blank picture that stands in for an item's.</summary>
    static Sprite? ui_mask => null;

    /// <summary>Selects a slot that holds something, or none.</summary>
    public void SelectSlot(SlotCanvas? selected)
    {
        MarkSlot(selected);
        var item = slot?.item;
        (name_predmet.Text, image_predmet.Sprite) = (item?.itemName ?? "Выберете предмет", item?.icon ?? ui_mask);

        Show(damag_predmet, item?.ItemType is Wepon, $"Урон:{item?.damage}");
        Show(healch_predmet, item?.ItemType is Medicine, $"Здоровья:{item?.hel}");
        Show(armor_predmet, item?.ItemType is Ammunition, $"Здоровье:{item?.armore}");
        Show(hander_predmet, item?.ItemType is Food, $"Сытость:{item?.Satiety}");
        Show(praise_predmet, item?.ItemType is not (null or Defoult or Instrument or Backpack),
            $"Цена:{(slot is { SlotShop: true } ? item?.purchase_price : item?.selling_price)}");

        // A label comes and goes with the icon beside it.
        static void Show(Label fact, bool applies, string text) => (fact.Parent!.Visible, fact.Text) = (applies, text);
    }

    /// <summary>Follows a change of the selected slot, or of what the player can afford.</summary>
    void RefreshSelection()
    {
        if (slot is { isEmpty: true }) ClearItemPanel();
        else if (slot is not null) SelectSlot(slot);
    }

    /// <summary>The selected item is gone: its labels lose their numbers, and go with them.</summary>
    void ClearItemPanel()
    {
        MarkSlot(null);
        (name_predmet.Text, image_predmet.Sprite) = ("", InventoryMenegerOnline.sprite_clier);
        // A label with no number would read as a fact of no item; it comes back with the next item selected.
        Hide(damag_predmet, "Урон:");
        Hide(healch_predmet, "Здоровья:");
        Hide(armor_predmet, "Броня:");
        Hide(hander_predmet, "Сытость:");
        Hide(praise_predmet, "Цена:");

        static void Hide(Label fact, string text) => (fact.Parent!.Visible, fact.Text) = (false, text);
    }

    void MarkSlot(SlotCanvas? selected)
    {
        slot?.Selected = false;
        slot = selected;
        slot?.Selected = true;
        image_predmet.Tint = DimmedIf(slot is null);
        itemDescription.Text = slot?.item?.ItemDescription ?? SlotHint;
        ShowItemActions();
        ShowItemObstacle();
    }

    void ShowItemActions()
    {
        var kind = slot?.item?.ItemType ?? Defoult;
        bool trading = panel_shop.Visible, owned = slot is { IsInGrid: true };
        bool stored = slot is { sklad_in_inventory: true }, carried = owned && !stored;
        button_kypit.Visible = slot is { SlotShop: true };
        button_prodat.Visible = owned && trading;
        button_ispolzovat.Visible = owned && !trading && kind is (Food or Medicine or Other);
        button_nadet.Visible = carried && !trading && IsValidItemType(kind);
        button_nadet.Text = kind is Food or Medicine ? "В быстрый слот" : "Надеть";
        button_sniat.Visible = slot is { slot_armore: true };
        button_vzat.Visible = stored;
        button_pologit.Visible = carried && panel_sclad.Visible;
    }

    /// <summary>Says beforehand why buying, taking off, taking or putting would be refused.</summary>
    void ShowItemObstacle()
    {
        string? obstacle = slot switch
        {
            not { item: not null } => null,
            { SlotShop: true } => ObstacleToBuying(slot.item),
            { slot_armore: true } or { sklad_in_inventory: true } => LackOfRoom(slot.item, slot.amount),
            _ when !panel_sclad.Visible => null,
            _ => invent_meneg_online.AddItem_proverca_sklad(slot.item.itemName, slot.amount) ? null : "Склад заполнен",
        };
        (itemObstacle.Text, itemObstacle.Visible) = (obstacle ?? "", obstacle is not null);
        button_kypit.Tint = button_sniat.Tint = button_vzat.Tint = button_pologit.Tint = DimmedIf(obstacle is not null);
    }

    string? LackOfRoom(ItemScriptblObjectsOnline item, int units) =>
        invent_meneg_online.AddItem_proverca_inventory(item.itemName, units)
            ? null
            : "Не удалось добавить предмет в инвентарь";

    bool Refuses(string? obstacle)
    {
        if (obstacle is not null) Log.Info(obstacle);
        return obstacle is not null;
    }

    /// <summary>The tint of what is there but of no use just now.</summary>
    static Color DimmedIf(bool useless) => Color.White.WithAlpha(useless ? 0.4f : 1);
}
