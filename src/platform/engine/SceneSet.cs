namespace Backwoods.Platform.Engine;

/// <summary>A load or unload under way. It goes on even if whoever asked for it is destroyed meanwhile.</summary>
public sealed class SceneChange
{
    /// <summary>From 0 to 1. A load that failed never gets to 1.</summary>
    public float Progress { get; internal set; }

    public bool IsDone => Progress >= 1;

    public Wait GetAwaiter() => Wait.Until(() => IsDone);
}

/// <summary>The scenes of one peer: those it can load, and those it has.</summary>
public sealed class SceneSet
{
    readonly Peer peer;
    readonly List<Scene> loaded = [];
    readonly List<Sequence> changes = [];
    readonly List<Task> preparations = [];

    internal SceneSet(Peer peer)
    {
        this.peer = peer;
        Persistent = new Scene(peer, "Persistent", -1);
    }

    /// <summary>What can be loaded, in the order of the build indices.</summary>
    public IReadOnlyList<SceneDefinition> Catalogue { get; set; } = [];

    /// <summary>In the order of loading.</summary>
    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>Never unloaded: the home of whatever has to outlive the scene it was made in.</summary>
    public Scene Persistent { get; }

    /// <summary>The oldest loaded scene, so that when it is unloaded the one that remains takes over.</summary>
    public Scene Active => loaded.Count > 0 ? loaded[0] : Persistent;

    public Scene? Find(string? name) => loaded.Find(scene => scene.Name == name);

    public Scene? Find(int buildIndex) => loaded.Find(scene => scene.BuildIndex == buildIndex);

    /// <summary>The first entity of that exact name in any scene.</summary>
    public Entity? FindEntity(string name) =>
        loaded.Append(Persistent).Select(scene => scene.Find(name)).FirstOrDefault(entity => entity is not null);

    /// <summary>The build index of a scene's name, or -1.</summary>
    public int IndexOf(string? name) => Catalogue.Select(scene => scene.Name).ToList().IndexOf(name ?? "");

    /// <summary>Loads a scene beside the loaded ones.</summary>
    public SceneChange Load(string? name) => Load(IndexOf(name));

    /// <inheritdoc cref="Load(string)"/>
    public SceneChange Load(int buildIndex) => Change(change => Loading(buildIndex, change, replacing: false));

    /// <summary>Loads a scene in place of the loaded ones, and of any that are still loading.</summary>
    public SceneChange Replace(int buildIndex)
    {
        foreach (var sequence in changes) sequence.Stop();
        return Change(change => Loading(buildIndex, change, replacing: true));
    }

    public SceneChange Unload(Scene scene) => Change(_ =>
    {
        Remove(scene);
        return Task.CompletedTask;
    });

    /// <summary>Blocks until no load is waiting for another thread: for those who run a peer on virtual time.</summary>
    public void WaitForPreparations()
    {
        if (preparations.Count > 0) Task.WaitAny(Task.WhenAll(preparations));
        preparations.Clear();
    }

    internal void DestroyAll()
    {
        RemoveLoaded();
        Persistent.DestroyEntities();
    }

    SceneChange Change(Func<SceneChange, Task> work)
    {
        var change = new SceneChange();
        changes.RemoveAll(sequence => !sequence.IsRunning);
        changes.Add(Sequence.Start(peer, owner: null, async () =>
        {
            // Never under the feet of the caller, who may live in the scene that goes.
            await Wait.Frame;
            await work(change);
            change.Progress = 1;
        }));
        return change;
    }

    async Task Loading(int buildIndex, SceneChange change, bool replacing)
    {
        var definition = Catalogue.ElementAtOrDefault(buildIndex)
            ?? throw new ArgumentOutOfRangeException(nameof(buildIndex), "There is no such scene.");
        change.Progress = 0.5f;
        if (definition.Prepare?.Invoke() is { } preparation)
        {
            preparations.RemoveAll(earlier => earlier.IsCompleted);
            preparations.Add(preparation);
            await Wait.Until(() => preparation.IsCompleted);
            await preparation;
        }

        if (replacing) RemoveLoaded();
        var scene = new Scene(peer, definition.Name, buildIndex);
        loaded.Add(scene);
        definition.Build(scene);
    }

    void RemoveLoaded()
    {
        while (loaded is [.., var last]) Remove(last);
    }

    void Remove(Scene scene)
    {
        if (loaded.Remove(scene)) scene.DestroyEntities();
    }
}
