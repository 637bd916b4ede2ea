namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    readonly List<ShopOffer> shopOffers = [];

    /// <summary>The shop: the choice of pages and the pages, one at a time.</summary>
    readonly Panel panel_shop = new();

    /// <summary>The choice of the shop's pages.</summary>
    readonly Column vibor_panel_torg = new(ColumnTitle("Товары"));

    /// <summary>The shop's main buttons, one for each page.</summary>
    readonly Column panel_button_osnov = new() { Grow = 1 };

    /// <summary>The shop's pages: food, medicine, weapons and gear, lights and cartridges.</summary>
    Column panel_Food = null!, panel_Medications = null!, panel_Ammunition = null!, panel_Consumables = null!;

    Panel BuildShop()
    {
        panel_shop.Add(vibor_panel_torg).Add(panel_button_osnov);
        panel_Food = AddShopPage(ShopPage.Food, "Еда", vibor_torg_panel_Food);
        panel_Medications = AddShopPage(ShopPage.Medications, "Медикаменты", vibor_torg_panel_Medications);
        panel_Ammunition = AddShopPage(ShopPage.Ammunition, "Оружие и одежда", vibor_torg_panel_Ammunition);
        panel_Consumables = AddShopPage(ShopPage.Consumables, "Расходники", vibor_torg_panel_Consumables);
        return panel_shop;
    }

    Column AddShopPage(ShopPage kind, string title, Action open)
    {
        var goods = Content.Trade.Page(kind);
        bool few = goods.Count <= 6;
        var offers = goods.Select(item => new ShopOffer(this, item, large: few)).ToList();
        shopOffers.AddRange(offers);
        var page = panel_shop.Add(new Column(
            ColumnTitle(title, new SecondaryButton("Назад", ex_trog_panel) { Icon = Icons.Back }),
            new ScrollView(new Grid(few ? 1 : 2, offers) { Gap = 4 })));

        var samples = goods.Take(3).Select(item => new Image(item.icon) { Width = 52, Height = 52 });
        var caption = new Label(title) { FontSize = Theme.HeadingFont, Bold = true, Grow = 1 };
        panel_button_osnov.Add(new ListRow([caption, .. samples]) { OnClick = open, Grow = 1, Padding = (18, 0) });
        return page;
    }
}
