namespace Backwoods.Platform.Net;

/// <summary>
/// Measures how hard a client presses. One that fights, walks and talks at once sends about a hundred records a
/// second; the limit is five times that, with room for the burst that follows a stalled line.
/// </summary>
sealed class FloodGauge
{
    const double RecordsPerSecond = 500;
    const double Burst = 3000;

    /// <summary>A long record counts as one more for every so many bytes.</summary>
    const double BytesPerRecord = 128;

    double level;
    TimeSpan measuredAt;

    public bool Overflows(int recordBytes, TimeSpan now)
    {
        level = Math.Max(0, level - (now - measuredAt).TotalSeconds * RecordsPerSecond);
        level += 1 + recordBytes / BytesPerRecord;
        measuredAt = now;
        return level > Burst;
    }
}
