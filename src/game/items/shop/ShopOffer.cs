namespace Backwoods.Game;

/// <summary>A line of a shop's page: the item in its slot, its name and its price.</summary>
sealed class ShopOffer : Button
{
    readonly ItemScriptblObjectsOnline item;
    readonly Label price;

    /// <summary>The lock, with the level that opens it.</summary>
    readonly Widget imedg_blok;

    public ShopOffer(MenuGameOnline menu, ItemScriptblObjectsOnline item)
    {
        this.item = item;
        var slot = new SlotCanvas(menu, 54) { SlotShop = true };
        slot.Hold(item, 1);
        imedg_blok = slot.Overlay(new Row(new Icon(Icons.Lock, 16), new HudText($"{item.lvl_bui}"))
        {
            Skin = Theme.Dimmed with { Radius = Theme.Radius },
            Justify = Align.Center,
            Gap = 2,
        });

        price = new Label($"{item.purchase_price}") { FontSize = 16, Bold = true };
        var name = new Label(item.itemName) { FontSize = 16, Overflow = Overflow.Shrink };
        Children = [slot, new Column(name, new IconText(Icons.Coin, price)) { Gap = 0, Grow = 1 }];
        (Style, Justify, Padding, OnClick) = (Theme.ListRow, Align.Start, new(Right: 6), () => menu.SelectSlot(slot));
    }

    /// <summary>Shows whether the player has the level and the coins for it.</summary>
    public void ShowFor(Online_Player player)
    {
        imedg_blok.Visible = player.Level < item.lvl_bui;
        price.Color = player.Mony < item.purchase_price ? Theme.Bad : Theme.Text;
    }
}
