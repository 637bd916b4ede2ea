namespace Backwoods.Bench;

/// <summary>Paces a loop by the wall clock. One that has fallen behind catches up.</summary>
sealed class Metronome(TimeSpan period)
{
    readonly Stopwatch clock = Stopwatch.StartNew();
    TimeSpan due;

    public void AwaitBeat()
    {
        due += period;
        if (due - clock.Elapsed is { Ticks: > 0 } spare) Thread.Sleep(spare);
    }
}
