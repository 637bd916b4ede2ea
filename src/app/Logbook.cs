using System.Collections.Concurrent;

namespace Backwoods.App;

/// <summary>Writes all roles' logs to the console and a file, on its own thread, so that no step waits.</summary>
sealed class Logbook : IDisposable
{
    /// <summary>If the console is stuck, lines beyond this many are dropped instead of filling the memory.</summary>
    const int Backlog = 100_000;

    readonly BlockingCollection<string> lines = new(Backlog);
    readonly Thread writer;

    public Logbook(string path, TextWriter console)
    {
        StreamWriter file;
        try
        {
            file = File.AppendText(path);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            throw new StartException($"The log cannot be written: {fault.Message}");
        }
        writer = new Thread(() => WriteAll(file, console)) { Name = "Log", IsBackground = true };
        writer.Start();
    }

    public Log For(string role) => new((severity, text) =>
    {
        try { lines.TryAdd($"{DateTime.Now:HH:mm:ss} {severity,-7} {role}: {text}"); }
        catch (InvalidOperationException) { /* A straggler on another thread, after the book was closed. */ }
    });

    public void Dispose()
    {
        lines.CompleteAdding();
        writer.Join(TimeSpan.FromSeconds(5));
    }

    void WriteAll(StreamWriter file, TextWriter console)
    {
        foreach (string line in lines.GetConsumingEnumerable())
        {
            Attempt(() =>
            {
                file.WriteLine(line);
                if (lines.Count == 0) file.Flush();
            });
            Attempt(() => console.WriteLine(line));
        }
        Attempt(file.Dispose);
    }

    /// <summary>A full disk or a closed terminal must not take the game down with it.</summary>
    static void Attempt(Action write)
    {
        try { write(); }
        catch (IOException) { }
    }
}
