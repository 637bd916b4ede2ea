namespace Backwoods.Platform.Net;

/// <summary>
/// An allowance that all sources of traffic (see <see cref="Connection.Source"/>) draw on together, so many at once
/// and then so many a second, shared so that a few of them cannot spend it all: each source that draws gets an
/// equal part of what comes back each second, and of what may go at once the whole divided by one more than their
/// number, so that a part is left for whoever comes next; never more than <see cref="MostForOne"/>.
/// </summary>
/// <remarks>
/// A source is held while its part is not whole again, so those that draw hard are counted and those that wrote a
/// line a while ago are not. It holds a few thousand sources at most; while the table is full of busy ones,
/// newcomers share one part.
/// </remarks>
public sealed class SharedAllowance(double burst, double perSecond, int mostSources = 4096)
{
    /// <summary>Stands for every source that finds the table full.</summary>
    const string Crowd = "";

    readonly Dictionary<string, Allowance> sources = [];
    Allowance whole = new(burst, TimeSpan.Zero);
    TimeSpan sweptAt;

    /// <summary>The most that one source may take, however few others draw: at once, and then a second.</summary>
    public (double Burst, double PerSecond) MostForOne { get; set; } = (burst, perSecond);

    /// <summary>How many sources draw now, each for a part.</summary>
    public int Drawing => sources.Count;

    /// <summary>Takes one for the source from its part and from the whole, if both have one left.</summary>
    /// <remarks>
    /// What is asked for is spent from the part even when the whole has nothing left: a source that goes on asking
    /// then saves up no claim with which to take all that comes back to the whole before others can.
    /// </remarks>
    public bool Takes(string source, TimeSpan now)
    {
        Sweep(now);
        bool isNew = !sources.TryGetValue(source, out var part);
        if (isNew && sources.Count >= mostSources)
        {
            source = Crowd;
            isNew = !sources.TryGetValue(source, out part);
        }
        var (partBurst, partPerSecond) = PartFor(sources.Count + (isNew ? 1 : 0));
        part = isNew ? new Allowance(partBurst, now) : part.At(now, partBurst, partPerSecond);
        bool hasPart = part.Left >= 1;
        if (hasPart) part = part with { Left = part.Left - 1 };
        sources[source] = part;
        return hasPart && TakesFromWhole(now);
    }

    /// <summary>Takes one from the whole alone, for what no part may keep out, if the whole has one left.</summary>
    public bool TakesFromWhole(TimeSpan now)
    {
        whole = whole.At(now, burst, perSecond);
        if (whole.Left < 1) return false;
        whole = whole with { Left = whole.Left - 1 };
        return true;
    }

    /// <summary>What each of so many sources may take.</summary>
    (double Burst, double PerSecond) PartFor(int drawing) => (
        Math.Max(1, Math.Min(MostForOne.Burst, burst / (drawing + 1))),
        Math.Min(MostForOne.PerSecond, perSecond / Math.Max(drawing, 1)));

    /// <summary>Forgets the sources whose part is whole again. It runs at most once a second.</summary>
    void Sweep(TimeSpan now)
    {
        if (now - sweptAt < TimeSpan.FromSeconds(1)) return;
        sweptAt = now;
        var (partBurst, partPerSecond) = PartFor(sources.Count);
        foreach (var (source, part) in sources)
            if (part.At(now, partBurst, partPerSecond).Left >= partBurst) sources.Remove(source);
    }

    readonly record struct Allowance(double Left, TimeSpan CountedAt)
    {
        public Allowance At(TimeSpan now, double burst, double perSecond) =>
            new(Math.Min(burst, Left + (now - CountedAt).TotalSeconds * perSecond), now);
    }
}
