namespace Backwoods.Platform.Engine;

/// <summary>A scene that can be loaded.</summary>
/// <param name="Build">Fills the new scene, on the peer's thread.</param>
/// <param name="Prepare">Slow work that has to be finished first and may run on any thread.</param>
public sealed record SceneDefinition(string Name, Action<Scene> Build, Func<Task>? Prepare = null);

/// <summary>A loaded scene: entities that come and go together.</summary>
public sealed class Scene
{
    internal Scene(Peer peer, string name, int buildIndex) => (Peer, Name, BuildIndex) = (peer, name, buildIndex);

    public Peer Peer { get; }
    public string Name { get; }

    /// <summary>The scene's place in <see cref="SceneSet.Catalogue"/>; -1 for the persistent scene.</summary>
    public int BuildIndex { get; }

    public IEnumerable<Entity> Entities => RootList.SelectMany(root => root.Subtree());

    internal List<Entity> RootList { get; } = [];

    public Entity Create(string name, Vector2 position = default) => new(this, null, name, position);

    /// <summary>The first entity of that exact name, roots before their children.</summary>
    public Entity? Find(string name) =>
        RootList.Find(root => root.Name == name) ?? Entities.FirstOrDefault(entity => entity.Name == name);

    /// <summary>A component of the entity of that exact name, which the scene cannot do without.</summary>
    public T Get<T>(string name) where T : class =>
        (Find(name) ?? throw new InvalidOperationException($"\"{Name}\" has no \"{name}\".")).Get<T>();

    public override string ToString() => Name;

    internal void DestroyEntities()
    {
        foreach (var root in RootList.ToArray().Reverse()) root.Destroy();
    }
}
