namespace Backwoods.Game;

/// <summary>A character at ease in its gear, for a roughly square area of a window.</summary>
public sealed class PaperDoll : Widget
{
    readonly Peer peer = Peer.Current;
    TimeSpan lastDrawn;

    public PaperDoll() => Figure = new Figure(peer.Content.Rigs[Outfit.RigName]);

    public Figure Figure { get; set; }

    public void Wear(Outfit outfit) => outfit.Dress(Figure, peer.Content.Items);

    protected override void DrawContent(ICanvas canvas)
    {
        // It breathes only while someone looks.
        Figure.Advance((float)(peer.Time - lastDrawn).TotalSeconds);
        lastDrawn = peer.Time;
        canvas.Draw(Figure, Inner, Color.White);
    }
}
