namespace Backwoods.Tests;

/// <summary>Open ground in the first forest, well away from the camp: the place for a fight.</summary>
public static class Glade
{
    public static readonly Vector2 Middle = new(40, 23);

    public static Vector2 At(float x, float y = 0) => Middle + new Vector2(x, y);
}
