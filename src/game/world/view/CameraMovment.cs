namespace Backwoods.Game;

/// <summary>
/// The map camera. Its entity is active exactly while the map is shown; the player drags it about within the
/// location's bounds.
/// </summary>
public sealed class CameraMovment(Entity player) : Component
{
    /// <summary>The value of <see cref="activ_time_map"/> that arms the timed follow.</summary>
    public const int Armed = 10;

    /// <summary>The world point that was under the pointer when the drag began.</summary>
    Vector2? dragOrigin;

    /// <summary>The seconds for which the timed follow has run.</summary>
    float time_delayhp;

    /// <summary>The bounds of the map, in world units.</summary>
    float mapMinX, mapMaxX, mapMinY, mapMaxY;

    Entity pin = null!;

    /// <summary>Shows the map over the world.</summary>
    public Camera cam { get; } = new(SortingLayers.OfMap) { Order = 2, PaintsAhead = true };

    /// <summary>The switch of the timed follow, a single glide to the player. Off: the whole map is in view.</summary>
    public int activ_time_map { get; set; }

    /// <summary>The rate of the timed follow, per second.</summary>
    public int speed { get; init; } = 5;

    /// <summary>The length of the timed follow, in seconds.</summary>
    public float time_delay { get; init; } = 1;

    /// <summary>What outlines the map of the location that the camera is in.</summary>
    MapBounds mapRenderer => Entity.Scene.Get<MapBounds>(LocationScene.MapBoundsName);

    /// <summary>Where the timed follow leads.</summary>
    Vector2 plaerVecrot => player.Position;

    /// <summary>Makes the map camera object in the player's scene, switched off.</summary>
    public static CameraMovment Create(Entity player)
    {
        var entity = player.Scene.Create("Map Camera(Clone)");
        entity.Active = false;
        return entity.Add(new CameraMovment(player));
    }

    /// <summary>Binds the camera to the location that it is in now, and moves it into its bounds.</summary>
    public void start_2()
    {
        mapRenderUp();
        Fit();
    }

    protected override void OnCreate()
    {
        Entity.Add(cam);
        pin = MapMark.Add(Entity, "player", layer: SortingLayers.MapPin);
        pin.Scale *= 1.6f;
        start_2();
    }

    protected override void OnActivate()
    {
        dragOrigin = null;
        Fit();
    }

    // A press lasts one frame, and a frame may hold no step: the drag has to be read here.
    protected override void OnFrame(float seconds)
    {
        if (Peer.Find<UiSystem>() is { } ui) panCamer(ui.Input);
        Fit();
    }

    protected override void OnStep(float seconds)
    {
        if (activ_time_map != Armed) return;
        Entity.Position = Vector2.Lerp(Entity.Position, plaerVecrot, Math.Min(speed * seconds, 1));
        time_delayhp += seconds;
        if (time_delayhp >= time_delay) (activ_time_map, time_delayhp) = (0, 0);
    }

    /// <summary>Reads the bounds of the map.</summary>
    void mapRenderUp()
    {
        var area = mapRenderer.Area;
        (mapMinX, mapMaxX, mapMinY, mapMaxY) = (area.Min.X, area.Max.X, area.Min.Y, area.Max.Y);
    }

    /// <summary>Drags the map with the pointer.</summary>
    void panCamer(InputState input)
    {
        var pointer = cam.ScreenToWorld(input.PointerPosition);
        if (input.PointerPressed) dragOrigin = pointer;
        if (input.PointerHeld && dragOrigin is { } origin)
            Entity.Teleport(ClampCamera(Entity.Position + origin - pointer));
    }

    /// <summary>Shows as much of the map as fills the window, whatever its shape is by now.</summary>
    void Fit()
    {
        cam.Size = Math.Min(mapMaxY - mapMinY, (mapMaxX - mapMinX) / cam.Aspect) / 2;
        if (activ_time_map != Armed) Entity.Teleport(ClampCamera(Entity.Position));
        pin.Teleport(player.Position);
    }

    /// <summary>The nearest position from which the view stays within the bounds.</summary>
    Vector2 ClampCamera(Vector2 target)
    {
        var half = new Vector2(cam.Size * cam.Aspect, cam.Size);
        var (least, most) = (new Vector2(mapMinX, mapMinY) + half, new Vector2(mapMaxX, mapMaxY) - half);
        return Vector2.Min(Vector2.Max(target, least), most);
    }
}
