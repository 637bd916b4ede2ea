namespace Backwoods.Platform.Net;

/// <summary>A client's idea of which of the server's steps is arriving now. It glides, for smooth playback.</summary>
sealed class ServerClock
{
    /// <summary>A difference of more steps than this is a stall or a new route, not jitter.</summary>
    const double Leap = 15;

    double? offset;

    /// <summary>Null until the server has been heard.</summary>
    public double? StepAt(long localStep) => localStep + offset;

    public void Observe(long serverStep, long localStep)
    {
        double seen = serverStep - localStep;
        offset = offset is { } known && Math.Abs(seen - known) < Leap ? known + (seen - known) * 0.03 : seen;
    }
}
