namespace Backwoods.Game;

/// <summary>On the server: a dead creature's loot. It lies until it is emptied or its time is up.</summary>
public sealed class Corpse_interaction_online(CreatureKind kind) : Component
{
    /// <summary>Its lifetime in seconds.</summary>
    readonly float time_delayhp1 = kind.CorpseLifetime;

    /// <summary>The corpse's age in seconds.</summary>
    double time_delayhp;

    /// <summary>The loot that nobody has taken yet.</summary>
    public List<Slot> slots { get; } = [.. kind.Loot.Select(loot => new Slot(loot, loot.amount))];

    public static NetTemplate Template(CreatureKind kind) => new(kind.prefab_deach, entity =>
    {
        entity.Tag = Tags.Corpse;
        entity.Add(new Collider(Shape.Circle(kind.BodyRadius), Layers.Interactive) { IsTrigger = true });
        var net = entity.Get<NetObject>();
        if (net.IsServer) entity.Add(new Corpse_interaction_online(kind));
        if (net.IsClient) entity.Add(new SpriteVisual(kind.Corpse, SortingLayers.Flat));
    });

    protected override void OnStep(float seconds)
    {
        time_delayhp += seconds;
        if (time_delayhp >= time_delayhp1) Entity.Destroy();
    }

    /// <summary>One entry of loot: what it is, and how many units.</summary>
    public sealed record Slot(Item_online Item, int AmountItem);
}
