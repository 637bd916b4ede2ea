using System.Runtime.InteropServices;

namespace Backwoods.Platform.Graphics;

/// <summary>
/// Paints recipes on threads of its own, which give way to every other thread of the machine. On a single core a
/// frame then runs as fast as if nothing were being painted, and the painting fills the time between frames;
/// painted on the pool's threads instead, a zoom's new ground took the core from the frames that waited for it.
/// </summary>
sealed class Painter
{
    /// <summary>One for all surfaces of the process: what they paint is alike, and the cores are shared anyway.</summary>
    public static Painter Shared { get; } = new(Math.Clamp(Environment.ProcessorCount - 1, 1, 4));

    readonly PriorityQueue<Order, (bool Ahead, long Serial)> waiting = new();
    long serial;

    /// <param name="threads">None leaves the painting to <see cref="PaintWaiting"/>.</param>
    internal Painter(int threads)
    {
        for (int i = 0; i < threads; i++)
            new Thread(Work) { Name = "Painter", IsBackground = true, Priority = ThreadPriority.Lowest }.Start();
    }

    /// <param name="ahead">Waits behind every order that is needed now.</param>
    public Order Paint<TRecipe>(TRecipe recipe, bool ahead) where TRecipe : IRecipe
    {
        var order = new Order(() => Raster.Of(recipe));
        lock (waiting)
        {
            waiting.Enqueue(order, (ahead, serial++));
            Monitor.Pulse(waiting);
        }
        return order;
    }

    /// <summary>Paints on the calling thread what is waiting.</summary>
    /// <returns>How many orders there were.</returns>
    internal int PaintWaiting()
    {
        int count = 0;
        while (true)
        {
            Order? order;
            lock (waiting)
            {
                if (!waiting.TryDequeue(out order, out _)) return count;
            }
            order.Run();
            count++;
        }
    }

    void Work()
    {
        GiveWay();
        while (true)
        {
            Order order;
            lock (waiting)
            {
                while (!waiting.TryDequeue(out order!, out _)) Monitor.Wait(waiting);
            }
            order.Run();
        }
    }

    /// <summary>
    /// The runtime does not lower a thread's priority on Linux, where each thread has a niceness of its own: at the
    /// least, a thread that wakes for a frame takes the core at once from one so nice.
    /// </summary>
    static void GiveWay()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = SetPriority(which: 0, gettid(), Nicest); }
        catch (Exception fault) when (fault is DllNotFoundException or EntryPointNotFoundException) { }
    }

    const int Nicest = 19;

    [DllImport("libc", EntryPoint = "setpriority")]
    static extern int SetPriority(int which, int who, int niceness);

    [DllImport("libc")]
    static extern int gettid();

    /// <summary>A recipe on its way. Whoever gave it either takes the raster or calls it off.</summary>
    public sealed class Order(Func<Raster> paint)
    {
        readonly TaskCompletionSource<Raster> done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        int state;

        const int Waiting = 0, Running = 1, CalledOff = 2;

        public bool IsDone => done.Task.IsCompleted;

        /// <summary>Whether it is done within the time; zero only looks.</summary>
        public bool Wait(TimeSpan time) => done.Task.IsCompleted
            || time > TimeSpan.Zero && done.Task.Wait(time > TimeSpan.FromDays(1) ? Timeout.InfiniteTimeSpan : time);

        /// <summary>The painted raster, which the caller then owns; the order must be done.</summary>
        /// <exception cref="Exception">What painting it threw.</exception>
        public Raster Take() => done.Task.GetAwaiter().GetResult();

        /// <summary>Not needed after all: it is not painted if it has not begun, and let go of if it has.</summary>
        public void CallOff()
        {
            if (Interlocked.CompareExchange(ref state, CalledOff, Waiting) == Waiting) return;
            Interlocked.Exchange(ref state, CalledOff);
            done.Task.ContinueWith(
                static painted => painted.Result.Dispose(), CancellationToken.None,
                TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default);
        }

        internal void Run()
        {
            if (Interlocked.CompareExchange(ref state, Running, Waiting) != Waiting) return;
            try { done.SetResult(paint()); }
            catch (Exception fault) { done.SetException(fault); }
        }
    }
}
