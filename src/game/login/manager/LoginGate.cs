namespace Backwoods.Game;

/// <summary>
/// Limits what a stranger can ask before logging in, by where the requests come from rather than by connection, so
/// that coming back on a new line buys nothing. Each check costs the backend a password hash, and each registration
/// or recovery step a write or a letter; past its limit a request is dropped unanswered, before the backend hears
/// of it.
/// </summary>
/// <param name="players">How many players one address may stand for: friends behind one router, a school, a café.</param>
sealed class LoginGate(int players, Func<TimeSpan> clock)
{
    public enum Request { Check, Registration, Recovery }

    // Per player: a few typos in a row, then a new try a minute, which is more than a lost line ever needs.
    readonly SourceLimit checks = new(burst: 4 * players, perSecond: players / 60.0);

    // Per player: a name or two that are taken, then one more every ten minutes.
    readonly SourceLimit registrations = new(burst: 3 * players, perSecond: players / 600.0);

    // Per player: the three steps of a recovery with a code mistyped twice, then one step every five minutes.
    readonly SourceLimit recoveries = new(burst: 6 * players, perSecond: players / 300.0);

    /// <summary>At most one line a minute for an address that is turned away.</summary>
    readonly SourceLimit reports = new(burst: 1, perSecond: 1 / 60.0);

    /// <summary>Whether the request may go on. A refused one costs the server only its bytes.</summary>
    public bool Admits(Connection conn, Request request, Log log)
    {
        var limit = request switch
        {
            Request.Check => checks,
            Request.Registration => registrations,
            _ => recoveries,
        };
        if (limit.Takes(conn.Source, clock())) return true;

        if (reports.Takes(conn.Source, clock()))
        {
            log.Warning($"С адреса {conn.Source} слишком часто входят, регистрируются или восстанавливают пароль: "
                + "лишние запросы отброшены без ответа");
        }
        return false;
    }
}
