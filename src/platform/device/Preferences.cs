using System.Text.Json;

namespace Backwoods.Platform.Device;

/// <summary>Small texts that the device remembers, in the clear. Every change is written out at once.</summary>
public sealed class Preferences
{
    readonly Action? save;
    Dictionary<string, string> values = [];

    /// <summary>Preferences that last as long as the object.</summary>
    public Preferences() { }

    /// <summary>Preferences in a file. One that cannot be read or written is logged, and the game goes on.</summary>
    public Preferences(string path, Log log)
    {
        save = () => Attempt(() => Write(path));
        if (File.Exists(path)) Attempt(() => values = Read(path));

        void Attempt(Action access)
        {
            try { access(); }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or JsonException)
            {
                log.Warning($"The preferences in {path} cannot be used: {fault.Message}");
            }
        }
    }

    /// <summary>Null where there is none; setting null deletes.</summary>
    public string? this[string key]
    {
        get => values.GetValueOrDefault(key);
        set
        {
            if (value == this[key]) return;
            if (value is null) values.Remove(key);
            else values[key] = value;
            save?.Invoke();
        }
    }

    static Dictionary<string, string> Read(string path) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path)) ?? [];

    void Write(string path)
    {
        // Written aside and moved into place: a crash leaves the old file or the new one, never half of it.
        string draft = $"{path}.{Environment.ProcessId}.tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using (var file = File.Create(draft))
        {
            JsonSerializer.Serialize(file, values);
            file.Flush(flushToDisk: true);
        }
        File.Move(draft, path, overwrite: true);
    }
}
