namespace Backwoods.Game;

/// <summary>The server's file of forbidden words, one to a line. An edit takes effect at the next message.</summary>
public sealed class WordList(string path)
{
    WordFilter? filter;
    (DateTime Written, long Length) version;

    /// <exception cref="IOException">The file is missing or cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    public WordFilter Current()
    {
        using var file = File.OpenHandle(path, share: FileShare.ReadWrite);
        var found = (File.GetLastWriteTimeUtc(file), RandomAccess.GetLength(file));
        if (filter is null || found != version) (filter, version) = (new WordFilter(File.ReadAllLines(path)), found);
        return filter;
    }
}
