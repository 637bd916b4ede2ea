namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    readonly List<ShopOffer> shopOffers = [];

    /// <summary>The shop: the choice of pages and the pages, one at a time.</summary>
    readonly Panel panel_shop = new();

    /// <summary>The choice of the shop's pages.</summary>
    readonly Column vibor_panel_torg = new(ColumnTitle("Товары"));

    Panel BuildShop()
    {
        panel_shop.Add(vibor_panel_torg);
        AddShopPage(ShopPage.Food, "Еда");
        AddShopPage(ShopPage.Medications, "Медикаменты");
        AddShopPage(ShopPage.Ammunition, "Оружие и одежда");
        AddShopPage(ShopPage.Consumables, "Расходники");
        return panel_shop;
    }

    void AddShopPage(ShopPage kind, string title)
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
        vibor_panel_torg.Add(new ListRow([caption, .. samples])
        {
            OnClick = () => ShowShopPage(page),
            Grow = 1,
            Padding = (18, 0),
        });
    }
}
