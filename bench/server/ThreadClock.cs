using System.Runtime.InteropServices;

namespace Backwoods.Bench;

/// <summary>The processor time of the calling thread, which stands still while others have its core.</summary>
static class ThreadClock
{
    const int ClockId = 3;

    public static bool Exists => OperatingSystem.IsLinux() && Environment.Is64BitProcess;

    public static TimeSpan Now => Exists && Read(ClockId, out var time) == 0
        ? TimeSpan.FromSeconds(time.Seconds) + TimeSpan.FromTicks(time.Nanoseconds / TimeSpan.NanosecondsPerTick)
        : TimeSpan.Zero;

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int Read(int clock, out Reading time);

    readonly record struct Reading(long Seconds, long Nanoseconds);
}
