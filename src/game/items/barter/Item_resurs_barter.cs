namespace Backwoods.Game;

/// <summary>A resource that a barter asks for: the units owned against the units asked. A press tells of it.</summary>
sealed class Item_resurs_barter : ListRow
{
    public Item_resurs_barter(ItemScriptblObjectsOnline item, int owned, int quantity) : base(
        new Image(item.icon) { Name = "Icon", Width = 40, Height = 40 },
        new Label(item.itemName) { Grow = 1 },
        new Label($"{owned}/{quantity}")
        {
            Name = "Quantity",
            Bold = true,
            Color = owned >= quantity ? Theme.Good : Theme.Bad,
        })
    {
        IsMet = owned >= quantity;
        OnPress = _ => MenuGameOnline.Instatnce?.item_information(item);
    }

    public bool IsMet { get; }
}
