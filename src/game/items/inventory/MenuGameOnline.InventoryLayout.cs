namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    /// <summary>Low enough to leave the HUD's top buttons free.</summary>
    const float ItemWindowHeight = 564;

    /// <summary>Kept free beside a grid, for the scroll bar that extra slots bring.</summary>
    const float ScrollGutter = 14;

    readonly List<Label> coinCounters = [];
    readonly StatBar backpackHealth = new(Theme.Health), backpackHunger = new(Theme.Hunger);

    /// <summary>The selected item's name.</summary>
    readonly Heading name_predmet = new() { Align = Align.Center, Overflow = Overflow.Shrink };

    /// <summary>The selected item's picture.</summary>
    readonly Image image_predmet = ItemPicture(96);

    /// <summary>What the selected item adds: damage, health, maximum health, satiety.</summary>
    readonly Label damag_predmet = new(), healch_predmet = new(), armor_predmet = new(), hander_predmet = new();

    /// <summary>Its price.</summary>
    readonly Label praise_predmet = new();

    readonly MutedText itemDescription = new();
    readonly Label itemObstacle = new() { Color = Theme.Bad, FontSize = Theme.SmallFont, Align = Align.Center };

    /// <summary>The item panel's buttons: buy, sell, use, put on, take off, take out, put in.</summary>
    Button button_kypit = null!, button_prodat = null!, button_ispolzovat = null!, button_nadet = null!,
        button_sniat = null!, button_vzat = null!, button_pologit = null!;

    Widget characterPage = null!;

    /// <summary>The inventory window. Its left side shows the character, the shop or the storage.</summary>
    public TitledWindow inventory_panel { get; private set; } = null!;

    Panel BuildItemWindows()
    {
        inventory_panel = new TitledWindow("", CloseInventory)
        {
            Height = ItemWindowHeight,
            Visible = false,
            Kept = true,
            Content =
            [
                new Row(
                    new Panel(characterPage = BuildCharacterPage(), BuildShop(), BuildStorage()) { Width = 430 },
                    BuildBackpack(),
                    BuildItemPanel()) { Grow = 1, Gap = 18 },
            ],
        };
        inventory_panel.Header.Insert(2, CoinCounter());

        Panel windows = new(inventory_panel, BuildBarter());
        WatchBelongings();
        return windows;
    }

    Column BuildBackpack()
    {
        var backpack = GridColumn(
            "Рюкзак", invent_meneg_online.inventoryPanel, button_sortirovka("Сортировать рюкзак", sortirovka_invent));
        backpack.Width = 352;
        // The window covers the HUD's bars, and whoever eats or heals wants to see them.
        backpack.Add(Gauge(Icons.Heart, "Здоровье", backpackHealth)).Margin = new(Right: ScrollGutter);
        backpack.Add(Gauge(Icons.Hunger, "Сытость", backpackHunger)).Margin = new(Right: ScrollGutter);
        return backpack;
    }

    Card BuildItemPanel() => new(
        name_predmet,
        image_predmet,
        new IconText(Icons.Damage, damag_predmet),
        new IconText(Icons.Heart, healch_predmet),
        new IconText(Icons.Shield, armor_predmet),
        new IconText(Icons.Hunger, hander_predmet),
        new IconText(Icons.Coin, praise_predmet),
        new ScrollView(itemDescription) { Grow = 1 },
        itemObstacle,
        button_kypit = new PrimaryButton("Купить", buy_item_button),
        button_prodat = new PrimaryButton("Продать", sell_item_button),
        button_ispolzovat = new SecondaryButton("Использовать", active_invent_buton),
        button_nadet = new SecondaryButton("", EquipItem),
        button_sniat = new SecondaryButton("Снять", sniat_predmet),
        button_vzat = new PrimaryButton("Взять", vzat_item),
        button_pologit = new PrimaryButton("Положить", pologit_item))
    {
        Width = 280,
        Gap = 6,
    };

    static Column GridColumn(string title, Widget grid, Button sort) =>
        new(ColumnTitle(title, sort), new ScrollView(grid) { Grow = 1 });

    /// <summary>Makes a grid's sort button.</summary>
    static SecondaryButton button_sortirovka(string name, Action sort) =>
        new("Сортировать", sort) { Name = name, Icon = Icons.Sort, Margin = new(Right: ScrollGutter) };

    IconText CoinCounter()
    {
        coinCounters.Add(new Label { Name = "Монеты", FontSize = Theme.HeadingFont, Bold = true });
        return new IconText(Icons.Coin, coinCounters[^1]) { Margin = new(Right: 12) };
    }

    static Row ColumnTitle(string title, Button? button = null)
    {
        var row = new Row(new Heading(title) { Grow = 1 }) { Height = 44 };
        if (button is not null) row.Add(button).Height = 36;
        return row;
    }

    static Image ItemPicture(float size) => new() { Width = size, Height = size, Padding = 8, Skin = Theme.Well };
}
