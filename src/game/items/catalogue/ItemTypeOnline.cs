namespace Backwoods.Game;

/// <summary>The kind of an item, which decides whether it is used, worn or only traded.</summary>
public enum ItemTypeOnline
{
    /// <summary>Default: no behaviour.</summary>
    Defoult,
    Food,
    /// <summary>A weapon.</summary>
    Wepon,
    Instrument,
    /// <summary>Sold, bartered or loaded into a weapon, but never used from a slot.</summary>
    Resources,
    Medicine,
    /// <summary>Worn gear: head, body, legs or boots. Cartridges are <see cref="Resources"/>.</summary>
    Ammunition,
    /// <summary>The torch and the flare.</summary>
    Other,
    Backpack,
}
