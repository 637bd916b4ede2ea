using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL_Scancode;

namespace Backwoods.Platform.Device;

/// <summary>Turns the window library's events into ours.</summary>
sealed class NativeInput
{
    /// <summary>Far less than a finger needs between two clicks.</summary>
    const ulong EchoNanoseconds = 20_000_000;

    SDL_MouseButtonEvent? lastRelease;

    /// <param name="size">Of the window, in pixels.</param>
    /// <param name="density">Pixels to a unit of the desktop, in which the mouse is measured.</param>
    public InputEvent? Translate(SDL_Event native, Vector2 size, float density)
    {
        if (IsEcho(native)) return null;
        return native.Type switch
        {
            SDL_EVENT_MOUSE_MOTION => new PointerEvent(PointerPhase.Move, At(native.motion.x, native.motion.y)),
            SDL_EVENT_MOUSE_BUTTON_DOWN => Button(PointerPhase.Down),
            SDL_EVENT_MOUSE_BUTTON_UP => Button(PointerPhase.Up),
            SDL_EVENT_MOUSE_WHEEL => new WheelEvent(native.wheel.y, At(native.wheel.mouse_x, native.wheel.mouse_y)),
            SDL_EVENT_FINGER_DOWN => Finger(PointerPhase.Down),
            SDL_EVENT_FINGER_MOTION => Finger(PointerPhase.Move),
            SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED => Finger(PointerPhase.Up),
            SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP => Translate(native.key),
            SDL_EVENT_TEXT_INPUT => new TextEvent(native.text.GetText() ?? ""),
            SDL_EVENT_WINDOW_FOCUS_LOST => new FocusLostEvent(),
            _ => null,
        };

        Vector2 At(float x, float y) => new Vector2(x, y) * density;

        PointerEvent? Button(PointerPhase phase) =>
            native.button.Button == SDLButton.SDL_BUTTON_LEFT ? new(phase, At(native.button.x, native.button.y)) : null;

        PointerEvent Finger(PointerPhase phase) =>
            new(phase, new Vector2(native.tfinger.x, native.tfinger.y) * size, (long)native.tfinger.fingerID);
    }

    /// <summary>
    /// Under an X11 window manager that listens in on clicks, a very short one, such as a tap on a touchpad, arrives
    /// twice, and would close at once what it has opened.
    /// </summary>
    bool IsEcho(SDL_Event native)
    {
        var click = native.button;
        if (native.Type == SDL_EVENT_MOUSE_BUTTON_UP) lastRelease = click;
        return native.Type == SDL_EVENT_MOUSE_BUTTON_DOWN && lastRelease is { } last
            && (last.button, last.x, last.y) == (click.button, click.x, click.y)
            && click.timestamp - last.timestamp < EchoNanoseconds;
    }

    static KeyEvent? Translate(SDL_KeyboardEvent native)
    {
        if (KeyAt(native.scancode) is not { } key) return null;
        bool shift = (native.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0;
        var controlKey = OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL;
        // Ctrl with Alt stands for AltGr, which types a letter: "ą" must not select the text and replace it.
        bool control = (native.mod & controlKey) != 0 && (native.mod & SDL_Keymod.SDL_KMOD_ALT) == 0;
        return new KeyEvent(key, native.type == SDL_EVENT_KEY_DOWN, shift, control, native.repeat);
    }

    static Key? KeyAt(SDL_Scancode place) => place switch
    {
        SDL_SCANCODE_A => Key.A,
        SDL_SCANCODE_C => Key.C,
        SDL_SCANCODE_V => Key.V,
        SDL_SCANCODE_W => Key.W,
        SDL_SCANCODE_X => Key.X,
        SDL_SCANCODE_1 => Key.Digit1,
        SDL_SCANCODE_2 => Key.Digit2,
        SDL_SCANCODE_3 => Key.Digit3,
        SDL_SCANCODE_LEFT => Key.Left,
        SDL_SCANCODE_RIGHT => Key.Right,
        SDL_SCANCODE_UP => Key.Up,
        SDL_SCANCODE_DOWN => Key.Down,
        SDL_SCANCODE_HOME => Key.Home,
        SDL_SCANCODE_END => Key.End,
        SDL_SCANCODE_RETURN or SDL_SCANCODE_KP_ENTER => Key.Enter,
        SDL_SCANCODE_TAB => Key.Tab,
        SDL_SCANCODE_ESCAPE => Key.Escape,
        SDL_SCANCODE_BACKSPACE => Key.Backspace,
        SDL_SCANCODE_DELETE => Key.Delete,
        _ => null,
    };
}
