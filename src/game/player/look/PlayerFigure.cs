namespace Backwoods.Game;

/// <summary>A player's body in the world. Owner and watchers play it alike, from the pose that travels.</summary>
public sealed class PlayerFigure(NetMotion motion) : Component
{
    /// <summary>The length of the rig's strike and shot.</summary>
    const float BlowSeconds = 0.35f;

    /// <summary>Keeps the legs going across a late position of another player.</summary>
    const float StrideSeconds = 0.08f;

    /// <summary>A step's move below the first is a nudge, and above the second a jump.</summary>
    const float ShortestStride = 0.012f, LongestStride = 3;

    /// <summary>The animator: a flag for each <see cref="Online_Player.PlayerAction"/>.</summary>
    readonly Animator anim = new(Enum.GetNames<Online_Player.PlayerAction>());

    Vector2 lastPosition;
    float strideLeft, blowLeft;
    int blowsSeen;

    public Figure Figure { get; private set; } = null!;

    /// <summary>When the last blow or shot was seen, if one was.</summary>
    public TimeSpan? LastBlowAt { get; private set; }

    PlayerPose Pose => PlayerPose.Unpack(motion.Pose);

    protected override void OnCreate()
    {
        Figure = new Figure(Peer.Content.Rigs[Outfit.RigName], anim);
        Entity.Add(new FigureVisual(Figure, SortingLayers.Standing));
    }

    protected override void OnStart() => (lastPosition, blowsSeen) = (Entity.Position, Pose.Blows);

    protected override void OnStep(float seconds)
    {
        float stride = Vector2.Distance(lastPosition, Entity.Position);
        lastPosition = Entity.Position;
        strideLeft = stride is > ShortestStride and < LongestStride ? StrideSeconds : strideLeft - seconds;
        Figure.SetLocal("Moving", strideLeft > 0);
    }

    protected override void OnFrame(float seconds)
    {
        var pose = Pose;
        anim.Bits = pose.Actions;
        Entity.Scale = new Vector2(pose.Mirrored ? -1 : 1, 1);

        // A clip starts over only after another has played, so a blow upon a blow leaves a frame's gap. The running
        // clips loop, and a gap would make the legs stumble.
        bool isNew = pose.Blows != blowsSeen, cutsIn = isNew && blowLeft > 0 && strideLeft <= 0;
        blowsSeen = pose.Blows;
        if (isNew) LastBlowAt = Peer.Time;
        blowLeft = isNew ? BlowSeconds : blowLeft - seconds;
        Figure.SetLocal("Striking", blowLeft > 0 && !cutsIn);
    }
}
