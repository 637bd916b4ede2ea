namespace Backwoods.Platform.Ui;

/// <summary>Lays its children on top of each other, each at its <see cref="Widget.Anchor"/>.</summary>
public class Panel(params IEnumerable<Widget> children) : Widget(children);

/// <summary>Takes up the spare room of a row or column, pushing its neighbours apart.</summary>
public sealed class Spacer : Widget
{
    public Spacer() => Grow = 1;
}
