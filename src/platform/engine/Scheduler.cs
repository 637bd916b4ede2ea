/*
 * Keeps continuations in three groups: those posted from any thread, sleepers ordered by due time,
 * and watchers with a condition. Resume goes through them in that order on the peer's thread and
 * hands each one that is ready to its sequence, which ignores it once stopped.
 */
using System.Collections.Concurrent;

namespace Backwoods.Platform.Engine;

/// <summary>Holds the waiting sequences of one peer and resumes those whose wait is over, once a frame.</summary>
sealed class Scheduler(Peer peer)
{
    readonly ConcurrentQueue<(Sequence Sequence, Action Continuation)> posted = new();
    readonly PriorityQueue<(Sequence Sequence, Action Continuation), (TimeSpan Due, long Order)> sleeping = new();
    List<Watcher> watching = [];
    List<Watcher> watched = [];
    /// <summary>
    /// Breaks ties between equal due times, as the priority queue by itself does not keep them in
    /// order of arrival.
    /// </summary>
    long order;

    /// <summary>The one entry that other threads may use.</summary>
    public void Post(Sequence sequence, Action continuation) => posted.Enqueue((sequence, continuation));

    public void Suspend(Sequence sequence, Action continuation, TimeSpan due, Func<bool>? condition)
    {
        if (condition is null) sleeping.Enqueue((sequence, continuation), (due, order++));
        else watching.Add(new Watcher(sequence, continuation, due, condition));
    }

    public void Resume()
    {
        // The count is taken once, so what is posted meanwhile waits for the next frame instead of
        // prolonging this one.
        for (int count = posted.Count; count > 0 && posted.TryDequeue(out var next); count--)
            next.Sequence.Resume(next.Continuation);

        while (sleeping.TryPeek(out var next, out var wake) && wake.Due <= peer.Time)
        {
            sleeping.Dequeue();
            next.Sequence.Resume(next.Continuation);
        }

        (watched, watching) = (watching, watched);
        // Test puts unfinished watchers back and a resumed sequence may add new ones. After the
        // swap both go to the other list, so the one being walked does not change.
        foreach (var watcher in watched) peer.Guard((this, watcher), static pair => pair.Item1.Test(pair.watcher));
        watched.Clear();
    }

    void Test(Watcher watcher)
    {
        if (!watcher.Sequence.IsRunning) return;
        if (watcher.Due <= peer.Time || watcher.Condition()) watcher.Sequence.Resume(watcher.Continuation);
        else watching.Add(watcher);
    }

    readonly record struct Watcher(Sequence Sequence, Action Continuation, TimeSpan Due, Func<bool> Condition);
}
