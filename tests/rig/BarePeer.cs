namespace Backwoods.Tests;

/// <summary>A peer with nothing in it. Tests that derive from it fail on any fault that it logs.</summary>
public abstract class BarePeer : IDisposable
{
    protected BarePeer() => Peer = new Peer(new Log((_, line) => Logged.Add(line)));

    protected Peer Peer { get; }
    protected List<string> Logged { get; } = [];

    public void Dispose()
    {
        Peer.Dispose();
        Assert.Empty(Logged);
    }

    protected T Place<T>(Vector2 position, T component, string name = "") where T : Component =>
        Peer.Scenes.Persistent.Create(name, position).Add(component);

    protected void Step(int count = 1)
    {
        for (int i = 0; i < count; i++) Peer.Advance(Peer.Step);
    }

    /// <summary>
    /// The bytes that an action allocates once it has been through its first, growing, run: the least of three
    /// runs, as the runtime itself now and then allocates on the thread while it compiles a method anew, whereas
    /// what the action allocates, it allocates every time.
    /// </summary>
    protected static long AllocatedBy(Action action)
    {
        action();
        long least = long.MaxValue;
        for (int run = 0; run < 3; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            action();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
