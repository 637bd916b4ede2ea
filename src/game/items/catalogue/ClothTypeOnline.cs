namespace Backwoods.Game;

/// <summary>The place on a character that an item fits.</summary>
public enum ClothTypeOnline
{
    None,
    Head,
    Body,
    Legs,
    Boots,
    Weapon,
    /// <summary>The quick slot.</summary>
    Slot_fast,
}
