using Backwoods.Platform.Device;

namespace Backwoods.Platform.Ui;

/// <summary>A finger on the screen and how far it moved in this frame, in window pixels.</summary>
public readonly record struct Touch(long Finger, Vector2 Position, Vector2 Delta);

/// <summary>
/// What the player is doing, as the game sees it. Positions are window pixels. Whatever is about "this frame" is
/// to be read once a frame: a frame may hold no fixed step, or several.
/// </summary>
public sealed class InputState
{
    readonly UiSystem ui;
    readonly HashSet<Key> held = [], pressed = [];
    readonly List<Touch> touches = [];
    long? primary;

    internal InputState(UiSystem ui) => this.ui = ui;

    /// <summary>The mouse, or the first finger.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the mouse button or the first finger is down, over the interface or not.</summary>
    public bool PointerHeld => primary is not null;

    /// <summary>Whether it went down in this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The notches turned in this frame away from the interface, positive away from the player.</summary>
    public float Wheel { get; internal set; }

    public IReadOnlyList<Touch> Touches => touches;

    public bool IsHeld(Key key) => held.Contains(key);

    /// <summary>Whether the key went down in this frame.</summary>
    public bool WasPressed(Key key) => pressed.Contains(key);

    public bool IsOverInterface(Vector2 position) => ui.WidgetAt(position / ui.Scale) is not null;

    internal void BeginFrame()
    {
        pressed.Clear();
        (PointerPressed, Wheel) = (false, 0);
        for (int i = 0; i < touches.Count; i++) touches[i] = touches[i] with { Delta = default };
    }

    internal void Track(KeyEvent key)
    {
        if (key is { Down: true, Repeat: false } && held.Add(key.Key)) pressed.Add(key.Key);
        if (!key.Down) held.Remove(key.Key);
    }

    internal void Track(PointerEvent pointer)
    {
        var (phase, position, id) = pointer;
        if (phase == PointerPhase.Down && primary is null) (primary, PointerPressed) = (id, true);
        if (id == (primary ?? PointerEvent.Mouse)) PointerPosition = position;
        if (phase == PointerPhase.Up && id == primary) primary = null;
        if (id == PointerEvent.Mouse) return;

        int index = touches.FindIndex(touch => touch.Finger == id);
        if (index < 0)
        {
            if (phase == PointerPhase.Down) touches.Add(new Touch(id, position, default));
        }
        else if (phase == PointerPhase.Up) touches.RemoveAt(index);
        else touches[index] = new Touch(id, position, touches[index].Delta + position - touches[index].Position);
    }

    internal void ReleaseKeys() => held.Clear();

    internal void ReleasePointers()
    {
        touches.Clear();
        primary = null;
    }
}
