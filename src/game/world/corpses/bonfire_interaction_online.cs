namespace Backwoods.Game;

/// <summary>A bonfire that players light and put out.</summary>
public sealed partial class bonfire_interaction_online : NetComponent
{
    const float FullBurnTime = 300;
    const string Burning = "Faire", Out = "Faire_ex";

    readonly Animator anim = new(Burning, Out);

    /// <summary>Seconds left to burn. A fire that is put out keeps them for the next time.</summary>
    float burnTime = FullBurnTime;

    /// <summary>On a client: the light.</summary>
    Entity? Point_lighte;

    public static NetTemplate Template { get; } = new("Bonfire", entity =>
    {
        entity.Tag = Tags.Bonfire;
        entity.Add(new Collider(Shape.Circle(1), Layers.Interactive) { IsTrigger = true });
        entity.Add(new bonfire_interaction_online());
    });

    /// <summary>It is lit.</summary>
    [Synced(0, nameof(ShowFlame))]
    public partial bool active { get; set; }

    protected override void OnStartClient()
    {
        // The flame.
        var faier = new Figure(Peer.Content.Rigs["bonfire"], anim) { Phase = Peer.Random.NextSingle() };
        Entity.Add(new FigureVisual(faier, SortingLayers.Standing));
        Point_lighte = Entity.CreateChild("Light", new Vector2(0, 0.6f));
        Point_lighte.Add(new PointLight(13, Color.Parse("#ffc478")) { Flicker = 0.15f });
        ShowFlame();
    }

    protected override void OnFrame(float seconds)
    {
        if (!active || !IsServer) return;
        burnTime -= seconds;
        if (burnTime <= 0) (burnTime, active) = (FullBurnTime, false);
    }

    void ShowFlame()
    {
        (anim[Burning], anim[Out]) = (active, !active);
        Point_lighte?.Active = active;
    }
}
