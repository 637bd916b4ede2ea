namespace Backwoods.Game;

/// <summary>On the server: a dead creature's loot. It lies until it is emptied or its time is up.</summary>
public sealed class Corpse_interaction_online(CreatureKind kind) : Component
{
    /// <summary>The corpse's age in seconds.</summary>
    double time_delayhp;

    /// <summary>The loot that nobody has taken yet.</summary>
    public List<Item_online> slots { get; } = [.. kind.Loot];

    public static string TemplateName(CreatureKind kind) => $"Corpse of {kind.name_npc}";

    public static NetTemplate Template(CreatureKind kind) => new(TemplateName(kind), entity =>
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
        if (time_delayhp >= kind.CorpseLifetime) Entity.Destroy();
    }
}
