using System.Runtime.CompilerServices;

namespace Backwoods.Platform.Engine;

/// <summary>What a timed sequence awaits, in its peer's time: <c>await Wait.Seconds(2)</c>.</summary>
public readonly struct Wait : INotifyCompletion
{
    readonly TimeSpan due;
    readonly Func<bool>? condition;

    Wait(TimeSpan due, Func<bool>? condition) => (this.due, this.condition) = (due, condition);

    /// <summary>Until the next frame.</summary>
    public static Wait Frame => UntilTime(Peer.Current.Time + TimeSpan.FromTicks(1));

    public bool IsCompleted => condition?.Invoke() ?? false;

    public static Wait Seconds(float seconds) => seconds > 0 ? UntilTime(Peer.Current.Time + Span(seconds)) : Frame;

    /// <summary>Until the condition holds; it is tested at once, and then once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new(TimeSpan.MaxValue, condition);

    /// <summary>Until the condition holds, but no longer than the given time.</summary>
    public static Wait Until(Func<bool> condition, float atMostSeconds) =>
        new(Peer.Current.Time + Span(atMostSeconds), condition);

    internal static Wait UntilTime(TimeSpan due) => new(due, null);

    /// <summary>Whole milliseconds, so that 0.1f is exactly five steps.</summary>
    internal static TimeSpan Span(float seconds) => TimeSpan.FromMilliseconds((long)Math.Round(seconds * 1000.0));

    public Wait GetAwaiter() => this;

    public void GetResult() { }

    public void OnCompleted(Action continuation)
    {
        var sequence = Sequence.Current;
        sequence.Peer.Scheduler.Suspend(sequence, continuation, due, condition);
    }
}
