namespace Backwoods.Platform.Engine;

/// <summary>
/// One running copy of the game, a server or a client, with its own scenes, time and services. A peer never
/// reads a clock and never starts a thread: whoever owns it calls <see cref="Advance"/>.
/// </summary>
public sealed class Peer : IDisposable
{
    public const float StepSeconds = 0.02f;
    public static readonly TimeSpan Step = TimeSpan.FromMilliseconds(20);

    [ThreadStatic] static Peer? current;
    static int serviceKinds;

    readonly List<Subsystem> subsystems = [];
    object?[] services = [];
    TimeSpan unstepped;

    public Peer(Log log, Random? random = null)
    {
        Log = log;
        Random = random ?? new Random();
        Scheduler = new Scheduler(this);
        Callbacks = new Callbacks(log);
        Scenes = new SceneSet(this);
    }

    /// <summary>The peer whose code is running on this thread.</summary>
    public static Peer Current => current ?? throw new InvalidOperationException("No peer runs on this thread.");

    public Log Log { get; }
    public Random Random { get; }
    public SceneSet Scenes { get; }

    /// <summary>All the time handed in so far.</summary>
    public TimeSpan Time { get; private set; }

    public float FrameSeconds { get; private set; }
    public long StepCount { get; private set; }

    /// <summary>How far the frame lies between the last fixed step and the next, 0 to 1.</summary>
    public float StepFraction => (float)(unstepped / Step);

    /// <summary>Set by <see cref="Quit"/>; the owner of the loop acts on it.</summary>
    public bool QuitRequested { get; private set; }

    internal bool IsStepping { get; private set; }
    internal Scheduler Scheduler { get; }
    internal Callbacks Callbacks { get; }

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Makes <paramref name="service"/> this peer's one <typeparamref name="T"/>. Subsystems run in the order
    /// in which they were added.
    /// </summary>
    public T Add<T>(T service) where T : class
    {
        int slot = Slot<T>.Index;
        if (slot >= services.Length) Array.Resize(ref services, slot + 16);
        services[slot] = service;
        if (service is Subsystem subsystem)
        {
            subsystem.Peer = this;
            subsystems.Add(subsystem);
        }
        return service;
    }

    /// <summary>This peer's one <typeparamref name="T"/>, if any. A destroyed component counts as none.</summary>
    public T? Find<T>() where T : class
    {
        int slot = Slot<T>.Index;
        object? service = slot < services.Length ? services[slot] : null;
        return service is Component { IsDestroyed: true } ? null : (T?)service;
    }

    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"This peer has no {typeof(T).Name}.");

    /// <summary>Makes this the <see cref="Current"/> peer, for calling into it from outside its loop.</summary>
    public Scope Enter() => new(this);

    /// <summary>Runs one frame, and within it every fixed step that <paramref name="elapsed"/> completes.</summary>
    public void Advance(TimeSpan elapsed)
    {
        using var scope = Enter();
        Time += elapsed;
        FrameSeconds = (float)elapsed.TotalSeconds;

        Each(static subsystem => subsystem.BeginFrame());
        for (unstepped += elapsed; unstepped >= Step; unstepped -= Step)
        {
            StepCount++;
            IsStepping = true;
            Callbacks.Step();
            Each(static subsystem => subsystem.AfterStep());
            IsStepping = false;
        }
        Callbacks.Frame(FrameSeconds);
        Scheduler.Resume();
        Each(static subsystem => subsystem.EndFrame());
    }

    /// <summary>Runs game code on behalf of the platform: a fault is logged and stops nothing else.</summary>
    public void Guard(Action action) => Guard(action, static action => action());

    /// <inheritdoc cref="Guard(Action)"/>
    public void Guard<T>(T state, Action<T> action)
    {
        try { action(state); }
        catch (Exception fault) { Log.Error(fault); }
    }

    public void Dispose()
    {
        using var scope = Enter();
        Scenes.DestroyAll();
        foreach (var subsystem in Enumerable.Reverse(subsystems)) (subsystem as IDisposable)?.Dispose();
        subsystems.Clear();
    }

    void Each(Action<Subsystem> phase)
    {
        for (int i = 0; i < subsystems.Count; i++) Guard(subsystems[i], phase);
    }

    public readonly struct Scope : IDisposable
    {
        readonly Peer? outer;

        internal Scope(Peer peer) => (outer, current) = (current, peer);

        public void Dispose() => current = outer;
    }

    static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref serviceKinds) - 1;
    }
}
