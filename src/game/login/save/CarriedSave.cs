namespace Backwoods.Game;

/// <summary>
/// A save of the whole character that rides in a request moving coins between its purse and the backend, which
/// stores both in one transaction. It is the requests of an ordinary save, as a JSON list of their paths and bodies.
/// </summary>
public readonly record struct CarriedSave(string? Parts)
{
    /// <summary>For a character that has already been saved for good: the request goes alone.</summary>
    public static readonly CarriedSave None = new(null);

    /// <summary>The form field, if there is a save.</summary>
    public IEnumerable<(string Name, object? Value)> Fields => Parts is null ? [] : [(CoinMoveForm.Save, Parts)];
}
