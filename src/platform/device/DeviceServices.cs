namespace Backwoods.Platform.Device;

/// <summary>
/// What a client's machine does for the game. It may outlive a peer, as a machine outlives a program.
/// </summary>
public sealed record DeviceServices(Preferences Preferences, ICredentialStore Credentials, ILinkOpener Links)
    : IDisposable
{
    /// <summary>A desktop has nobody to ask but the player, so a permission is a consent that is remembered.</summary>
    const string MicrophonePermission = "android.permission.RECORD_AUDIO";

    public bool MicrophoneAllowed => Preferences[MicrophonePermission] is not null;

    public static DeviceServices OfThisMachine(string dataFolder, Log log) => new(
        new Preferences(Path.Combine(dataFolder, "preferences.json"), log),
        new SystemCredentials(dataFolder, log),
        new SystemLinks(log));

    public static DeviceServices InMemory() => new(new Preferences(), new MemoryCredentials(), new MemoryLinks());

    public void AllowMicrophone() => Preferences[MicrophonePermission] = "granted";

    public void Dispose() => (Credentials as IDisposable)?.Dispose();
}

public static class DeviceAccess
{
    extension(Peer peer)
    {
        public DeviceServices Device => peer.Get<DeviceServices>();
    }
}
