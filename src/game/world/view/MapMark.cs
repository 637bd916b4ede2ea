namespace Backwoods.Game;

/// <summary>The symbols of the map, from <c>art/map/</c>.</summary>
static class MapMark
{
    /// <summary>The map is seen from so far away that a symbol has to be the size of a house.</summary>
    const float Scale = 3.4f;

    public static Entity Add(Entity parent, string symbol, Vector2 at = default, SortingLayer? layer = null)
    {
        var mark = parent.CreateChild(symbol, at);
        mark.Scale = new Vector2(Scale);
        mark.Add(new SpriteVisual(parent.Peer.Content.Art[$"map/{symbol}"], layer ?? SortingLayers.MapMarks));
        return mark;
    }
}

/// <summary>The area around its entity that the map camera stays within.</summary>
public sealed class MapBounds(Vector2 size) : Component
{
    public Rect Area => Rect.Around(Entity.Position, size);
}
