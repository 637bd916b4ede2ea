namespace Backwoods.Game;

/// <summary>The frame around what a slot shows. A press selects and lifts it, and a release drops it.</summary>
sealed class DragAndDropItem_Online : Panel
{
    /// <summary>The tint of a picture while it is held.</summary>
    public static readonly Color HeldTint = Color.White.WithAlpha(0.75f);

    /// <summary>The slot that it belongs to.</summary>
    readonly SlotCanvas Slot;

    /// <summary>The interface, whose item panel a press fills.</summary>
    readonly MenuGameOnline menyGameOnline;

    public DragAndDropItem_Online(SlotCanvas slot, MenuGameOnline menu)
    {
        (Slot, menyGameOnline) = (slot, menu);
        (slot.OnPress, slot.OnDrag, slot.OnRelease) = (_ => Lift(), Follow, Drop);
    }

    public void PutBack() => (Lifted, Offset, Slot.iconGo.Tint) = (false, default, Color.White);

    void Lift()
    {
        if (Slot.isEmpty) return;
        (Lifted, Slot.iconGo.Tint) = (true, HeldTint);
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
        if (pointer.Under?.Nearest<SlotCanvas>() is { IsInGrid: true } target && Slot.IsInGrid && target != Slot)
            ExchangeSlotData(target);
    }

    /// <summary>Merges the dragged stack into the target's if it fits, and otherwise exchanges the two.</summary>
    void ExchangeSlotData(SlotCanvas target)
    {
        var views = menyGameOnline.invent_meneg_online;
        bool merges = target.HasRoomFor(Slot.item!, Slot.amount);
        if (Slot.sklad_in_inventory != target.sklad_in_inventory)
        {
            if (views.IsInDoubt(Slot) || views.IsInDoubt(target)) return;
            views.SendToOtherGrid(Slot);
            if (!merges && !target.isEmpty) views.SendToOtherGrid(target);
        }

        var (displaced, displacedUnits) = (target.item, target.amount);
        target.Hold(Slot.item, Slot.amount + (merges ? displacedUnits : 0));
        if (merges) NullifySlotData();
        else Slot.Hold(displaced, displacedUnits);

        // The selection goes with the item, or the panel's buttons would act on another than the one it shows.
        menyGameOnline.SelectSlot(target);
        views.slots_inventory.Settle();
        views.slots_sklad.Settle();
    }

    /// <summary>Empties the dragged slot.</summary>
    void NullifySlotData() => Slot.Hold(null, 0);
}
