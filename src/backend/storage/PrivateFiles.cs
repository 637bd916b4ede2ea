namespace Backwoods.Backend;

/// <summary>Files and folders that only their owner can read: accounts, mailed codes, and settings with a password.</summary>
public static class PrivateFiles
{
    const UnixFileMode ReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Makes a folder that only its owner can enter, unless it is there already. Gives its full path.</summary>
    public static string CreateFolder(string folder) => OperatingSystem.IsWindows()
        ? Directory.CreateDirectory(folder).FullName
        : Directory.CreateDirectory(folder, ReadWrite | UnixFileMode.UserExecute).FullName;

    /// <summary>Takes the file, if it is there, from everyone but its owner.</summary>
    public static void KeepToOwner(string file)
    {
        if (!OperatingSystem.IsWindows() && File.Exists(file)) File.SetUnixFileMode(file, ReadWrite);
    }
}
