namespace Backwoods.Platform.Engine;

/// <summary>A piece of behaviour on an <see cref="Engine.Entity"/>.</summary>
public abstract class Component
{
    bool enlisted;

    public Entity Entity { get; private set; } = null!;
    public Peer Peer { get; private set; } = null!;
    public bool IsDestroyed => Entity.IsDestroyed;

    /// <summary>The entity's liveness, kept here so that the step's round of calls reads one object, not two.</summary>
    internal bool IsLive { get; private set; }

    protected Log Log => Peer.Log;

    /// <summary>
    /// Starts a timed sequence that ends with this component. It runs at once, up to its first wait.
    /// </summary>
    public Sequence Run(Func<Task> body) => Sequence.Start(Peer, this, body);

    /// <summary>Calls <paramref name="action"/> now and then every <paramref name="seconds"/>, until stopped.</summary>
    public Sequence Repeat(float seconds, Action action) => Run(async () =>
    {
        var period = Wait.Span(seconds);
        for (var due = Peer.Time + period; ; due += period)
        {
            Peer.Guard(action);
            // After a long frame the missed calls are dropped, not made up for in a burst.
            if (due <= Peer.Time) due = Peer.Time + period;
            await Wait.UntilTime(due);
        }
    });

    /// <summary>At once, when added to the entity. Components added later are not there yet.</summary>
    protected virtual void OnCreate() { }

    /// <summary>Once, before the first step or frame after the entity was first live.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Every fixed step while the entity is live.</summary>
    protected internal virtual void OnStep(float seconds) { }

    /// <summary>Every frame while the entity is live.</summary>
    protected internal virtual void OnFrame(float seconds) { }

    /// <summary>Whenever the entity becomes live, and after <see cref="OnCreate"/> if it already is.</summary>
    protected virtual void OnActivate() { }

    /// <summary>Whenever the entity stops being live, also just before <see cref="OnDestroy"/>.</summary>
    protected virtual void OnDeactivate() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>Lets a platform base class set itself up without a derived class having to remember it.</summary>
    private protected virtual void OnAttach() { }

    internal void AttachTo(Entity entity)
    {
        (Entity, Peer) = (entity, entity.Peer);
        OnAttach();
        Peer.Guard(this, static component => component.OnCreate());
    }

    internal void SetLive(bool live)
    {
        IsLive = live;
        if (live && !enlisted)
        {
            enlisted = true;
            Peer.Callbacks.Enlist(this);
        }
        Peer.Guard(this, live ? static self => self.OnActivate() : static self => self.OnDeactivate());
    }
}
