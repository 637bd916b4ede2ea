/*
 * Enlisted components wait in a queue until the next Step or Frame, whichever comes first. Run
 * then lists and starts those not yet destroyed, before it walks its own list. Enlisting during a
 * callback touches only the queue, so the list being walked does not grow.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Backwoods.Platform.Engine;

/// <summary>
/// Calls the components of one peer. Only those that override a callback are listed for it, so a forest of
/// scenery costs a step nothing.
/// </summary>
sealed class Callbacks(Log log)
{
    static readonly ConcurrentDictionary<Type, (bool Steps, bool Frames)> overrides = new();

    /// <summary>How many components before its turn each one is fetched from memory.</summary>
    const int Ahead = 6;

    readonly Queue<Component> unstarted = new();
    readonly List<Component> stepping = [];
    readonly List<Component> framing = [];

    public void Enlist(Component component) => unstarted.Enqueue(component);

    public void Step() => Run(stepping, Peer.StepSeconds, static (component, seconds) => component.OnStep(seconds));

    public void Frame(float seconds) => Run(framing, seconds, static (component, s) => component.OnFrame(s));

    void Run(List<Component> components, float seconds, Action<Component, float> callback)
    {
        StartNewcomers();
        int kept = 0;
        for (int i = 0; i < components.Count; i++)
        {
            if (i + Ahead < components.Count) Memory.Prefetch(components[i + Ahead]);
            var component = components[i];
            // An inactive component keeps its place for later; only a destroyed one is dropped.
            if (!component.IsLive && component.IsDestroyed) continue;
            // Survivors close the gaps in order: of A, B, C with B destroyed, C moves to index 1
            // and one entry is cut from index 2.
            if (kept < i) components[kept] = component;
            kept++;
            if (!component.IsLive) continue;
            try { callback(component, seconds); }
            catch (Exception fault) { log.Error(fault); }
        }
        components.RemoveRange(kept, components.Count - kept);
    }

    void StartNewcomers()
    {
        // Runs until empty, so what an OnStart enlists also starts in this round.
        while (unstarted.TryDequeue(out var component))
        {
            if (component.IsDestroyed) continue;
            var (steps, frames) = overrides.GetOrAdd(component.GetType(), static type =>
                (Overrides(type, nameof(Component.OnStep)), Overrides(type, nameof(Component.OnFrame))));
            if (steps) stepping.Add(component);
            if (frames) framing.Add(component);
            component.Peer.Guard(component, static component => component.OnStart());
        }
    }

    /// <summary>
    /// Finds the most derived override. The callbacks must stay non-public, or the lookup gives
    /// null.
    /// </summary>
    static bool Overrides(Type type, string callback) =>
        type.GetMethod(callback, BindingFlags.Instance | BindingFlags.NonPublic)!.DeclaringType != typeof(Component);
}
