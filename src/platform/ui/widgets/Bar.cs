using Backwoods.Platform.Graphics;

namespace Backwoods.Platform.Ui;

/// <summary>A level or a progress. Its skin is the track; its children lie over the fill.</summary>
public class Bar(params IEnumerable<Widget> children) : Widget(children)
{
    /// <summary>From 0 to 1. What is no number, as after a division by zero, counts as empty.</summary>
    public float Value { get; set => field = value > 0 ? Math.Min(value, 1) : 0; }

    public Skin Fill { get; set; } = new(Color.White);

    protected override void DrawContent(ICanvas canvas)
    {
        if (Value <= 0) return;
        // Cut, not narrowed: a nearly empty bar keeps the shape of its rounded end.
        canvas.PushClip(Inner with { Width = Inner.Width * Value });
        Fill.Draw(canvas, Inner);
        canvas.PopClip();
    }
}
