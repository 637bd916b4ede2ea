namespace Backwoods.Platform.Net;

/// <summary>
/// The key that a client met first at each server's address, to which it holds that server from then on: a server
/// that later shows another one may be someone between the two, and the client sends it nothing. One line a
/// server, its address and its key, in a file that the player may edit to forget one.
/// </summary>
/// <remarks>The transport asks it from the library's thread.</remarks>
public sealed class KnownServers
{
    readonly string? file;
    readonly byte[]? only;
    readonly object gate = new();
    Dictionary<string, string>? known;

    KnownServers(string? file, byte[]? only) => (this.file, this.only) = (file, only);

    public enum Meeting { First, Known, Changed }

    /// <summary>Remembers in memory alone, for as long as the program runs.</summary>
    public static KnownServers InMemory() => new(file: null, only: null);

    /// <summary>Remembers in that file, which it makes when it first meets a server.</summary>
    public static KnownServers In(string file) => new(file, only: null);

    /// <summary>Trusts that one key at any address and remembers nothing: a game with its server in one program.</summary>
    public static KnownServers Only(byte[] key) => new(file: null, key);

    public Meeting Meet(string address, ReadOnlySpan<byte> key)
    {
        if (only is not null) return key.SequenceEqual(only) ? Meeting.Known : Meeting.Changed;
        string text = Convert.ToBase64String(key);
        lock (gate)
        {
            // The file is read at every meeting, as the player may have edited it while the game ran.
            if (file is not null || known is null) known = Read();
            if (known.TryGetValue(address, out var kept)) return kept == text ? Meeting.Known : Meeting.Changed;
            known[address] = text;
            Remember($"{address} {text}\n");
            return Meeting.First;
        }
    }

    /// <summary>A key that cannot be written down is remembered while the game runs, and met afresh after.</summary>
    void Remember(string line)
    {
        if (file is null) return;
        try { File.AppendAllText(file, line); }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Lines that cannot be read are passed over: the player may have edited the file by hand.</summary>
    Dictionary<string, string> Read()
    {
        Dictionary<string, string> read = [];
        if (file is null || !File.Exists(file)) return read;
        foreach (string line in File.ReadAllLines(file))
            if (line.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [var address, var key])
                read.TryAdd(address, key);
        return read;
    }
}
