using System.Globalization;

namespace Backwoods.Game;

/// <summary>The frame time, in red in the top left corner, over every screen.</summary>
public sealed class FPSDisplay : Component
{
    readonly Label label = new() { Anchor = Anchor.TopLeft, Color = Color.Red };

    /// <summary>The smoothed frame time, in seconds.</summary>
    float deltaTime;

    protected override void OnCreate() => Entity.Add(new UiLayer(new Panel(label), order: int.MaxValue));

    protected override void OnFrame(float seconds)
    {
        deltaTime += (seconds - deltaTime) * 0.1f;
        int pixels = 2 * (int)Peer.Ui.WindowSize.Y / 50;
        label.FontSize = pixels / Peer.Ui.Scale;
        label.Text =
            string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000, 1 / deltaTime);
    }
}
