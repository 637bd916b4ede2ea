namespace Backwoods.Platform.Graphics;

static class Pixels
{
    /// <summary>Halves always go up, so that things a whole number of pixels apart stay so as they move.</summary>
    public static Vector2 Round(Vector2 point) => new(MathF.Floor(point.X + 0.5f), MathF.Floor(point.Y + 0.5f));

    /// <summary>Rounds the corners and not the size, so that neighbours leave no gap.</summary>
    public static Rect Snap(Rect area, Vector2 scale) => Rect.Between(Round(area.Min * scale), Round(area.Max * scale));
}
