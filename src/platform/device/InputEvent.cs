namespace Backwoods.Platform.Device;

/// <summary>Keys by their place on the keyboard, so W is the same key on a Russian layout.</summary>
public enum Key
{
    A, C, V, W, X,
    Digit1, Digit2, Digit3,
    Left, Right, Up, Down, Home, End,
    Enter, Tab, Escape, Backspace, Delete,
}

public enum PointerPhase { Down, Move, Up }

/// <summary>Something the player did. A window makes these, and so does a test; positions are window pixels.</summary>
public abstract record InputEvent;

/// <summary>The mouse with its primary button, or one finger.</summary>
public sealed record PointerEvent(PointerPhase Phase, Vector2 Position, long Pointer = PointerEvent.Mouse) : InputEvent
{
    public const long Mouse = -1;
}

/// <summary>A turn of the wheel in notches, positive away from the player.</summary>
public sealed record WheelEvent(float Notches, Vector2 Position) : InputEvent;

public sealed record KeyEvent(Key Key, bool Down, bool Shift = false, bool Control = false, bool Repeat = false)
    : InputEvent;

public sealed record TextEvent(string Text) : InputEvent;

/// <summary>The window's size in pixels.</summary>
public sealed record ResizeEvent(Vector2 Size) : InputEvent;

/// <summary>The window no longer hears the keyboard: whatever was held counts as released.</summary>
public sealed record FocusLostEvent : InputEvent;

public interface IClipboard
{
    string Text { get; set; }
}
