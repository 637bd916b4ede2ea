using System.Collections.Concurrent;
using System.Text;

namespace Backwoods.App;

/// <summary>
/// Writes all roles' logs to the console and a file, on its own thread, so that no step waits. A file that grows to
/// a tenth of the space given is closed and the next begun, and the oldest files go, so that neither a flood nor a
/// server that runs for years fills the disk. Errors and the milestones of starting and stopping are written also to
/// a file of their own, which nothing else turns, so that no flood of other lines can push them out.
/// </summary>
/// <remarks>
/// Several programs may share the folder, as a server and its backend do. Each holds every file that it has written
/// open until it deletes it, and deletes no file that another holds: only its own, and those of programs that have
/// ended.
/// </remarks>
sealed class Logbook : IDisposable
{
    /// <summary>If the console is stuck, lines beyond this many are dropped instead of filling the memory.</summary>
    const int Backlog = 100_000;

    const int Pieces = 10;

    /// <summary>Unbounded, since the lines of the lasting file are never dropped; the others are held to the backlog.</summary>
    readonly BlockingCollection<Entry> lines = [];
    readonly Thread writer;
    readonly string firstPath;
    readonly string lastingPath;
    readonly long mostBytes;

    /// <summary>A reader of each file that this book has written and not deleted, which tells others it is in use.</summary>
    readonly Dictionary<string, FileStream> claims = [];

    StreamWriter file;
    readonly StreamWriter lasting;
    string current = "";
    long fileBytes, lastingBytes;
    bool lastingIsFull;
    int piece = 1;
    int waiting;

    /// <param name="path">The first file. Those that follow it take a number after its name.</param>
    /// <param name="mostBytes">
    /// The most that this book's log files, and those of programs that have ended, hold together.
    /// </param>
    public Logbook(string path, TextWriter console, long mostBytes)
    {
        firstPath = Path.GetFullPath(path);
        lastingPath = Path.ChangeExtension(firstPath, null) + "-errors.log";
        this.mostBytes = mostBytes;
        try
        {
            lasting = Open(lastingPath);
            file = Open(firstPath);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            throw new StartException($"The log cannot be written: {fault.Message}");
        }
        writer = new Thread(() => WriteAll(console)) { Name = "Log", IsBackground = true };
        writer.Start();
    }

    long PieceBytes => Math.Max(mostBytes / Pieces, 4096);

    public Log For(string role) => new(Writer(role, lasting: false), Writer(role, lasting: true));

    /// <summary>What writes a role's lines: those that may be dropped, or those that are to last.</summary>
    public Action<Severity, string> Writer(string role, bool lasting) => lasting
        ? (severity, text) => Add(new Entry(Line(role, severity, text), severity, Lasting: true))
        : (severity, text) =>
        {
            // Only the lines that may be dropped count against the backlog.
            if (Interlocked.Increment(ref waiting) > Backlog) Interlocked.Decrement(ref waiting);
            else Add(new Entry(Line(role, severity, text), severity, Lasting: false));
        };

    public void Dispose()
    {
        lines.CompleteAdding();
        writer.Join(TimeSpan.FromSeconds(5));
    }

    static string Line(string role, Severity severity, string text) =>
        $"{DateTime.Now:HH:mm:ss} {severity,-7} {role}: {text}";

    void Add(Entry entry)
    {
        try { lines.Add(entry); }
        catch (InvalidOperationException) { /* A straggler on another thread, after the book was closed. */ }
    }

    void WriteAll(TextWriter console)
    {
        foreach (var entry in lines.GetConsumingEnumerable())
        {
            if (!entry.Lasting) Interlocked.Decrement(ref waiting);
            Attempt(() =>
            {
                if (fileBytes >= PieceBytes) Turn();
                file.WriteLine(entry.Line);
                fileBytes += Encoding.UTF8.GetByteCount(entry.Line) + 1;
                if (lines.Count == 0) file.Flush();
            });
            if (entry.Lasting) Attempt(() => Keep(entry));
            Attempt(() => console.WriteLine(entry.Line));
        }
        Attempt(file.Dispose);
        Attempt(lasting.Dispose);
        foreach (var claim in claims.Values) claim.Dispose();
    }

    /// <summary>
    /// Writes a line to the lasting file at once. Once that is as large as a piece, it takes the milestones alone:
    /// it holds the first errors, and the other files the latest.
    /// </summary>
    void Keep(Entry entry)
    {
        if (lastingIsFull && entry.Severity == Severity.Error) return;
        string line = entry.Line;
        if (!lastingIsFull && lastingBytes >= PieceBytes)
        {
            lastingIsFull = true;
            line = $"{DateTime.Now:HH:mm:ss} {Severity.Warning,-7} log: This file is full: later errors are only in "
                + $"{Path.GetFileName(Path.ChangeExtension(firstPath, null))}*.log beside it.";
            if (entry.Severity != Severity.Error) line += Environment.NewLine + entry.Line;
        }
        lasting.WriteLine(line);
        lasting.Flush();
        lastingBytes += Encoding.UTF8.GetByteCount(line) + 1;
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
        claims[path] = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (path == lastingPath)
        {
            lastingBytes = opened.BaseStream.Length;
            return opened;
        }
        current = path;
        fileBytes = opened.BaseStream.Length;
        Prune();
        return opened;
    }

    /// <summary>
    /// Deletes the oldest files, until the folder has room for a whole file beside those that stay and the lasting
    /// file. Of another program's files it deletes only those that nobody holds any more.
    /// </summary>
    void Prune()
    {
        var folder = new DirectoryInfo(Path.GetDirectoryName(current)!);
        long kept = PieceBytes + Math.Max(lastingBytes, PieceBytes);
        foreach (var old in folder.GetFiles("*.log").OrderByDescending(found => found.LastWriteTimeUtc))
        {
            if (old.FullName == current || old.FullName == lastingPath) continue;
            if (claims.Remove(old.FullName, out var claim))
            {
                kept += old.Length;
                if (kept > mostBytes) claim.Dispose();
                else claims[old.FullName] = claim;
            }
            else if (IsHeld(old))
            {
                continue;
            }
            else
            {
                kept += old.Length;
            }
            if (kept > mostBytes) Attempt(old.Delete);
        }
    }

    /// <summary>Whether a program that runs still holds the file, so that it is not ours to delete.</summary>
    static bool IsHeld(FileInfo file)
    {
        try
        {
            using var alone = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>A full disk or a closed terminal must not take the game down with it.</summary>
    static void Attempt(Action write)
    {
        try { write(); }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException) { }
    }

    readonly record struct Entry(string Line, Severity Severity, bool Lasting);
}
