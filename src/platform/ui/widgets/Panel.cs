using Backwoods.Platform.Graphics;

namespace Backwoods.Platform.Ui;

/// <summary>Lays its children on top of each other, each at its <see cref="Widget.Anchor"/>.</summary>
public class Panel(params IEnumerable<Widget> children) : Widget(children);

/// <summary>Takes up the spare room of a row or column, pushing its neighbours apart.</summary>
public sealed class Spacer : Widget
{
    public Spacer() => Grow = 1;
}

/// <summary>A widget drawn by a function, which is handed the canvas and the area within the padding.</summary>
public sealed class CustomView(Action<ICanvas, Rect> draw) : Widget
{
    protected override void DrawContent(ICanvas canvas) => draw(canvas, Inner);
}
