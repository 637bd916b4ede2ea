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

/// <summary>The title over a screen's buttons, on the backdrop's quiet side.</summary>
public sealed class TitleColumn : Column
{
    public TitleColumn(params IEnumerable<Widget> below)
    {
        (Anchor, Margin, Height, Align) = (Anchor.Left, new(Left: 96), 540, Align.Start);
        var motto = new HudText("Выживание в лесной глуши") { FontSize = 22, Margin = new(Left: 4, Bottom: 36) };
        Children = [new GameTitle(), motto, .. below];
    }
}
