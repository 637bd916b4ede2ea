/*
 * Feeds handmade SDL events to the input translator and checks the events that come out. The
 * window is always 2560 by 1440 pixels at density 2. The translator remembers the last click, so
 * the order of calls within a test matters; xUnit makes a new instance for each case, which starts
 * without one.
 */
using SDL;
using static SDL.SDL_EventType;

namespace Backwoods.Tests;

public class NativeInputTests
{
    readonly NativeInput input = new();

    /// <summary>
    /// A second press is dropped only when it is both soon and near: 1 ms later on the same spot.
    /// Either 60 ms or a distance of 290 makes it count.
    /// </summary>
    [Theory]
    [InlineData(1, 10, false)]
    [InlineData(60, 10, true)]
    [InlineData(1, 300, true)]
    public void The_echo_of_a_click_is_no_second_click(ulong millisecondsLater, float x, bool counts)
    {
        Assert.NotNull(Mouse(SDL_EVENT_MOUSE_BUTTON_DOWN, 0, 10));
        Assert.NotNull(Mouse(SDL_EVENT_MOUSE_BUTTON_UP, 0, 10));
        Assert.Equal(counts, Mouse(SDL_EVENT_MOUSE_BUTTON_DOWN, millisecondsLater, x) is not null);
    }

    [Fact]
    public void On_a_dense_screen_the_mouse_and_a_finger_both_come_in_pixels()
    {
        var finger = new SDL_TouchFingerEvent { type = SDL_EVENT_FINGER_DOWN, x = 0.25f, y = 0.5f };
        // A finger comes as a fraction of the window, 0.25 × 2560 = 640, while the mouse comes in
        // points, 320 × 2 = 640.
        Assert.Equal(new(640, 720), (Translate(new() { tfinger = finger }) as PointerEvent)?.Position);
        Assert.Equal(new(640, 720), Mouse(SDL_EVENT_MOUSE_BUTTON_DOWN, 0, x: 320)?.Position);
    }

    [Fact]
    public void A_letter_typed_with_AltGr_is_no_shortcut()
    {
        // Command takes the place of Control on macOS. AltGr can arrive as Control with the right
        // Alt, so that pair must not count as Control.
        var control = OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_LGUI : SDL_Keymod.SDL_KMOD_LCTRL;
        Assert.Equal(new KeyEvent(Key.A, Down: true, Control: true), PressA(control));
        Assert.Equal(new KeyEvent(Key.A, Down: true), PressA(control | SDL_Keymod.SDL_KMOD_RALT));

        InputEvent? PressA(SDL_Keymod held) => Translate(new()
        {
            key = new() { type = SDL_EVENT_KEY_DOWN, scancode = SDL_Scancode.SDL_SCANCODE_A, mod = held },
        });
    }

    /// <summary>
    /// SDL counts time in nanoseconds. The event is a union, so the type set in the button part is
    /// the type of the whole event. A dropped event gives null.
    /// </summary>
    PointerEvent? Mouse(SDL_EventType type, ulong milliseconds, float x) => Translate(new()
    {
        button = new() { type = type, timestamp = milliseconds * 1_000_000, button = 1, x = x, y = 360 },
    }) as PointerEvent;

    InputEvent? Translate(SDL_Event native) => input.Translate(native, new Vector2(2560, 1440), density: 2);
}
