namespace Backwoods.Tests;

/// <summary>
/// A peer with nothing but an interface, in a window twice the least size. Every letter is half an em wide and a
/// line one em high, so that sizes can be worked out by hand.
/// </summary>
public abstract class UiRig : ITextMetrics, IClipboard, ICanvas
{
    readonly List<(string Text, Color Color)> written = [];
    int clips;

    protected UiRig()
    {
        Peer = new Peer(new Log((_, line) => Logged.Add(line)));
        Peer.Add(new UiSystem(this, this));
        Screen = new Screen(Peer, () => Peer.Advance(Peer.Step));
        Screen.Send(new ResizeEvent(UiSystem.LeastSize * 2));
    }

    string IClipboard.Text { get; set; } = "";

    protected Peer Peer { get; }
    protected Screen Screen { get; }
    protected List<string> Logged { get; } = [];

    /// <summary>The texts of the last <see cref="Draw"/> that no clip could cut.</summary>
    protected List<string> Unclipped { get; } = [];

    protected Entity Show(Widget root, int order = 0)
    {
        var entity = Peer.Scenes.Persistent.Create("screen");
        entity.Add(new UiLayer(root, order));
        Peer.Ui.Layout();
        return entity;
    }

    /// <summary>The pieces of text of a frame, back to front.</summary>
    protected List<(string Text, Color Color)> Draw()
    {
        written.Clear();
        Unclipped.Clear();
        Peer.Ui.Draw(this);
        return written;
    }

    float ITextMetrics.Width(ReadOnlySpan<char> text, Font font) => text.Length * font.Size / 2;

    float ITextMetrics.LineHeight(Font font) => font.Size;

    void ICanvas.Write(ReadOnlySpan<char> text, Vector2 position, Font font, Color color)
    {
        written.Add((text.ToString(), color));
        if (clips == 0) Unclipped.Add(text.ToString());
    }

    void ICanvas.PushClip(Rect area) => clips++;

    void ICanvas.PopClip() => clips--;

    void ICanvas.Fill(Rect area, Color color, float cornerRadius) { }

    void ICanvas.Stroke(Rect area, Color color, float width, float cornerRadius) { }

    void ICanvas.Draw(Sprite sprite, Rect area, Color tint) { }

    void ICanvas.Draw(Figure figure, Rect area, Color tint) { }
}
