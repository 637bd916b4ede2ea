using System.Text;
using Microsoft.Identity.Client.Extensions.Msal;

namespace Backwoods.Platform.Device;

/// <summary>Where the device keeps secrets. Calls take effect in order, never block and never fail.</summary>
public interface ICredentialStore
{
    /// <summary>Null where there is none. It may take as long as the player takes to unlock the store.</summary>
    Task<string?> Read(string key);

    /// <summary>Null deletes.</summary>
    void Write(string key, string? secret);
}

public sealed class MemoryCredentials : ICredentialStore
{
    readonly Dictionary<string, string?> secrets = [];

    public Task<string?> Read(string key) => Task.FromResult(secrets.GetValueOrDefault(key));

    public void Write(string key, string? secret) => secrets[key] = secret;
}

/// <summary>
/// The operating system's keyring, with separate secrets for each data folder. Where there is no usable keyring it
/// stores nothing, and says so once.
/// </summary>
public sealed class SystemCredentials(string dataFolder, Log log) : ICredentialStore, IDisposable
{
    const string Service = "backwoods";
    static readonly TimeSpan LastWriteWait = TimeSpan.FromSeconds(2);

    Task<string?> latest = Task.FromResult<string?>(null);
    bool warned;

    public Task<string?> Read(string key) => Enqueue(key, storage =>
        storage.ReadData() is { Length: > 0 } secret ? Encoding.UTF8.GetString(secret) : null);

    public void Write(string key, string? secret) => Enqueue(key, storage =>
    {
        if (string.IsNullOrEmpty(secret)) storage.Clear(ignoreExceptions: false);
        else storage.WriteData(Encoding.UTF8.GetBytes(secret));
        return null;
    });

    public void Dispose() => latest.Wait(LastWriteWait);

    /// <summary>On a thread of its own, because a keyring may put up a prompt and wait for the answer.</summary>
    Task<string?> Enqueue(string key, Func<Storage, string?> access) => latest = latest.ContinueWith(
        _ => Attempt(key, access), CancellationToken.None, TaskContinuationOptions.LongRunning, TaskScheduler.Default);

    string? Attempt(string key, Func<Storage, string?> access)
    {
        try
        {
            string folder = Path.GetFullPath(dataFolder);
            var storage = Storage.Create(new StorageCreationPropertiesBuilder($"{key}.secret", folder)
                .WithLinuxKeyring(Service, "default", $"{Service}: {key}", new("key", key), new("folder", folder))
                .WithMacKeyChain(Service, Path.Combine(folder, key))
                .Build());
            // A locked keyring would otherwise pass for an empty one.
            storage.VerifyPersistence();
            return access(storage);
        }
        catch (Exception fault)
        {
            // The first line says why; a missing library's message goes on to list every path that was tried.
            string why = fault.GetBaseException().Message.Split('\n', 2)[0].Trim();
            if (!warned) log.Warning($"No usable keyring, so no password is remembered: {why}");
            warned = true;
            return null;
        }
    }
}
