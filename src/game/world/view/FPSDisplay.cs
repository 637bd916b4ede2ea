using System.Globalization;

namespace Backwoods.Game;

/// <summary>The frame time, in red in the top left corner. No scene holds one: add it to look into a stutter.</summary>
public sealed class FPSDisplay : Component
{
    /// <summary>The smoothed frame time, in seconds.</summary>
    float deltaTime;

    public string Text =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000, 1 / deltaTime);

    public void Draw(ICanvas canvas, int screenHeight) =>
        canvas.Write(Text, Vector2.Zero, new Font(2 * screenHeight / 50), Color.Red);

    protected override void OnFrame(float seconds) => deltaTime += (seconds - deltaTime) * 0.1f;
}
