using static Backwoods.Game.ClothTypeOnline;
using static Backwoods.Game.ItemTypeOnline;

namespace Backwoods.Game;

/// <summary>What the rules of the game take for granted about an item definition.</summary>
static class ItemChecks
{
    public static void Check(ItemScriptblObjectsOnline item, ContentEntry entry, ItemCatalogue items)
    {
        // An inventory is saved as "name,amount;name,amount;", and the empty name stands for no item.
        entry.Require(item.itemName != "" && !item.itemName.ContainsAny(',', ';'),
            "itemName must not be empty or hold ',' or ';'");
        entry.Require(item.maximumAmount >= 1, "maximumAmount must be at least 1");
        entry.Require(item is { selling_price: >= 0, purchase_price: >= 0 }, "a price must not be negative");
        entry.Require(FitsItsPlace(item), $"ItemType {item.ItemType} does not go with clothType {item.clothType}");
        entry.Require(item is not { ItemType: Food, Satiety: <= 0 }, "food needs a Satiety above 0");
        entry.Require(item is not { ItemType: Medicine, hel: <= 0 }, "medicine needs a hel above 0");

        if (item.ItemType is not (Wepon or Ammunition)) return;
        entry.Require(item.maximumAmount == 1, "gear and weapons stack by 1");
        entry.Require(!WornPictures(item).Contains(null), $"a picture of the place {item.clothType} is missing");

        if (item.ItemType is not Wepon) return;
        entry.Require(item is { cartridges: > 0, radius_damag: > 0, time_perezaridka: > 0 },
            "a weapon needs cartridges, radius_damag and time_perezaridka above 0");
        entry.Require(item.boezopas == "" || items.Find(item.boezopas) is not null,
            $"there is no item \"{item.boezopas}\" for its boezopas");
        // A reload spends it unasked, so a client could not know whether a unit that it puts on is still there.
        entry.Require(items.Find(item.boezopas) is null or { clothType: None }, "its boezopas must not be wearable");
    }

    static bool FitsItsPlace(ItemScriptblObjectsOnline item) => item.ItemType switch
    {
        Food or Medicine => item.clothType is Slot_fast or None,
        Wepon => item.clothType is Weapon,
        Ammunition => item.clothType is Head or Body or Legs or Boots,
        _ => item.clothType is None,
    };

    // A missing one would leave a piece of the previous outfit on the character.
    static Sprite?[] WornPictures(ItemScriptblObjectsOnline item) => item.clothType switch
    {
        Body => [item.image_body, item.image_body_lp, item.image_body_pp, item.image_body_lpp, item.image_body_ppp],
        Legs => [item.image_body_t, item.image_body_ll, item.image_body_pl, item.image_body_lg, item.image_body_pg],
        Boots => [item.image_body_lb, item.image_body_pb],
        Weapon => [item.image_body_w],
        _ => [item.icon],
    };
}
