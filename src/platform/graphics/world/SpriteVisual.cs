namespace Backwoods.Platform.Graphics;

/// <summary>Shows a sprite with its pivot on the entity, under the entity's scale.</summary>
public sealed class SpriteVisual(Sprite? sprite, SortingLayer layer) : Visual(layer)
{
    /// <summary>
    /// Scales are rounded to so many steps a unit, so that a forest of varied trees shares few textures.
    /// </summary>
    const float ScaleSteps = 20;

    public Sprite? Sprite { get; set; } = sprite;

    /// <summary>The area of the world that the picture covers.</summary>
    public Rect Bounds
    {
        get
        {
            var box = Sprite?.Box ?? default;
            var scale = Entity.Scale * new Vector2(1, -1) / Sprite.UnitsPerWorldUnit;
            var (a, b) = (box.Min * scale, box.Max * scale);
            return new Rect(Entity.Position + Offset + Vector2.Min(a, b), Vector2.Abs(b - a));
        }
    }

    internal override bool Touches(Rect area) => Sprite is not null && Bounds.Overlaps(area);

    internal override void Draw(View view)
    {
        var scale = Vector2.Round(Entity.Scale * ScaleSteps) / (ScaleSteps * Sprite.UnitsPerWorldUnit);
        view.Sprites.Draw(Sprite!, Anchor(view), scale * view.PaintScale, new Vector2(view.Stretch), degrees: 0, Color);
    }
}
