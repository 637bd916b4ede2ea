namespace Backwoods.Tests;

/// <summary>
/// One peer's interface as a player meets it: read with the eyes, worked with pointer and keys. Every action runs
/// the frames it needs. A widget is named by its text, its <see cref="Widget.Name"/> or its placeholder.
/// </summary>
public class Screen(Peer peer, Action advanceFrame)
{
    UiSystem Ui => peer.Ui;

    /// <summary>Every widget that is shown, back to front, also those covered or scrolled out of view.</summary>
    public IEnumerable<Widget> Widgets => Ui.Root.VisibleSubtree();

    /// <summary>What the labels and fields that are shown read.</summary>
    public IReadOnlyList<string> Texts => [.. Widgets.Select(TextOf).OfType<string>().Where(text => text != "")];

    /// <summary>Whether a text holds these words, or a widget has this name.</summary>
    public bool Shows(string text) => Texts.Any(shown => shown.Contains(text)) || Named(text).Any();

    /// <summary>The widget that a player would take the name to mean, scrolled into view.</summary>
    public Widget Find(string name) => Find<Widget>(name);

    /// <summary>The <typeparamref name="T"/> that has the name, or holds the widget that has it.</summary>
    public T Find<T>(string name) where T : Widget
    {
        var named = Named(name).Select(widget => widget.Nearest<T>()).OfType<T>().ToList();
        // A button goes before a heading of the same words.
        return named.OrderBy(widget => widget.Responder is null or ScrollView).FirstOrDefault(Ui.Reveal)
            ?? throw Failure($"\"{name}\" is {(named.Count == 0 ? "not shown" : "covered or off the screen")}");
    }

    public Screen Press(string name) => Press(Find(name));

    public Screen Press(Widget widget)
    {
        var point = Reach(widget);
        return Point(PointerPhase.Down, point, PointerEvent.Mouse).Release(point);
    }

    /// <summary>Puts the mouse button, or a finger, down on a widget and leaves it there.</summary>
    public Screen Hold(Widget widget, long pointer = PointerEvent.Mouse) =>
        Point(PointerPhase.Down, Reach(widget), pointer);

    /// <summary>Moves to a point in interface units.</summary>
    public Screen Move(Vector2 point, long pointer = PointerEvent.Mouse) => Point(PointerPhase.Move, point, pointer);

    public Screen Release(Vector2 point, long pointer = PointerEvent.Mouse) => Point(PointerPhase.Up, point, pointer);

    public Screen Drag(Widget from, Widget to)
    {
        Hold(from);
        var goal = Reach(to);
        return Move(goal).Release(goal);
    }

    /// <summary>Drags between two points in interface units.</summary>
    public Screen Drag(Vector2 from, Vector2 to) =>
        Point(PointerPhase.Down, from, PointerEvent.Mouse).Move(to).Release(to);

    /// <summary>Turns the wheel over a widget, or in the middle of the window.</summary>
    public Screen Wheel(float notches, Widget? over = null) =>
        Send(new WheelEvent(notches, over is null ? Ui.WindowSize / 2 : Reach(over) * Ui.Scale));

    public Screen Type(string field, string text) => Type(Find<InputField>(field), text);

    /// <summary>Clicks into a field and types over whatever it held. The field keeps the keyboard.</summary>
    public Screen Type(InputField field, string text) =>
        Press(field).Tap(Key.A, control: true).Send(text == "" ? new KeyEvent(Key.Delete, true) : new TextEvent(text));

    public Screen Tap(Key key, bool shift = false, bool control = false) =>
        Send(new KeyEvent(key, Down: true, shift, control)).Release(key);

    public Screen Hold(Key key) => Send(new KeyEvent(key, Down: true));

    public Screen Release(Key key) => Send(new KeyEvent(key, Down: false));

    /// <summary>Hands in events as a window does, and runs the frame that takes them.</summary>
    public Screen Send(params IEnumerable<InputEvent> events)
    {
        foreach (var input in events) Ui.Push(input);
        advanceFrame();
        return this;
    }

    static string? TextOf(Widget widget) => (widget as Label)?.PlainText ?? (widget as InputField)?.ShownText;

    /// <summary>The widgets shown that have the name, also those covered or scrolled out of view.</summary>
    public IEnumerable<Widget> Named(string name) => Widgets.Where(widget =>
        widget.Name == name || TextOf(widget) == name || (widget as InputField)?.Placeholder == name);

    Screen Point(PointerPhase phase, Vector2 point, long pointer) =>
        Send(new PointerEvent(phase, point * Ui.Scale, pointer));

    Vector2 Reach(Widget widget) => Ui.Reveal(widget)
        ? widget.Bounds.Center
        : throw Failure($"\"{widget}\" is {(widget.IsShown ? "covered or off the screen" : "not shown")}");

    Xunit.Sdk.XunitException Failure(string what) => new($"{what}. The screen reads: " + string.Join(" | ",
        Widgets.Select(widget => widget.Name is { } name ? $"[{name}]" : TextOf(widget))
            .Where(text => !string.IsNullOrEmpty(text))));
}
