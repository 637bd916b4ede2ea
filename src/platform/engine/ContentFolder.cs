using YamlDotNet.Core;

namespace Backwoods.Platform.Engine;

/// <summary>Content that cannot be used. The message is one line: the file, the entry and the reason.</summary>
public sealed class ContentException(string file, string entry, string reason)
    : Exception($"{file}: {entry}: {reason}".ReplaceLineEndings(" "));

/// <summary>A folder of data files. Paths are relative to it and use forward slashes.</summary>
public sealed class ContentFolder(string root)
{
    /// <summary>The content that came with the program.</summary>
    public static ContentFolder Shipped { get; } = new(Path.Combine(AppContext.BaseDirectory, "content"));

    public string PathOf(string file) => Path.GetFullPath(Path.Combine(root, file));

    /// <summary>The files under a folder that match a pattern, in the same order on every machine.</summary>
    public IReadOnlyList<string> List(string folder, string pattern) => Directory.Exists(PathOf(folder))
        ? [.. Directory.EnumerateFiles(PathOf(folder), pattern, SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(root, path).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)]
        : [];

    /// <summary>Reads a YAML file whose keys are the property names of <typeparamref name="T"/>.</summary>
    public T Read<T>(string file, params Shorthand[] shorthands) =>
        ReadOrNothing<T>(file, shorthands) ?? throw new ContentException(file, "line 1", "it is empty");

    /// <summary>
    /// Like <see cref="Read{T}(string, Shorthand[])"/>, but a file that holds nothing, or only comments, gives
    /// <paramref name="empty"/>.
    /// </summary>
    public T Read<T>(string file, T empty) => ReadOrNothing<T>(file, []) ?? empty;

    T? ReadOrNothing<T>(string file, Shorthand[] shorthands)
    {
        try
        {
            using var text = File.OpenText(PathOf(file));
            return Yaml.Reader(shorthands).Deserialize<T>(text);
        }
        catch (YamlException fault)
        {
            throw new ContentException(file, $"line {fault.Start.Line}", fault.GetBaseException().Message);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(file, "cannot be read", fault.Message);
        }
    }
}
