namespace Backwoods.Game;

/// <summary>
/// The one networked object of each player. The server holds its true state and runs its commands, the owning
/// client drives it, and every other client in the location shows a copy. Each feature adds its slice, with its
/// remote calls under their numbers in the one table.
/// </summary>
public sealed partial class Online_Player : NetComponent
{
    public const string Template = "Player";

    Online_Player() => Purse = new Purse(this);

    /// <summary>On a client, the local player's own object.</summary>
    public static Online_Player? Instatnce => Peer.Current.Find<Online_Player>();

    /// <summary>On the server: every change of <see cref="Mony"/> goes through it.</summary>
    public Purse Purse { get; }

    /// <summary>On the server: the player's statistics.</summary>
    public player_statistics p_s { get; } = new();

    /// <summary>On the server: the play time in seconds.</summary>
    public double time_game { get; set; }

    /// <summary>On the owning client: the interface, from <see cref="Start_scens"/> on.</summary>
    public MenuGameOnline meny_game_online_script { get; private set; } = null!;

    CustomNewtworManager Manager => Peer.Manager;
    GameContent Content => Peer.Content;

    /// <summary>The player's template: the same components, in the same order, on every peer.</summary>
    public static void Build(Entity entity)
    {
        entity.Tag = Tags.Player;
        entity.Add(new NetMotion { OwnerMoves = true });
        entity.Add(new Collider(Shape.Circle(BodyRadius), Layers.Player));
        entity.Add(new Online_Player());
        entity.Add(new Opening_a_dialogue_online());
        entity.Add(new Chat());
        // The microphone button alone decides whether the player is heard, as its icon shows.
        entity.Add(new VoiceBroadcast { MutedByOwner = false });
    }

    protected override void OnCreate()
    {
        motion = Entity.Get<NetMotion>();
        if (IsServer) SetUpOnServer();
        if (IsClient) BuildLook();
        if (IsLocalPlayer) SetUpOnOwner();
    }

    protected override void OnStep(float seconds)
    {
        if (IsServer) StepOnServer(seconds);
        if (OwnHud is { } hud) StepOnOwner(hud, seconds);
    }

    protected override void OnFrame(float seconds)
    {
        if (OwnHud is null) return;
        FollowAim();
        if (TakesInput) ReadZoom(Peer.Input);
    }

    protected override void OnDestroy()
    {
        if (!IsLocalPlayer) return;
        foreach (var companion in Companions) companion.Destroy();
        LeaveIfAbandoned();
    }
}
