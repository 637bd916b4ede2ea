namespace Backwoods.Platform.Net;

/// <summary>
/// An allowance that all sources of traffic (see <see cref="Connection.Source"/>) draw on together, so many at once
/// and then so many a second, shared so that a few of them cannot spend it all. Each source that draws is sure of an
/// equal part: of what may go at once, the whole divided by their number, and of what comes back each second, the
/// whole divided by one more than their number, so that some is always left over for whoever comes next. Beyond its
/// part, a source may have what the whole holds over and above the parts of all the others, which nobody else could
/// claim; and never more than <see cref="MostForOne"/>.
/// </summary>
/// <remarks>
/// A source is held until all its allowance is back, so those that draw hard are counted and those that wrote a
/// line a while ago are not. It holds a few thousand sources at most; while the table is full of busy ones,
/// newcomers share one part.
/// </remarks>
public sealed class SharedAllowance(double burst, double perSecond, int mostSources = 4096)
{
    /// <summary>Stands for every source that finds the table full.</summary>
    const string Crowd = "";

    readonly Dictionary<string, Claim> sources = [];
    Allowance whole = new(burst, TimeSpan.Zero);
    TimeSpan sweptAt;

    /// <summary>The most that one source may take, however few others draw: at once, and then a second.</summary>
    public (double Burst, double PerSecond) MostForOne { get; set; } = (burst, perSecond);

    /// <summary>How many sources draw now, each for a part.</summary>
    public int Drawing => sources.Count;

    /// <summary>Takes one for the source, if its own allowance, its part or what is over, and the whole allow.</summary>
    /// <remarks>
    /// What is asked for is spent from the part even when the whole has nothing left: a source that goes on asking
    /// then saves up no claim with which to take all that comes back to the whole before others can.
    /// </remarks>
    public bool Takes(string source, TimeSpan now)
    {
        Sweep(now);
        bool isNew = !sources.TryGetValue(source, out var claim);
        if (isNew && sources.Count >= mostSources)
        {
            source = Crowd;
            isNew = !sources.TryGetValue(source, out claim);
        }
        int drawing = sources.Count + (isNew ? 1 : 0);
        var part = PartFor(drawing);
        claim = isNew ? new Claim(new(MostForOne.Burst, now), new(part.Burst, now)) : claim.At(now, MostForOne, part);
        if (claim.Own.Left < 1)
        {
            sources[source] = claim;
            return false;
        }
        bool hasPart = claim.Part.Left >= 1;
        sources[source] = new Claim(claim.Own.Less(1), hasPart ? claim.Part.Less(1) : claim.Part);
        double others = (drawing - 1) * Math.Min(part.Burst, MostForOne.Burst);
        return TakesFromWhole(now, keeping: hasPart ? 0 : others);
    }

    /// <summary>Takes one from the whole, if it has one left beside what it is to keep for others.</summary>
    /// <remarks>Alone, for what no part may keep out.</remarks>
    public bool TakesFromWhole(TimeSpan now, double keeping = 0)
    {
        whole = whole.At(now, burst, perSecond);
        if (whole.Left < 1 + keeping) return false;
        whole = whole.Less(1);
        return true;
    }

    /// <summary>The part of each of so many sources that draw.</summary>
    (double Burst, double PerSecond) PartFor(int drawing) =>
        (Math.Max(1, burst / drawing), perSecond / (drawing + 1));

    /// <summary>Forgets the sources that have all their allowance back. It runs at most once a second.</summary>
    void Sweep(TimeSpan now)
    {
        if (now - sweptAt < TimeSpan.FromSeconds(1)) return;
        sweptAt = now;
        var part = PartFor(sources.Count);
        foreach (var (source, claim) in sources)
        {
            var (own, share) = claim.At(now, MostForOne, part);
            if (own.Left >= MostForOne.Burst && share.Left >= part.Burst) sources.Remove(source);
        }
    }

    /// <summary>What a source may still take: of its own, and of its part of the whole.</summary>
    readonly record struct Claim(Allowance Own, Allowance Part)
    {
        public Claim At(TimeSpan now, (double Burst, double PerSecond) own, (double Burst, double PerSecond) part) =>
            new(Own.At(now, own.Burst, own.PerSecond), Part.At(now, part.Burst, part.PerSecond));
    }

    readonly record struct Allowance(double Left, TimeSpan CountedAt)
    {
        public Allowance At(TimeSpan now, double burst, double perSecond) =>
            new(Math.Min(burst, Left + (now - CountedAt).TotalSeconds * perSecond), now);

        public Allowance Less(double taken) => this with { Left = Left - taken };
    }
}
