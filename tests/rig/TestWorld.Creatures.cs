namespace Backwoods.Tests;

// The locations are empty of creatures, but for those that a test puts there.
public sealed partial class TestWorld
{
    readonly bool populated;

    /// <summary>Puts a creature into a location; returns the server's object.</summary>
    public NPC_Aggressive Creature(string kind, Vector2 at, string scene = "Online") =>
        Spawn(kind, at, scene).Get<NPC_Aggressive>();

    /// <summary>Lays down a corpse with the whole loot of its kind.</summary>
    public Corpse_interaction_online Corpse(string kind, Vector2 at, string scene = "Online") =>
        Spawn(Content.Creatures[kind].prefab_deach, at, scene).Get<Corpse_interaction_online>();

    /// <summary>Every such component in a location of the server.</summary>
    public List<T> All<T>(string scene = "Online") where T : class =>
        [.. Server.Scenes.Find(scene)!.Entities.Select(entity => entity.Find<T>()).OfType<T>()];

    static SceneDefinition WithoutSpawners(SceneDefinition definition) => definition with
    {
        Build = scene =>
        {
            definition.Build(scene);
            foreach (var entity in scene.Entities.ToList()) entity.Find<SpawnerOnline>()?.Entity.Destroy();
        },
    };

    Entity Spawn(string template, Vector2 at, string scene)
    {
        using var scope = Server.Enter();
        return Server.Network.Server!.Spawn(template, Server.Scenes.Find(scene)!, at);
    }
}
