namespace Backwoods.Game;

/// <summary>An offer of the barter window.</summary>
public sealed class Barter_slot : ListRow
{
    public Barter_slot(MenuGameOnline menu, ItemScriptblObjectsOnline offered)
    {
        (item, iconGo, Height) = (offered, new Image(offered.icon) { Width = 56, Height = 56 }, 72);
        Children = [new DragAndDropBarter(this, menu), new Label(item.itemName) { Bold = true }];
    }

    /// <summary>What is offered.</summary>
    public ItemScriptblObjectsOnline item { get; }

    /// <summary>Its picture.</summary>
    public Image iconGo { get; }
}
