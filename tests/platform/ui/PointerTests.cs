/*
 * Plays pointer, wheel and key events into the interface and checks which widget reacts and what
 * is left for the game. Buttons made by Noting add their caption to happened when clicked, so that
 * list holds the clicks in order; some tests add releases to it as well. Screen takes positions in
 * interface units, as Bounds gives them, while raw events and Peer.Input use window pixels, two to
 * a unit in the rig's window.
 */
namespace Backwoods.Tests;

public class PointerTests : UiRig
{
    readonly List<string> happened = [];

    [Fact]
    public void A_click_needs_an_enabled_uncovered_button_and_a_release_on_it()
    {
        var button = Noting("да", Anchor.Center);
        Show(button);
        // The press lands on the button but the release does not, so this is no click.
        Screen.Drag(button.Bounds.Center, Vector2.Zero);
        button.Enabled = false;
        Screen.Press("да");
        button.Enabled = true;
        var cover = Show(new Panel { Skin = new Skin(Color.Black) });
        // Press refuses a covered button with an exception, so a drag that stays on the spot is
        // used to send the bare press and release.
        Screen.Drag(button.Bounds.Center, button.Bounds.Center);
        Assert.Contains("covered", Assert.ThrowsAny<Exception>(() => Screen.Press("да")).Message);
        Assert.Empty(happened);

        cover.Destroy();
        Screen.Press("да");
        Assert.Equal(["да"], happened);
    }

    [Fact]
    public void A_handler_that_fails_is_logged_and_the_rest_of_the_input_still_arrives()
    {
        Show(new Button("сбой", () => throw new InvalidOperationException("сломано")));
        // The events go in one batch, so that the key comes after the fault within the same frame.
        Screen.Send(new PointerEvent(PointerPhase.Down, default), new PointerEvent(PointerPhase.Up, default),
            new KeyEvent(Key.W, Down: true));
        Assert.Contains("сломано", Assert.Single(Logged));
        Assert.True(Peer.Input.WasPressed(Key.W));
    }

    [Fact]
    public void A_list_scrolls_by_drag_wheel_and_bar_and_its_buttons_still_click()
    {
        var list = new ScrollView(Enumerable.Range(0, 20).Select(n => Noting($"{n}")))
        {
            Width = 200,
            Height = 200,
            Gap = 0,
            Anchor = Anchor.TopLeft,
        };
        Show(list);
        // The twenty buttons are 1000 high, but those beyond the 200 of the list must not be found
        // below it.
        Assert.Null(Peer.Ui.WidgetAt(new Vector2(50, 250)));

        Screen.Drag(new Vector2(50, 190), new Vector2(50, 160));
        Assert.Equal(30, list.Position);
        Screen.Wheel(+5, over: list);
        // The wheel would go past the top and stops at 0. The list has used it up, so the game
        // sees none.
        Assert.Equal((0, 0), (list.Position, Peer.Input.Wheel));
        Screen.Drag(new Vector2(195, 10), new Vector2(195, 300));
        // The content is 1000 high and the list 200, which leaves 800 to scroll however far the
        // bar is pulled.
        Assert.Equal(800, list.Position);

        list.Add(Noting("новая"));
        list.ScrollToBottom();
        // A drag of 3 is short enough to count as a click on the last button, unlike the 30 above,
        // which only scrolled. Button "3" is out of view by then, and Press still has to reach it.
        Screen.Drag(new Vector2(50, 190), new Vector2(50, 187)).Press("3");
        Assert.Equal(["новая", "3"], happened);
    }

    [Fact]
    public void A_lifted_widget_is_drawn_over_everything_and_its_release_names_what_lies_under_it()
    {
        var item = new Label("хлеб");
        item.OnPress = _ => item.Lifted = true;
        item.OnDrag = drag => item.Offset += drag.Delta;
        item.OnRelease = release => happened.Add(release.Under!.Tag);
        var slot = new Label("ячейка") { Tag = "Slot", CatchesPointer = true };
        Show(new Column(new ScrollView(item, new Panel { Height = 900 }) { Height = 100 }, slot));

        Screen.Hold(item).Move(slot.Bounds.Center);
        Draw();
        // The item lives in a scroll view that clips its content, yet once lifted it is written
        // last and outside any clip.
        Assert.Equal(["ячейка", "хлеб"], Unclipped);
        Assert.Equal(slot.Bounds.Center.Y, item.Bounds.Center.Y);
        Screen.Release(slot.Bounds.Center);
        // The item itself is on top at that point, but Under passes over it and gives the slot.
        Assert.Equal(["Slot"], happened);
    }

    [Fact]
    public void The_stick_follows_a_finger_while_another_attacks_and_the_arrows_otherwise()
    {
        var stick = new Stick { Width = 100, Height = 100, Anchor = Anchor.BottomLeft };
        var attack = Noting("удар", Anchor.BottomRight);
        attack.OnRelease = _ => happened.Add("отпущен");
        Show(new Panel(stick, attack));

        Screen.Hold(stick, pointer: 1).Hold(attack, pointer: 2).Move(stick.Bounds.Center - new Vector2(0, 300), 1);
        // Up on the screen is a smaller y, whereas the stick's value has y pointing up. The finger
        // is 300 away, far beyond the stick's edge, and the value keeps a length of 1.
        Assert.Equal((Vector2.UnitY, true), (stick.Value, attack.IsPressed));

        Screen.Send(new FocusLostEvent());
        Assert.Equal(Vector2.Zero, stick.Value);
        // Losing the focus releases the button without clicking it, so "удар" is missing here.
        Assert.Equal(["отпущен"], happened);

        Screen.Hold(Key.Left).Hold(Key.Down);
        // Two arrows together also give a length of 1, not the square root of 2.
        Assert.Equal(Vector2.Normalize(-Vector2.One), stick.Value);
    }

    [Fact]
    public void The_game_gets_the_wheel_and_the_fingers_for_one_frame()
    {
        Show(Noting("кнопка", Anchor.TopLeft));
        // The button is 50 units high, which is 100 pixels in this window.
        Assert.True(Peer.Input.IsOverInterface(new Vector2(10, 90)));
        Assert.False(Peer.Input.IsOverInterface(new Vector2(10, 110)));

        Screen.Send(new WheelEvent(2, new(500, 500)), new PointerEvent(PointerPhase.Down, new(400, 400), 7),
            new PointerEvent(PointerPhase.Move, new(410, 400), 7),
            new PointerEvent(PointerPhase.Move, new(430, 400), 7));
        // The moves of 10 and 20 within one frame add up to 30.
        Assert.Equal((2, new Vector2(30, 0)), (Peer.Input.Wheel, Peer.Input.Touches.Single().Delta));
        Screen.Send();
        // A frame without events clears the wheel and the delta, but the finger stays down.
        Assert.Equal((0, Vector2.Zero), (Peer.Input.Wheel, Peer.Input.Touches.Single().Delta));
        Assert.True(Peer.Input is { PointerHeld: true, PointerPressed: false });
    }

    Button Noting(string text, Anchor anchor = Anchor.Fill) =>
        new(text, () => happened.Add(text)) { Height = 50, Anchor = anchor };
}
