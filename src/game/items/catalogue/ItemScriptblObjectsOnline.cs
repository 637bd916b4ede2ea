using YamlDotNet.Serialization;

namespace Backwoods.Game;

/// <summary>The definition of one kind of item. There is one object per kind, so references compare.</summary>
public sealed class ItemScriptblObjectsOnline
{
    /// <summary>What one unit costs at barter; empty unless the item is a barter offer.</summary>
    [YamlIgnore]
    public IReadOnlyList<TradeRequirement> requirements { get; internal set; } = [];

    /// <summary>Ammunition: the name of the item that a reload spends; empty for a close-combat weapon.</summary>
    public string boezopas { get; init; } = "";

    /// <summary>Level. Plain data: no rule reads it.</summary>
    public int lvl { get; init; }

    /// <summary>The item's title, and its identity in every slot, command and saved row.</summary>
    public required string itemName { get; init; }

    /// <summary>How many units one slot of a grid holds.</summary>
    public int maximumAmount { get; init; } = 1;

    /// <summary>The name of the item's object template. Plain data: no rule reads it.</summary>
    public string ItemPrefab { get; init; } = "";

    /// <summary>The picture in slots and panels. Head gear is also worn as this picture.</summary>
    public required Sprite icon { get; init; }

    public required ItemTypeOnline ItemType { get; init; }

    /// <summary>The place it is worn in.</summary>
    public ClothTypeOnline clothType { get; init; }

    public required string ItemDescription { get; init; }

    /// <summary>Plain data: no rule reads it.</summary>
    public float Experience { get; init; }

    /// <summary>Heal: the health that one unit of medicine restores.</summary>
    public int hel { get; init; }

    /// <summary>The coins a shop pays for one unit.</summary>
    public int selling_price { get; init; }

    /// <summary>The coins one unit costs in the shop, or that a player must hold to barter for it.</summary>
    public int purchase_price { get; init; }

    /// <summary>The hunger points that one unit of food restores.</summary>
    public int Satiety { get; init; }

    /// <summary>What a weapon adds to its wearer's damage.</summary>
    public int damage { get; init; }

    /// <summary>A weapon's attack distance.</summary>
    public int radius_damag { get; init; }

    /// <summary>A weapon's reload time in seconds.</summary>
    public float time_perezaridka { get; init; }

    /// <summary>A weapon's magazine: the hits between two reloads.</summary>
    public int cartridges { get; init; }

    /// <summary>Armour: what gear adds to its wearer's maximum health.</summary>
    public int armore { get; init; }

    /// <summary>Damage at a distance: the weapon is a ranged one.</summary>
    public bool dist_damage { get; init; }

    /// <summary>Level to buy: below it the shop shows a lock.</summary>
    public int lvl_bui { get; init; }

    /// <summary>Body gear: the torso.</summary>
    public Sprite? image_body { get; init; }

    /// <summary>Body gear: the left upper arm.</summary>
    public Sprite? image_body_lp { get; init; }

    /// <summary>Body gear: the right upper arm.</summary>
    public Sprite? image_body_pp { get; init; }

    /// <summary>Body gear: the left forearm.</summary>
    public Sprite? image_body_lpp { get; init; }

    /// <summary>Body gear: the right forearm.</summary>
    public Sprite? image_body_ppp { get; init; }

    /// <summary>Leg gear: the hips.</summary>
    public Sprite? image_body_t { get; init; }

    /// <summary>Leg gear: the left thigh.</summary>
    public Sprite? image_body_ll { get; init; }

    /// <summary>Leg gear: the right thigh.</summary>
    public Sprite? image_body_pl { get; init; }

    /// <summary>Leg gear: the left shin.</summary>
    public Sprite? image_body_lg { get; init; }

    /// <summary>Leg gear: the right shin.</summary>
    public Sprite? image_body_pg { get; init; }

    /// <summary>Boots: the left one.</summary>
    public Sprite? image_body_lb { get; init; }

    /// <summary>Boots: the right one.</summary>
    public Sprite? image_body_pb { get; init; }

    /// <summary>A weapon as it is held.</summary>
    public Sprite? image_body_w { get; init; }

    /// <summary>Splits units into full stacks and a rest.</summary>
    public IEnumerable<int> Stacks(int units)
    {
        for (; units > 0; units -= maximumAmount) yield return Math.Min(units, maximumAmount);
    }

    /// <summary>How much of a stack its worn place takes: the quick slot all of it, any other place one unit.</summary>
    public int UnitsWorn(int stack) => clothType == ClothTypeOnline.Slot_fast ? stack : 1;

    public override string ToString() => itemName;
}
