namespace Backwoods.Game;

/// <summary>The picture and the count in a slot. A press selects and lifts them, and a release drops them.</summary>
public sealed class DragAndDropItem_Online : Panel
{
    readonly SlotCanvas Slot;
    readonly MenuGameOnline menyGameOnline;

    /// <summary>The item's picture.</summary>
    readonly Image iconGo = new() { Margin = 7 };

    readonly CountBadge itemAmountText = new() { Margin = 3 };

    public DragAndDropItem_Online(SlotCanvas slot, MenuGameOnline menu)
    {
        (Slot, menyGameOnline) = (slot, menu);
        Children = [iconGo, itemAmountText];
        (slot.OnPress, slot.OnDrag, slot.OnRelease) = (_ => Lift(), Follow, Drop);
    }

    /// <param name="count">0 shows no number.</param>
    public void Show(Sprite? icon, int count)
    {
        iconGo.Sprite = icon;
        itemAmountText.Show(count);
        // The server can spend a stack while it is held.
        if (icon is null) PutBack();
    }

    void Lift()
    {
        if (Slot.isEmpty) return;
        (Lifted, iconGo.Tint) = (true, Color.White.WithAlpha(0.75f));
        menyGameOnline.SelectSlot(Slot);
    }

    void Follow(Pointing pointer)
    {
        if (Lifted) Offset += pointer.Delta;
    }

    void Drop(Pointing pointer)
    {
        if (!Lifted) return;
        PutBack();
        if (pointer.Under?.Nearest<SlotCanvas>() is { } target
            && menyGameOnline.invent_meneg_online.ExchangeSlotData(Slot, target))
        {
            menyGameOnline.SelectSlot(target);
        }
    }

    void PutBack() => (Lifted, Offset, iconGo.Tint) = (false, default, Color.White);
}
