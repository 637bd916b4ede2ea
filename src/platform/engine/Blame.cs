namespace Backwoods.Platform.Engine;

/// <summary>Whoever made the running work happen, and so answers for the lines that it writes.</summary>
public interface ICause
{
    /// <summary>Pays for one line of the log. False if the line is not to be written at all.</summary>
    bool PaysForLine(Severity severity);
}

/// <summary>
/// The cause of the code that runs on this thread. A timed sequence keeps the cause that started it, so a line
/// written long after a request, when its reply comes, is still paid for by whoever asked.
/// </summary>
public static class Blame
{
    [ThreadStatic] static ICause? current;

    public static ICause? Current => current;

    /// <summary>Until disposed of, the code on this thread runs for <paramref name="cause"/>.</summary>
    public static Scope On(ICause? cause) => new(cause);

    public readonly struct Scope : IDisposable
    {
        readonly ICause? outer;

        internal Scope(ICause? cause) => (outer, current) = (current, cause);

        public void Dispose() => current = outer;
    }
}
