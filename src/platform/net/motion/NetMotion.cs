namespace Backwoods.Platform.Net;

/// <summary>
/// Shares a networked entity's position and pose. One side moves the entity, the owning client or else the server;
/// every other client plays the movement back smoothly, a moment late.
/// </summary>
public sealed class NetMotion : Component
{
    /// <summary>No honest position lies farther out, and grids and rough positions need a bound.</summary>
    const float WorldLimit = 100_000;

    /// <summary>An owner's clock more steps behind than this has stalled, and is measured afresh.</summary>
    const int MaxReportAge = 10;

    MotionTrack? track;
    long lastOwnerStep = -1;
    double ownerClockOffset = double.PositiveInfinity;
    (Vector2 Position, long Step)? report;

    /// <summary>The pose has changed, here or on the side that moves the entity.</summary>
    public event Action<ushort>? PoseChanged;

    /// <summary>The owning client is the authority; otherwise the server is.</summary>
    public bool OwnerMoves { get; init; }

    /// <summary>On the server: which of the owner's positions to take. By default all are.</summary>
    public Func<Vector2, bool>? Accepts { get; set; }

    /// <summary>Sixteen flags that travel reliably with the position: an animator's parameters, a facing.</summary>
    public ushort Pose
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            PoseChanged?.Invoke(value);
        }
    }

    internal NetObject Net { get; private set; } = null!;

    /// <summary>
    /// On a client that only plays the movement back: where the side that moves the entity will have it so many
    /// seconds after the moment whose news is arriving now, if it keeps its course. Elsewhere, where it is.
    /// </summary>
    public Vector2 Foresee(float seconds) => track?.Foresee(seconds) ?? Entity.Position;

    /// <summary>On the server: what the observers were last told.</summary>
    internal Told Told;

    /// <summary>On the server: the step at which the entity stood where it stands, as its mover saw it.</summary>
    internal long StepOfPosition => report is { } last && last.Position == Entity.Position ? last.Step : Peer.StepCount;

    private protected override void OnAttach()
    {
        Net = Entity.Get<NetObject>();
        Net.Motion = this;
        bool movedHere = Net.IsServer || (OwnerMoves && Net.IsLocalPlayer);
        if (!movedHere) track = Entity.Add(new MotionTrack(Net.Client!.Clock, relayed: OwnerMoves));
    }

    internal void StartBroadcasting() => Told = new Told { Position = Entity.Position, Pose = Pose };

    internal void ReceiveMove(ref WireReader record, Channel channel)
    {
        long ownerStep = record.ReadIndex();
        byte packetsBefore = record.ReadByte();
        var position = record.ReadPoint();
        ushort pose = record.ReadUInt16();
        if (!(Math.Abs(position.X) < WorldLimit && Math.Abs(position.Y) < WorldLimit))
            throw new WireException("an impossible position");

        // An unreliable position must neither overtake a command sent before it nor undo a newer position.
        bool outOfTurn = packetsBefore != Net.Owner!.PacketsReceived || ownerStep <= lastOwnerStep;
        if (channel == Channel.Unreliable && outOfTurn) return;
        lastOwnerStep = ownerStep;
        if (!OwnerMoves || Accepts?.Invoke(position) == false) return;

        // The quickest arrival shows how the two clocks relate; dating by it keeps the line's jitter from observers.
        long offset = Peer.StepCount - ownerStep;
        bool stalled = offset - ownerClockOffset > MaxReportAge;
        ownerClockOffset = stalled ? offset : Math.Min(offset, ownerClockOffset + 0.02);
        report = (position, ownerStep + (long)Math.Floor(ownerClockOffset));
        Entity.Position = position;
        Pose = pose;
    }

    internal void ReceivePlace(ref WireReader record)
    {
        if (track is null) return;
        long step = record.ReadIndex();
        bool jumped = record.ReadBool();
        if (jumped) track.Jump(step, record.ReadPoint());
        else track.Add(step, record.ReadPoint());
        Pose = record.ReadUInt16();
    }

    internal void ReceiveRough(long step, RoughPoint position) => track?.Add(step, position.Near(track.Latest));
}

struct Told
{
    public Vector2 Position;
    public ushort Pose;
    public long Step;
    public bool IsMoving;
}
