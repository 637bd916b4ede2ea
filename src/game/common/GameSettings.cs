namespace Backwoods.Game;

/// <summary>The game's share of the settings file; <c>content/settings.yaml</c> explains each.</summary>
public record GameSettings
{
    /// <summary>The game version. A server admits clients of its own version only.</summary>
    public int Version { get; init; } = 1;

    /// <summary>The current version of the licence agreement.</summary>
    public int version_icense_agreement { get; init; } = 1;

    /// <summary>The current version of the privacy policy.</summary>
    public int version_privacy_policy { get; init; } = 1;

    /// <summary>Seconds that a dropped player's character stays in the world before it is saved.</summary>
    public float time_diskonect { get; init; } = 20;

    /// <summary>
    /// How many players may log in from one address, as friends behind one router do. Checks, registrations and
    /// recovery requests beyond what so many need are dropped.
    /// </summary>
    public int PlayersPerAddress { get; init; } = 10;

    /// <summary>A client sets up its interface and cameras as soon as its player appears, unasked.</summary>
    public bool test_game { get; init; }

    /// <summary>A client shows the <see cref="FPSDisplay"/>.</summary>
    public bool ShowFrameTime { get; init; }

    public string WordList { get; init; } = ContentFolder.Shipped.PathOf("words.txt");

    public string MainPage { get; init; } = ShippedPage("index.html");

    /// <summary>The address of the folder that holds the licence agreement and the privacy policy.</summary>
    public string PolicyPages { get; init; } = ShippedPage("");

    /// <summary>The address of the community channel.</summary>
    public string telegramURL { get; init; } = ShippedPage("community.html");

    public string PolicyPage(string file) => $"{PolicyPages.TrimEnd('/')}/{file}";

    static string ShippedPage(string file) => new Uri(ContentFolder.Shipped.PathOf($"pages/{file}")).AbsoluteUri;
}

public static class SettingsAccess
{
    extension(Peer peer)
    {
        public GameSettings Settings => peer.Get<GameSettings>();
    }
}
