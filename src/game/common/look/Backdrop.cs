namespace Backwoods.Game;

/// <summary>The forest at dusk, behind the screens that come before the game. Its left half is the quiet one.</summary>
public sealed class Backdrop : Image
{
    public Backdrop() : base(Peer.Current.Content.Art["menu/forest"]) => Covers = true;
}

/// <summary>The name of the game in carved letters.</summary>
public sealed class GameTitle : Image
{
    public GameTitle() : base(Peer.Current.Content.Art["menu/title"]) => (Name, Width) = ("Глухомань", 540);
}
