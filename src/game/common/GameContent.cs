namespace Backwoods.Game;

/// <summary>
/// Everything under <c>content/</c>, typed and checked as a whole. It never changes once loaded, so all peers of a
/// process share one. Each feature adds its own slice of this class.
/// </summary>
public sealed partial class GameContent
{
    /// <exception cref="ContentException">Something is missing, malformed or refers to nothing.</exception>
    public GameContent(ContentFolder folder)
    {
        Folder = folder;
        Art = new Art(folder);
        Rigs = new Rigs(folder, Art);
        Typeface = new Typeface(folder);
    }

    public ContentFolder Folder { get; }
    public Art Art { get; }
    public Rigs Rigs { get; }
    public Typeface Typeface { get; }
}

public static class ContentAccess
{
    extension(Peer peer)
    {
        public GameContent Content => peer.Get<GameContent>();
    }
}
