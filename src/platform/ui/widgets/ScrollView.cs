using Backwoods.Platform.Graphics;

namespace Backwoods.Platform.Ui;

/// <summary>
/// A column that scrolls, by wheel, drag or its bar, when it is given less height than its children want.
/// </summary>
public class ScrollView(params IEnumerable<Widget> children) : Column(children)
{
    const float Gutter = 14, BarWidth = 6, ShortestThumb = 28, NotchLength = 56;

    float position, range;
    bool holdsBar;

    /// <summary>How far the children are moved up; from 0 to <see cref="Range"/> once laid out.</summary>
    public float Position => position;

    /// <summary>By how much the children are higher than the view.</summary>
    public float Range => range;

    internal override bool KeepsDrags => true;

    private protected override bool Responds => range > 0 || base.Responds;

    private protected override bool Clips => true;

    Rect Track => new(Bounds.Max.X - (Gutter + BarWidth) / 2 + 2, Inner.Y, BarWidth, Inner.Height);

    float ThumbLength => Math.Max(ShortestThumb, Track.Height * Track.Height / (Track.Height + range));

    public void ScrollToTop() => Change(ref position, 0);

    /// <summary>Goes to the end, counting the children that are added before the next layout.</summary>
    public void ScrollToBottom() => Change(ref position, float.PositiveInfinity);

    /// <summary>The nearest view around a widget that has anything to scroll.</summary>
    internal static ScrollView? Around(Widget? widget) =>
        widget?.Nearest<ScrollView>() is { } view ? view.range > 0 ? view : Around(view.Parent) : null;

    internal void Turn(float notches) => ScrollBy(-notches * NotchLength);

    internal void ScrollTo(Widget widget)
    {
        ScrollBy(Math.Max(0, widget.Bounds.Max.Y - Inner.Max.Y));
        ScrollBy(Math.Min(0, widget.Bounds.Y - Inner.Y));
    }

    internal override bool Yields(bool vertically) => true;

    internal override void Press(Pointing pointing)
    {
        holdsBar = pointing.Under == this && pointing.Position.X >= Bounds.Max.X - Gutter;
        float pastThumb = pointing.Position.Y - Thumb().Center.Y;
        if (holdsBar && Math.Abs(pastThumb) > ThumbLength / 2) MoveThumb(pastThumb);
        base.Press(pointing);
    }

    internal override void Drag(Pointing pointing)
    {
        if (holdsBar) MoveThumb(pointing.Delta.Y);
        else ScrollBy(-pointing.Delta.Y);
    }

    protected override void DrawContent(ICanvas canvas)
    {
        if (range <= 0) return;
        canvas.Fill(Track, Ink.WithAlpha(0.08f), BarWidth / 2);
        canvas.Fill(Thumb(), Ink.WithAlpha(IsHovered || IsPressed ? 0.55f : 0.35f), BarWidth / 2);
    }

    private protected override void ArrangeContent(Rect area)
    {
        range = 0;
        if (MeasureContent(area.Width).Y > area.Height + 0.5f)
        {
            area = area with { Width = area.Width - Math.Max(0, Gutter - Padding.Right) };
            range = Math.Max(0, MeasureContent(area.Width).Y - area.Height);
        }
        position = Math.Min(position, range);
        base.ArrangeContent(area with { Y = area.Y - position, Height = area.Height + range });
    }

    Rect Thumb() => Track with
    {
        Y = Track.Y + (range > 0 ? (Track.Height - ThumbLength) * position / range : 0),
        Height = ThumbLength,
    };

    void MoveThumb(float by) => ScrollBy(by * range / Math.Max(1, Track.Height - ThumbLength));

    void ScrollBy(float length)
    {
        Ui?.Layout();
        float before = position;
        position = Math.Clamp(position + length, 0, range);
        for (int i = 0; i < Children.Count; i++) Children[i].Shift(new Vector2(0, before - position));
    }
}
