using Backwoods.Backend;
using Backwoods.Platform.Net;

namespace Backwoods.App;

/// <summary>Where the program keeps all that it writes.</summary>
sealed class DataFolder
{
    DataFolder(string root) => Root = root;

    public static string Default => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "backwoods");

    public string Root { get; }

    /// <summary>Makes the folder if need be, with a copy of the default settings in it for the owner to edit.</summary>
    public static DataFolder Open(string path)
    {
        try
        {
            // The settings may hold the mail server's password, and the logs name every player.
            var folder = new DataFolder(PrivateFiles.CreateFolder(path));
            PrivateFiles.CreateFolder(Path.Combine(folder.Root, "logs"));
            string settings = Path.Combine(folder.Root, Settings.FileName);
            if (!File.Exists(settings))
            {
                File.Copy(ContentFolder.Shipped.PathOf(Settings.FileName), settings, overwrite: true);
                PrivateFiles.KeepToOwner(settings);
            }
            return folder;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartException($"The data folder \"{path}\" cannot be used: {fault.Message}");
        }
    }

    /// <summary>
    /// Keeps the database to this program until disposed of. Two worlds on one database could both hold a character,
    /// and the later save would undo the other. The system lets go of the lock however the program ends.
    /// </summary>
    public IDisposable ClaimDatabase()
    {
        try
        {
            return File.Open(Path.Combine(Root, "backwoods.lock"), FileMode.Create, FileAccess.Write, FileShare.None);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            throw new StartException($"Is another game running on this data folder? {fault.Message}");
        }
    }

    /// <summary>The file of the server's lasting key pair: whoever holds it can stand in for the server.</summary>
    public const string ServerKeyFile = "server-key.pem";

    /// <summary>The file of the keys of the servers that the client has met, one line a server.</summary>
    public const string KnownServersFile = Game.Menu.KnownServersFile;

    /// <summary>The server's key pair, made at its first start, which it proves to every client.</summary>
    public ServerIdentity ServerIdentity()
    {
        string file = Path.Combine(Root, ServerKeyFile);
        try
        {
            var identity = Platform.Net.ServerIdentity.Kept(file);
            PrivateFiles.KeepToOwner(file);
            return identity;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new StartException($"The server's key \"{file}\" cannot be used: {fault.Message}");
        }
    }

    public KnownServers KnownServers() => Platform.Net.KnownServers.In(Path.Combine(Root, KnownServersFile));

    /// <summary>A file for each run, since several roles may share the folder.</summary>
    public string LogFile(string role) =>
        Path.Combine(Root, "logs", $"{role}-{DateTime.Now:yyyyMMdd-HHmmss}-{Environment.ProcessId}.log");
}
