namespace Backwoods.Platform.Net;

/// <summary>
/// An allowance for each source of traffic (see <see cref="Connection.Source"/>), which lasts across its
/// connections: so many at once, and then so many a second. It holds a few thousand sources at most; one that has
/// its whole allowance back is forgotten, and while the table is full of busy ones, newcomers share one allowance.
/// </summary>
public sealed class SourceLimit(double burst, double perSecond, int mostSources = 4096)
{
    /// <summary>Stands for every source that finds the table full.</summary>
    const string Crowd = "";

    readonly Dictionary<string, Allowance> sources = [];
    TimeSpan sweptAt;

    /// <summary>How many sources are held now.</summary>
    public int Count => sources.Count;

    /// <summary>Takes one from the source's allowance, if it has one left.</summary>
    public bool Takes(string source, TimeSpan now)
    {
        if (!sources.TryGetValue(source, out var allowance))
        {
            if (sources.Count >= mostSources) Sweep(now);
            if (sources.Count >= mostSources) source = Crowd;
            allowance = sources.GetValueOrDefault(source, new Allowance(burst, now));
        }
        allowance = allowance.At(now, burst, perSecond);
        bool takes = allowance.Left >= 1;
        if (takes) allowance = allowance with { Left = allowance.Left - 1 };
        sources[source] = allowance;
        return takes;
    }

    /// <summary>Forgets the sources that are as good as new. It runs at most once a second, however full.</summary>
    void Sweep(TimeSpan now)
    {
        if (now - sweptAt < TimeSpan.FromSeconds(1)) return;
        sweptAt = now;
        foreach (var (source, allowance) in sources)
            if (allowance.At(now, burst, perSecond).Left >= burst) sources.Remove(source);
    }

    readonly record struct Allowance(double Left, TimeSpan CountedAt)
    {
        public Allowance At(TimeSpan now, double burst, double perSecond) =>
            new(Math.Min(burst, Left + (now - CountedAt).TotalSeconds * perSecond), now);
    }
}
