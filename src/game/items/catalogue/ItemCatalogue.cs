namespace Backwoods.Game;

/// <summary>Every item definition of <c>content/items/</c>, by name.</summary>
public sealed class ItemCatalogue
{
    /// <summary>The items that rules ask for by name.</summary>
    public const string Hide = "Шкура", Torch = "Факел", Flare = "Фальшфаер";

    const string Folder = "items";

    readonly OrderedDictionary<string, ItemScriptblObjectsOnline> items = [];

    public ItemCatalogue(ContentFolder content, Art art)
    {
        var sprites = Shorthand.Named("sprite", art.Find);
        var entries = content.List(Folder, "*.yaml")
            .SelectMany(file => content.Read<ItemScriptblObjectsOnline[]>(file, sprites)
                .Select(item => (Item: item, Entry: new ContentEntry(file, item.itemName))))
            .ToList();

        foreach (var (item, entry) in entries) entry.Require(items.TryAdd(item.itemName, item), "it is defined twice");
        foreach (var (item, entry) in entries) ItemChecks.Check(item, entry, this);

        new ContentEntry(Folder, Hide).Require(Find(Hide) is not null, "missions need this item");
        foreach (string light in (string[])[Torch, Flare])
        {
            new ContentEntry(Folder, light)
                .Require(Find(light)?.ItemType == ItemTypeOnline.Other, "the game needs this item, of ItemType Other");
        }
    }

    public IReadOnlyList<ItemScriptblObjectsOnline> All => items.Values;

    /// <summary>Lets another data file refer to an item by its name.</summary>
    internal Shorthand ByName => Shorthand.Named("item", Find);

    /// <summary>For a name that is known to be good. Anything a client or the backend sent goes to Find.</summary>
    public ItemScriptblObjectsOnline this[string name] => items[name];

    /// <summary>The definition of that name; none for an unknown or empty name.</summary>
    public ItemScriptblObjectsOnline? Find(string? name) => items.TryGetValue(name ?? "", out var item) ? item : null;
}
