namespace Backwoods.Platform.Net;

/// <summary>
/// Measures how hard a client presses. One that fights, walks and talks at once sends about a hundred records a
/// second; the limit is five times that, with room for the burst that follows a stalled line.
/// </summary>
sealed class FloodGauge
{
    /// <summary>
    /// What a request weighs, in records, if it keeps others busy: twenty a second are more than any hand makes.
    /// </summary>
    public const double Costly = 25;

    const double RecordsPerSecond = 500;
    const double Burst = 3000;

    /// <summary>A long record counts as one more for every so many bytes.</summary>
    const double BytesPerRecord = 128;

    double level;
    TimeSpan measuredAt;

    public static double WeightOf(int recordBytes) => 1 + recordBytes / BytesPerRecord;

    public bool Overflows(double weight, TimeSpan now)
    {
        level = Math.Max(0, level - (now - measuredAt).TotalSeconds * RecordsPerSecond);
        level += weight;
        measuredAt = now;
        return level > Burst;
    }
}
