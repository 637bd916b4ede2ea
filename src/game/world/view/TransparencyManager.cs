namespace Backwoods.Game;

/// <summary>Fades the scenery that hides the local player.</summary>
/// <param name="sorGrop">The sorting group of the player's picture.</param>
public sealed class TransparencyManager(SortingGroup sorGrop) : Component, ITriggerListener
{
    const float Reach = 0.4f, FadedAlpha = 0.5f;

    /// <summary>Has scenery fade for this player, whose picture gets a sorting group if it has none.</summary>
    public static void AttachTo(Entity player)
    {
        var group = player.Find<SortingGroup>() ?? player.Add(new SortingGroup(SortingLayers.Standing));
        var feet = player.CreateChild("Transparency");
        feet.Add(new TransparencyManager(group));
        feet.Add(new Trigger(Shape.Circle(Reach), Layers.Cover));
    }

    public void OnStay(Collider other) => Apply(other, SortingLayers.Behind, FadedAlpha);

    public void OnExit(Collider other) => Apply(other, SortingLayers.Standing, 1);

    /// <summary>Sets a picture's alpha and keeps its colour.</summary>
    static void SetTransparency(SpriteVisual picture, float alpha) => picture.Color = picture.Color.WithAlpha(alpha);

    void Apply(Collider other, SortingLayer layer, float transparentAlpha)
    {
        if (other.Entity.Find<SpriteVisual>() is not { } picture) return;
        sorGrop.Layer = layer;
        SetTransparency(picture, transparentAlpha);
    }
}
