/*
 * Holds the program's start-up options, with defaults for whatever the settings file leaves out.
 * Load reads that file from the data folder, runs Check over the result and hands back a copy
 * whose word list path is absolute. Address and Url also judge options from the command line, so
 * both sources follow one rule. A bad value ends in a StartException that names the setting or
 * option.
 */
using Backwoods.Backend;

namespace Backwoods.App;

/// <summary>The settings file. <c>content/settings.yaml</c> is its documented default.</summary>
sealed record Settings : GameSettings
{
    public const string FileName = "settings.yaml";

    public string Listen { get; init; } = "0.0.0.0:7777";
    public string Connect { get; init; } = "127.0.0.1:7777";

    /// <summary>The backend's scheme, host and port; empty for the bundled one.</summary>
    public string BackendBaseUrl { get; init; } = "";

    public string BackendListen { get; init; } = "http://127.0.0.1:7780";
    public SmtpSettings Smtp { get; init; } = new();

    /// <summary>The most that the log files of the data folder hold together, in megabytes.</summary>
    public int LogMegabytes { get; init; } = 100;

    /// <summary>
    /// The long factor keeps the product from overflowing: 2048 megabytes is 2,147,483,648 bytes,
    /// one more than an int can hold.
    /// </summary>
    public long LogBytes => LogMegabytes * 1024L * 1024;

    public static Settings Load(DataFolder folder)
    {
        string file = Path.Combine(folder.Root, FileName);
        // Every line may have been commented out, and then every setting has its default.
        var settings = new ContentFolder(folder.Root).Read(file, new Settings());
        try
        {
            // Runs before the path is resolved, since a blank WordList would resolve to the data
            // folder itself and a null character would make GetFullPath throw.
            settings.Check();
        }
        catch (StartException fault)
        {
            throw new StartException($"{file}: {fault.Message}");
        }
        // A relative path is taken from the data folder, not from the working directory; an
        // absolute one keeps its place.
        return settings with { WordList = Path.GetFullPath(settings.WordList, folder.Root) };
    }

    /// <param name="source">The option or setting that gave the text.</param>
    public static NetAddress Address(string source, string text)
    {
        try { return NetAddress.Parse(text); }
        catch (FormatException fault) { throw new StartException($"{source}: {fault.Message}"); }
    }

    /// <inheritdoc cref="Address"/>
    public static string Url(string source, string text) => IsLink(text, "http", "https")
        ? text
        : throw new StartException($"{source}: \"{text}\" is not an address like http://127.0.0.1:7780.");

    static bool IsLink(string text, params string[] schemes) =>
        Uri.TryCreate(text, UriKind.Absolute, out var link) && (schemes is [] || schemes.Contains(link.Scheme));

    void Check()
    {
        Address(nameof(Listen), Listen);
        Address(nameof(Connect), Connect);
        Url(nameof(BackendListen), BackendListen);
        Require(Smtp.Port is > 0 and <= ushort.MaxValue, "Smtp: Port", "a port from 1 to 65535");
        // Empty is legal here and makes Roles.Server start a backend of its own.
        if (BackendBaseUrl != "") Url(nameof(BackendBaseUrl), BackendBaseUrl);
        Require(LogMegabytes is >= 1 and <= 1_000_000, nameof(LogMegabytes), "a number of megabytes from 1 to 1000000");
        Require(PlayersPerAddress is >= 1 and <= 100_000, nameof(PlayersPerAddress), "a number from 1 to 100000");
        Require(time_diskonect is >= 0 and <= 86_400, nameof(time_diskonect), "a number of seconds from 0 to 86400");
        Require(!string.IsNullOrWhiteSpace(WordList) && !WordList.Contains('\0'), nameof(WordList), "a file's path");
        Require(IsLink(MainPage), nameof(MainPage), "a link");
        Require(IsLink(PolicyPages), nameof(PolicyPages), "a link");
        Require(IsLink(telegramURL), nameof(telegramURL), "a link");

        static void Require(bool holds, string setting, string what)
        {
            // For port 0 this reads "Smtp: Port: a port from 1 to 65535 is needed.", and Load puts
            // the file's path in front.
            if (!holds) throw new StartException($"{setting}: {what} is needed.");
        }
    }
}
