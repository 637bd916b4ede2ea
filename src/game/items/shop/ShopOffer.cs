namespace Backwoods.Game;

/// <summary>A line of a shop's page: the item in its slot, its name and its price.</summary>
sealed class ShopOffer : Button
{
    readonly ItemScriptblObjectsOnline item;
    readonly Label price;

    /// <summary>The lock, with the level that opens it in its label <c>text_lvl</c>.</summary>
    readonly Widget imedg_blok;

    /// <param name="large">For a page with few offers.</param>
    public ShopOffer(MenuGameOnline menu, ItemScriptblObjectsOnline item, bool large)
    {
        this.item = item;
        var slot = new SlotCanvas(menu, large ? 64 : 54) { SlotShop = true };
        slot.Hold(item, 1);

        float font = large ? Theme.BodyFont : 16;
        var name = new Label(item.itemName) { FontSize = font, Overflow = Overflow.Shrink };
        price = new Label($"{item.purchase_price}") { FontSize = font, Bold = true };
        var text_lvl = new Label($"{item.lvl_bui}") { FontSize = font, Bold = true };
        imedg_blok = new Row(new Icon(Icons.Lock, 16), text_lvl) { Color = Theme.Bad, Gap = 3 };

        var terms = new Row(new IconText(Icons.Coin, price), new Spacer(), imedg_blok);
        Children = [slot, new Column(name, terms) { Gap = 1, Grow = 1, Justify = Align.Center }];
        (Style, Justify, Padding) = (Theme.ListRow, Align.Start, new(Right: 8));
        OnClick = () => menu.SelectSlot(slot);
    }

    /// <summary>Shows whether the player has the level and the coins for it.</summary>
    public void ShowFor(Online_Player player)
    {
        imedg_blok.Visible = player.Level < item.lvl_bui;
        price.Color = player.Mony < item.purchase_price ? Theme.Bad : Theme.Text;
    }
}
