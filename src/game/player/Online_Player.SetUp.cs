namespace Backwoods.Game;

// How the object comes to life, above all on the client that owns it.
public sealed partial class Online_Player
{
    /// <summary>The object that carries the interface, once the owning client is set up.</summary>
    Entity? canvas_obj;

    /// <summary>The daylight.</summary>
    GlobalLight light_obj = null!;

    /// <summary>On the owning client: the follow camera.</summary>
    public MainCamera camera_obj { get; private set; } = null!;

    /// <summary>On the owning client: the map camera.</summary>
    public CameraMovment map_camera { get; private set; } = null!;

    /// <summary>On the owning client: its copy of the server's day clock.</summary>
    public DayClock Clock { get; } = new();

    /// <summary>The interface, the cameras and the light: they travel with the local player and end with it.</summary>
    Entity[] Companions =>
        canvas_obj is null ? [] : [canvas_obj, camera_obj.Entity, map_camera.Entity, light_obj.Entity];

    protected override void OnStartClient()
    {
        if (IsLocalPlayer && Peer.Settings.test_game) Start_scens();
    }

    /// <summary>Sets the client's clock.</summary>
    [Targeted(67)]
    void RpcUpdateIntensity(float intensity, float time_seconds, float time_minyts) =>
        (Clock.Intensitu, Clock.GameSeconds, Clock.GameMinutes) = (intensity, time_seconds, time_minyts);

    void SetUpOnServer()
    {
        motion.Accepts = TakePosition;
        // Nobody is heard, or shown as heard, before his own client says so.
        IsMuted = true;
    }

    void SetUpOnOwner()
    {
        Peer.Add(this);
        Peer.Physics.Alias(Layers.AimObstacle, Layers.Obstacle);
        rb = Entity.Add(new SlidingBody(BodyRadius, Layers.Obstacle));
        TransparencyManager.AttachTo(Entity);
        StartAiming();
    }

    /// <summary>The first call of an entry: makes the light, the cameras and the interface.</summary>
    [Targeted(77)]
    void Start_scens()
    {
        if (canvas_obj is not null) return;
        light_obj = Entity.Scene.Create("Daylight").Add(new GlobalLight());
        camera_obj = MainCamera.Create(Entity);
        map_camera = CameraMovment.Create(Entity);
        canvas_obj = Entity.Scene.Create("Скрипты канваса");
        meny_game_online_script = canvas_obj.Add(new MenuGameOnline { O_p = this });
        Peer.Voice.IsMuted |= !Peer.Device.MicrophoneAllowed;
        Entity.Get<VoiceBroadcast>().IsMuted = true;
        updateInfoPlayerCanvas();
    }

    /// <summary>The last call of an entry or of a journey: shows the world.</summary>
    [Targeted(78)]
    void Start_scens1()
    {
        camera_obj.CutToPlayer();
        Peer.Find<LoadScreen>()?.Hide();
        (IsInPlay, isOnTheWay) = (true, false);
        AnnounceMicrophone();
        updateInfoPlayerCanvas();
    }

    /// <summary>Fills the whole HUD from the fields as they stand.</summary>
    void updateInfoPlayerCanvas()
    {
        meny_game_online_script.Dialogue_ex();
        meny_game_online_script.ShowCharacter();
        meny_game_online_script.ShowMagazine();
    }
}
