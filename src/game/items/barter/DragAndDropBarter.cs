namespace Backwoods.Game;

/// <summary>The frame around an offer's picture. A press chooses the offer; it cannot be dragged away.</summary>
sealed class DragAndDropBarter : Panel
{
    public DragAndDropBarter(Barter_slot Barter_slot, MenuGameOnline menyGameOnline) : base(Barter_slot.iconGo)
    {
        Barter_slot.OnPress = _ =>
        {
            Barter_slot.iconGo.Tint = DragAndDropItem_Online.HeldTint;
            menyGameOnline.vibor_item(Barter_slot);
        };
        Barter_slot.OnRelease = _ => Barter_slot.iconGo.Tint = Color.White;
    }
}
