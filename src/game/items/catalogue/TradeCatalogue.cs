/*
 * Loads the shop's pages and the barter offers in the constructor, checks each entry, and
 * afterwards only answers lookups. Item names in the data resolve through the ItemCatalogue, so
 * that has to be built first. Stock records the items of the shop pages. Add writes each barter
 * price into the shared item definition, where Online_Player.CarryOutBarter reads it. Lookups
 * compare references, which works because there is one object per kind of item.
 */
namespace Backwoods.Game;

/// <summary>The pages of the shop.</summary>
public enum ShopPage { Food, Medications, Ammunition, Consumables }

/// <summary>What can be bought and bartered for, from <c>content/trade.yaml</c>. The same in every location.</summary>
public sealed class TradeCatalogue
{
    const string File = "trade.yaml";

    readonly Dictionary<ShopPage, ItemScriptblObjectsOnline[]> pages;
    readonly HashSet<ItemScriptblObjectsOnline> sold = [];
    readonly List<ItemScriptblObjectsOnline> barterOffers = [];

    public TradeCatalogue(ContentFolder content, ItemCatalogue items)
    {
        var offers = content.Read<Offers>(File, items.ByName);
        pages = offers.Shop;
        // Walks the enum rather than the loaded keys, so a page left out of the data is caught as
        // well as an empty one.
        foreach (var page in Enum.GetValues<ShopPage>())
        {
            new ContentEntry(File, $"{page}").Require(pages.GetValueOrDefault(page) is [_, ..], "the page is empty");
            foreach (var item in pages[page]) Stock(item);
        }
        foreach (var offer in offers.Barter) Add(offer);
    }

    /// <summary>The offers of the barter panel, in order. Each carries its price in its requirements.</summary>
    public IReadOnlyList<ItemScriptblObjectsOnline> BarterOffers => barterOffers;

    public IReadOnlyList<ItemScriptblObjectsOnline> Page(ShopPage page) => pages[page];

    public bool Sells(ItemScriptblObjectsOnline item) => sold.Contains(item);

    public bool Barters(ItemScriptblObjectsOnline item) => barterOffers.Contains(item);

    void Stock(ItemScriptblObjectsOnline item)
    {
        var entry = new ContentEntry(File, item.itemName);
        // The set spans all pages, so an item listed under both Food and Consumables is caught
        // too.
        entry.Require(sold.Add(item), "the shop offers it twice");
        entry.Require(item.purchase_price > 0, "the shop needs a purchase_price above 0");
        // Equal prices pass: bought at 10 and sold at 10 gains nothing, while sold at 11 would
        // earn a coin per round.
        entry.Require(item.selling_price <= item.purchase_price, "it sells for more than it costs");
    }

    void Add(BarterOffer offer)
    {
        var entry = new ContentEntry(File, offer.Item.itemName);
        // A second offer of the same item would overwrite the requirements of the first.
        entry.Require(!Barters(offer.Item), "it is bartered twice");
        entry.Require(offer.Requirements.Length > 0, "a barter without requirements gives the item away");

        // Each line is checked against the player's whole stock, so two lines would count the same units twice.
        HashSet<ItemScriptblObjectsOnline> named = [];
        foreach (var line in offer.Requirements)
        {
            entry.Require(named.Add(line.item), $"it requires \"{line.item}\" twice");
            // With a quantity of 0, the stock check in CarryOutBarter would pass for a player who
            // holds none.
            entry.Require(line.quantity > 0, $"the quantity of \"{line.item}\" must be above 0");
        }

        offer.Item.requirements = offer.Requirements;
        barterOffers.Add(offer.Item);
    }

    sealed class Offers
    {
        public required Dictionary<ShopPage, ItemScriptblObjectsOnline[]> Shop { get; init; }
        public required BarterOffer[] Barter { get; init; }
    }

    sealed class BarterOffer
    {
        public required ItemScriptblObjectsOnline Item { get; init; }
        public required TradeRequirement[] Requirements { get; init; }
    }
}
