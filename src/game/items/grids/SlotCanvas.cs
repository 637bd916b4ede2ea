namespace Backwoods.Game;

/// <summary>A square that holds a stack: a slot of a grid, a worn place or an offer of the shop.</summary>
public sealed class SlotCanvas : Button
{
    /// <summary>The id that names no slot.</summary>
    public const int NoSlot = -1;

    readonly Panel layers = new() { Grow = 1, AlignSelf = Align.Stretch };
    readonly DragAndDropItem_Online frame;

    /// <summary>The number of units in its corner.</summary>
    readonly CountBadge itemAmountText = new() { Margin = 3 };

    public SlotCanvas(MenuGameOnline menu, float size)
    {
        (Style, Width, Height) = (Theme.Slot, size, size);
        frame = layers.Add(new DragAndDropItem_Online(this, menu) { Children = [iconGo, itemAmountText] });
        Children = [layers];
    }

    /// <summary>The item's picture.</summary>
    public Image iconGo { get; } = new() { Margin = 7 };

    /// <summary>Its place in its grid.</summary>
    public int slot_id { get; set; }

    /// <summary>What it holds, if anything.</summary>
    public ItemScriptblObjectsOnline? item { get; private set; }

    /// <summary>The units that it holds.</summary>
    public int amount { get; private set; }

    /// <summary>It holds nothing.</summary>
    public bool isEmpty => item is null;

    /// <summary>The worn place that it stands for, if any.</summary>
    public ClothTypeOnline clothType { get; init; }

    /// <summary>It is a worn place.</summary>
    public bool slot_armore => clothType != ClothTypeOnline.None;

    /// <summary>It is an offer of the shop.</summary>
    public bool SlotShop { get; init; }

    /// <summary>It belongs to the storage.</summary>
    public bool sklad_in_inventory { get; init; }

    public bool IsInGrid => !slot_armore && !SlotShop;

    /// <summary>What it shows while it is empty.</summary>
    public Widget? Backdrop
    {
        get;
        set => layers.Insert(0, field = value!);
    }

    /// <summary>Replaces what it holds; no item or no units leave it empty.</summary>
    public void Hold(ItemScriptblObjectsOnline? held, int units)
    {
        (item, amount) = held is not null && units > 0 ? (held, units) : (null, 0);
        Name = item?.itemName;
        Backdrop?.Visible = isEmpty;
        SetIcon(item?.icon);
        // An empty slot reads nothing, the quick slot too: its 0 is the quick-use button's, which hides with it.
        itemAmountText.Show(amount);
    }

    /// <summary>Whether it holds this item and so many more units would still make one stack.</summary>
    public bool HasRoomFor(ItemScriptblObjectsOnline other, int units) =>
        item == other && other.maximumAmount - amount >= units;

    /// <summary>Shows that it lies beyond the regular size of its grid.</summary>
    public void MarkAsExtra() =>
        Style = Theme.Slot with { Normal = Theme.Well with { Border = Theme.Bad.WithAlpha(0.6f) } };

    /// <summary>Shows a picture, or none.</summary>
    void SetIcon(Sprite? sprite)
    {
        iconGo.Sprite = sprite;
        // The server can spend a stack while it is held.
        if (sprite is null) frame.PutBack();
    }
}
