namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    readonly List<Barter_slot> barterRows = [];
    readonly MutedText barterHint = new() { FontSize = Theme.HeadingFont, Align = Align.Center };

    /// <summary>The chosen offer's name.</summary>
    readonly Heading text_name_item = new();

    /// <summary>The chosen offer's picture.</summary>
    readonly Image image_item = ItemPicture(96);

    /// <summary>What the chosen offer adds to damage and to health.</summary>
    readonly Label text_description_item_damage = new(), text_description_item_healch = new();

    /// <summary>The coins held against the coins asked.</summary>
    readonly Label test_Mony_barter = new() { Bold = true };

    /// <summary>The rows of required items that are shown.</summary>
    readonly List<Item_resurs_barter> currentRequirementIcons = [];

    /// <summary>Where those rows go.</summary>
    readonly ScrollView requirementsParent = new() { Gap = 6, Grow = 1 };

    /// <summary>The picture of the required item that is being looked at.</summary>
    readonly Image image_item_barter = ItemPicture(96);

    /// <summary>Its description.</summary>
    readonly Label description_item_barter = new() { Grow = 1 };

    /// <summary>Its name.</summary>
    Label name_item_barter = null!;

    /// <summary>The box that tells about it.</summary>
    Modal panel_information_item = null!;

    /// <summary>The barter window.</summary>
    TitledWindow panel_barter = null!;

    /// <summary>The chosen offer and what it asks for.</summary>
    Column panel_vibr_item_barter = null!;

    /// <summary>Asks for the chosen offer.</summary>
    Button button_barter = null!;

    Panel BuildBarter()
    {
        barterRows.AddRange(Content.Trade.BarterOffers.Select(offer => new Barter_slot(this, offer)));
        panel_vibr_item_barter = new Column(
            new Row(image_item, new Column(text_name_item, text_description_item_damage, text_description_item_healch)
            {
                Justify = Align.Center,
            })
            {
                Gap = 16,
            },
            new MutedText("Нужно отдать (из рюкзака и со склада):"),
            requirementsParent,
            new Row(
                new Column(
                    new IconText(Icons.Coin, test_Mony_barter),
                    new MutedText("Монеты нужно иметь, они не тратятся"))
                {
                    Gap = 2,
                    Grow = 1,
                },
                button_barter = new PrimaryButton("Обменять", Barter) { MinWidth = 170 }));

        panel_barter = new TitledWindow("Бартер", panel_barter_ex)
        {
            Icon = Icons.Barter,
            Width = 880,
            Height = ItemWindowHeight,
            Visible = false,
            Content =
            [
                new Row(
                    new ScrollView(barterRows) { Width = 290, Gap = 6 },
                    new Card(new Panel(barterHint, panel_vibr_item_barter) { Grow = 1 }) { Grow = 1, Padding = 16 })
                {
                    Grow = 1,
                    Gap = 20,
                },
            ],
        };
        panel_barter.Header.Insert(2, CoinCounter());

        var information = new TitledWindow("", item_information_ex)
        {
            Width = 480,
            Content = [new Row(image_item_barter, description_item_barter) { Gap = 16 }],
        };
        name_item_barter = information.Title;
        return new Panel(panel_barter, panel_information_item = new Modal(information) { Visible = false });
    }

    /// <summary>Makes the row of one required item.</summary>
    Item_resurs_barter requirementPanelPrefab(TradeRequirement line) =>
        new(line.item, invent_meneg_online.GetItemCountInventoryAndSclad(line.item), line.quantity);
}
