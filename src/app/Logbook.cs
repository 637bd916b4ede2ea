using System.Collections.Concurrent;
using System.Text;

namespace Backwoods.App;

/// <summary>
/// Writes all roles' logs to the console and a file, on its own thread, so that no step waits. A file that grows to
/// a tenth of the space given is closed and the next begun, and the oldest files of the folder go, so that neither
/// a flood nor a server that runs for years fills the disk.
/// </summary>
sealed class Logbook : IDisposable
{
    /// <summary>If the console is stuck, lines beyond this many are dropped instead of filling the memory.</summary>
    const int Backlog = 100_000;

    const int Pieces = 10;

    readonly BlockingCollection<string> lines = new(Backlog);
    readonly Thread writer;
    readonly string firstPath;
    readonly long mostBytes;
    StreamWriter file;
    string current = "";
    long fileBytes;
    int piece = 1;

    /// <param name="path">The first file. Those that follow it take a number after its name.</param>
    /// <param name="mostBytes">The most that all the log files in its folder hold together.</param>
    public Logbook(string path, TextWriter console, long mostBytes)
    {
        firstPath = path;
        this.mostBytes = mostBytes;
        try
        {
            file = Open(path);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            throw new StartException($"The log cannot be written: {fault.Message}");
        }
        writer = new Thread(() => WriteAll(console)) { Name = "Log", IsBackground = true };
        writer.Start();
    }

    long PieceBytes => Math.Max(mostBytes / Pieces, 4096);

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

    void WriteAll(TextWriter console)
    {
        foreach (string line in lines.GetConsumingEnumerable())
        {
            Attempt(() =>
            {
                if (fileBytes >= PieceBytes) Turn();
                file.WriteLine(line);
                fileBytes += Encoding.UTF8.GetByteCount(line) + 1;
                if (lines.Count == 0) file.Flush();
            });
            Attempt(() => console.WriteLine(line));
        }
        Attempt(file.Dispose);
    }

    /// <summary>Closes the full file and begins the next.</summary>
    void Turn()
    {
        file.Dispose();
        piece++;
        file = Open(Path.ChangeExtension(firstPath, null) + $"-{piece}.log");
    }

    StreamWriter Open(string path)
    {
        var opened = File.AppendText(path);
        current = Path.GetFullPath(path);
        fileBytes = opened.BaseStream.Length;
        Prune();
        return opened;
    }

    /// <summary>Deletes the oldest files, until the folder has room for a whole file beside those that stay.</summary>
    void Prune()
    {
        var folder = new DirectoryInfo(Path.GetDirectoryName(current)!);
        long kept = PieceBytes;
        foreach (var old in folder.GetFiles("*.log").OrderByDescending(found => found.LastWriteTimeUtc))
        {
            if (old.FullName == current) continue;
            kept += old.Length;
            if (kept > mostBytes) Attempt(old.Delete);
        }
    }

    /// <summary>A full disk or a closed terminal must not take the game down with it.</summary>
    static void Attempt(Action write)
    {
        try { write(); }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException) { }
    }
}
