namespace Backwoods.Platform.Engine;

/// <summary>
/// A timed sequence: an async method that lives on its peer's thread. Whatever it awaits, a <see cref="Wait"/>
/// or an ordinary task, it is resumed between frames, so sequences interleave only at their waits and need no
/// locks. A sequence that was stopped, or whose owner was destroyed, is simply never resumed: not even its
/// <c>finally</c> blocks run.
/// </summary>
public sealed class Sequence
{
    readonly Component? owner;
    readonly Context context;
    readonly ICause? cause = Blame.Current;
    bool ended;

    Sequence(Peer peer, Component? owner)
    {
        Peer = peer;
        this.owner = owner;
        context = new Context(this);
    }

    public bool IsRunning => !ended && owner is not { IsDestroyed: true };

    internal Peer Peer { get; }

    internal static Sequence Current =>
        (SynchronizationContext.Current as Context)?.Sequence
        ?? throw new InvalidOperationException("Only a timed sequence can wait; start one with Run.");

    public void Stop() => ended = true;

    internal static Sequence Start(Peer peer, Component? owner, Func<Task> body)
    {
        var sequence = new Sequence(peer, owner);
        sequence.Resume(() => _ = sequence.Watch(body));
        return sequence;
    }

    internal void Resume(Action continuation)
    {
        if (!IsRunning) return;
        using var scope = Peer.Enter();
        var outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(context);
        using var blame = Blame.On(cause);
        try { continuation(); }
        finally { SynchronizationContext.SetSynchronizationContext(outer); }
    }

    async Task Watch(Func<Task> body)
    {
        try { await body(); }
        catch (Exception fault) { Peer.Log.Error(fault); }
        ended = true;
    }

    /// <summary>Brings the continuations of ordinary tasks back from whichever thread finished them.</summary>
    sealed class Context(Sequence sequence) : SynchronizationContext
    {
        public Sequence Sequence => sequence;

        public override void Post(SendOrPostCallback callback, object? state) =>
            sequence.Peer.Scheduler.Post(sequence, () => callback(state));
    }
}
