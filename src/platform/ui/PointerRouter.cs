/*
 * Turns pointer events into presses, drags, releases and clicks on widgets. A press binds its
 * pointer to the responder found there, and that hold gets every later move, wherever the pointer
 * goes, until release, cancellation or handover to a scroll view. A widget's IsPressed keeps a
 * second pointer from taking it meanwhile. Hover is separate and comes from the last mouse
 * position.
 */
using Backwoods.Platform.Device;

namespace Backwoods.Platform.Ui;

/// <summary>Follows the mouse and each finger from press to release, and tells the widget that was pressed.</summary>
sealed class PointerRouter(UiSystem ui)
{
    /// <summary>How far a press may slip before it turns into scrolling.</summary>
    const float Slack = 8;

    readonly Dictionary<long, Hold> holds = [];
    Vector2? mouse;
    Widget? hovered;

    /// <summary>
    /// Positions are in the units of WidgetAt: window pixels divided by the interface's scale.
    /// </summary>
    public void Route(PointerPhase phase, long pointer, Vector2 position)
    {
        if (pointer == PointerEvent.Mouse) mouse = position;
        switch (phase)
        {
            case PointerPhase.Down:
                // A second press without a release would otherwise overwrite the hold and leave
                // its widget pressed for good.
                Cancel(pointer);
                Press(pointer, position);
                break;
            case PointerPhase.Move when holds.TryGetValue(pointer, out var hold):
                Move(pointer, hold, position);
                break;
            case PointerPhase.Up when holds.Remove(pointer, out var hold):
                var under = ui.WidgetAt(position);
                Release(hold, new Pointing(position, position - hold.Last, under));
                // Release runs first, so a widget that it disables gets no click.
                if (under?.Responder == hold.Widget && hold.Widget.IsEnabled) hold.Widget.Click();
                break;
        }
    }

    public void RefreshHover()
    {
        hovered?.IsHovered = false;
        hovered = mouse is { } position ? ui.WidgetAt(position)?.Responder : null;
        hovered?.IsHovered = true;
    }

    public void CancelAll()
    {
        // The keys are copied because Cancel changes the dictionary.
        foreach (long pointer in holds.Keys.ToArray()) Cancel(pointer);
    }

    void Press(long pointer, Vector2 position)
    {
        var under = ui.WidgetAt(position);
        var widget = under?.Responder;
        // A button inside a field, such as the one that shows a password, leaves the typing undisturbed.
        if (ui.Focus is { } field && widget?.IsWithin(field) != true) ui.Focus = null;
        // A disabled widget still lets the view around it scroll.
        if (widget is { IsEnabled: false }) widget = ScrollView.Around(widget);
        if (widget is { IsPressed: false }) Begin(pointer, widget, new Pointing(position, default, under));
    }

    void Begin(long pointer, Widget widget, Pointing pointing)
    {
        holds[pointer] = new Hold(widget, pointing.Position, pointing.Position);
        widget.IsPressed = true;
        widget.Press(pointing);
    }

    void Move(long pointer, Hold hold, Vector2 position)
    {
        // Pressed at Y 100, 108 is still a press and 109 scrolls. The view's hold begins at 100,
        // so its first drag carries all 9.
        if (!hold.Widget.KeepsDrags && Math.Abs(position.Y - hold.Start.Y) > Slack
            && ScrollView.Around(hold.Widget) is { IsPressed: false } view)
        {
            Cancel(pointer);
            Begin(pointer, view, new Pointing(hold.Start, default, hold.Widget));
            hold = holds[pointer];
        }
        // Stored before Drag, or a cancel from within it would be undone.
        holds[pointer] = hold with { Last = position };
        hold.Widget.Drag(new Pointing(position, position - hold.Last, ui.WidgetAt(position)));
    }

    void Cancel(long pointer)
    {
        if (holds.Remove(pointer, out var hold)) Release(hold, new Pointing(hold.Last, default, null));
    }

    void Release(Hold hold, Pointing pointing)
    {
        hold.Widget.IsPressed = false;
        ui.Peer.Guard(() => hold.Widget.Release(pointing));
    }

    readonly record struct Hold(Widget Widget, Vector2 Start, Vector2 Last);
}
