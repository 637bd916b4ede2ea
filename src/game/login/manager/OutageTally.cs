namespace Backwoods.Game;

/// <summary>
/// Counts the errors that come again and again, as every request fails alike while the backend is down: the first
/// of a kind is written, and then, once a minute while more come, a line with how many more. However long an outage
/// lasts, the lasting file of errors so keeps room for the next fault of another kind.
/// </summary>
sealed class OutageTally(Log log)
{
    /// <summary>
    /// A kind is the error that the backend's line gave, which names neither a player nor a request, and there are a
    /// few at most; those beyond so many are written each time.
    /// </summary>
    const int MostKinds = 64;

    static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);

    readonly Dictionary<string, Count> kinds = [];
    TimeSpan due = TimeSpan.MaxValue;

    /// <summary>Writes a failure's line, unless one of its kind was written or counted within the minute.</summary>
    public void Error(string kind, string line, TimeSpan now)
    {
        if (kinds.TryGetValue(kind, out var count))
        {
            kinds[kind] = count with { More = count.More + 1 };
            return;
        }
        log.Error(line);
        if (kinds.Count >= MostKinds) return;
        kinds[kind] = new Count(now, 0);
        if (now + Minute < due) due = now + Minute;
    }

    /// <summary>Writes the counts that are due, and forgets the kinds that did not come again.</summary>
    public void Tick(TimeSpan now)
    {
        if (now < due) return;
        due = TimeSpan.MaxValue;
        foreach (var (kind, count) in kinds.ToList())
        {
            var next = count.Since + Minute;
            if (now >= next)
            {
                if (count.More == 0)
                {
                    kinds.Remove(kind);
                    continue;
                }
                Write(kind, count.More);
                (kinds[kind], next) = (new Count(now, 0), now + Minute);
            }
            if (next < due) due = next;
        }
    }

    /// <summary>Writes every count at once, as the server stops.</summary>
    public void WriteAll()
    {
        foreach (var (kind, count) in kinds)
            if (count.More > 0) Write(kind, count.More);
        kinds.Clear();
        due = TimeSpan.MaxValue;
    }

    void Write(string kind, int more) =>
        log.Error($"{more} more requests to the backend failed within a minute, with the same error: {kind}");

    readonly record struct Count(TimeSpan Since, int More);
}
