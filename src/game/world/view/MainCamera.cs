namespace Backwoods.Game;

/// <summary>The follow camera: it trails the local player, and zooms.</summary>
public sealed class MainCamera(Entity player) : Component
{
    /// <summary>The follow rate, per second.</summary>
    const float speedCamera = 5;

    /// <summary>The change of size for a unit of zoom.</summary>
    const float zoomSpeed = 0.1f;

    /// <summary>The smallest and the largest half height of the view.</summary>
    const float minCamSize = 5, maxCamSize = 20;

    /// <summary>Shows the world.</summary>
    public Camera mainCamera { get; } = new(SortingLayers.OfWorld);

    /// <summary>Shows names and bars over it.</summary>
    public Camera secondaryCamera { get; } = new([SortingLayers.Overhead]) { Order = 1, Background = Color.Clear };

    /// <summary>Makes the follow camera object, with its <see cref="Chank"/>, in the player's scene.</summary>
    public static MainCamera Create(Entity player)
    {
        var entity = player.Scene.Create("Camera(Clone)");
        entity.Add(new Chank());
        return entity.Add(new MainCamera(player));
    }

    /// <summary>A positive increment zooms in.</summary>
    public void Zoom(float increment)
    {
        foreach (var camera in (ReadOnlySpan<Camera>)[mainCamera, secondaryCamera])
            camera.Size = Math.Clamp(camera.Size - zoomSpeed * increment, minCamSize, maxCamSize);
    }

    /// <summary>Jumps to the player, and has the scenery around him there at once.</summary>
    public void CutToPlayer()
    {
        Entity.Teleport(player.Position);
        Entity.Get<Chank>().start_chank();
    }

    protected override void OnCreate()
    {
        Entity.Add(mainCamera);
        Entity.Add(secondaryCamera);
    }

    protected override void OnStep(float seconds)
    {
        if (!player.IsDestroyed)
            Entity.Position = Vector2.Lerp(Entity.Position, player.Position, Math.Min(speedCamera * seconds, 1));
    }
}
