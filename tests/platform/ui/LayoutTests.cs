/*
 * Checks the bounds that layout gives to widgets, and the pieces of text and their colours that
 * drawing yields. Show lays out at once, whereas a later change to a widget needs Layout or a
 * frame before its bounds are read. The expected numbers follow from the rig's letters, half an em
 * wide, and lines, one em high. The interface has its own units, with room for at least 1280 by
 * 720 of them in any window.
 */
namespace Backwoods.Tests;

public class LayoutTests : UiRig
{
    [Fact]
    public void A_row_shares_its_spare_room_and_closes_up_when_a_child_is_hidden()
    {
        Panel side = new() { Width = 100, Height = 20 }, one = new() { Grow = 1 }, two = new() { Grow = 2 };
        Show(new Row(side, one, two) { Width = 440, Height = 60, Padding = 10, Gap = 10, Anchor = Anchor.TopLeft });
        // Padding and two gaps leave 400 of the 440; side takes 100, and the other 300 are split 1
        // to 2. The inner height is 40, in which side, 20 high, is centred at y = 20.
        Assert.Equal([new(10, 20, 100, 20), new(120, 10, 100, 40), new Rect(230, 10, 200, 40)],
            [side.Bounds, one.Bounds, two.Bounds]);

        (side.Visible, two.Grow) = (false, 1);
        Peer.Ui.Layout();
        // With side hidden one gap goes too, and (420 - 10) / 2 = 205.
        Assert.Equal(new Rect(10, 10, 205, 40), one.Bounds);
    }

    [Theory]
    [InlineData(800, 450, 1280, 720)]
    [InlineData(3440, 1440, 1720, 720)]
    [InlineData(640, 640, 1280, 1280)]
    public void Any_window_gives_at_least_the_least_room(int width, int height, float right, float bottom)
    {
        var corner = new Panel { Width = 50, Height = 50, Margin = 10, Anchor = Anchor.BottomRight };
        Show(corner);
        Screen.Send(new ResizeEvent(new Vector2(width, height)));
        Peer.Ui.Layout();
        // The scale is the smaller of width / 1280 and height / 720. A window of 3440 by 1440 has
        // a scale of 2 and so 1720 by 720 units.
        Assert.Equal(new Vector2(right - 10, bottom - 10), corner.Bounds.Max);
    }

    [Fact]
    public void A_long_text_wraps_and_a_long_list_scrolls_rather_than_push_a_button_off_the_screen()
    {
        var text = new Label(string.Join(' ', Enumerable.Repeat("слово", 40)));
        var list = new ScrollView(new Grid(3, Enumerable.Range(0, 100).Select(n => new Label($"{n}") { Height = 40 })));
        var button = new Button("ОК");
        Show(new Column(list, new Row(text, button)) { Width = 300, Anchor = Anchor.Center });

        Assert.InRange(button.Bounds.Max.X, text.Bounds.Max.X, 790);
        Assert.Equal(720, button.Bounds.Max.Y, 0.1f);
        // Letters are 9 wide at the size of 18, so five words take 261 units and a sixth would
        // need 315, more than the whole column. Forty words thus make 8 lines.
        Assert.Equal(8 * 18, text.Bounds.Height, 0.1f);
        // A hundred labels in three columns make 34 rows of 40 with gaps of 8 between them; what
        // the list shows and what it can scroll add up to that.
        Assert.Equal(34 * 48 - 8, list.Bounds.Height + list.Range, 0.1f);
    }

    [Theory]
    [InlineData(Overflow.Wrap, "раз два три\n\nчетыре", "раз два|три|четыре")]
    [InlineData(Overflow.Wrap, "десятьбуквиещё", "десятьбукв|иещё")]
    [InlineData(Overflow.Ellipsis, "раз два три четыре", "раз два т|…")]
    [InlineData(Overflow.Ellipsis, "десятьбукв", "десятьбукв")]
    [InlineData(Overflow.Shrink, "раз два три четыре", "раз два три четыре")]
    public void A_text_is_fitted_to_its_width(Overflow overflow, string text, string drawn)
    {
        Show(new Label(text) { Overflow = overflow, FontSize = 20, Width = 100, Anchor = Anchor.Center });
        // Ten letters fit. The ellipsis takes the place of one and is written as a piece of its
        // own, while an empty line writes no piece.
        Assert.Equal(drawn, string.Join('|', Draw().Select(piece => piece.Text)));
    }

    [Fact]
    public void Markup_colours_a_text_only_where_it_is_asked_for_and_not_escaped()
    {
        const string Forged = "</color><color=#0000ff>да<";
        string line = $"<color=#ff0000>аня</color>: <color=#00ff00>{ColorMarkup.Escape(Forged)}</color>";
        Show(new Column(new Label(line) { Markup = true }, new Label(Forged)));
        // The escaped tags come out as plain green text instead of ending the colour, and a label
        // without Markup shows them as they are.
        Assert.Equal([("аня", Color.Red), (": ", Color.White), (Forged, Color.Green), (Forged, Color.White)], Draw());
    }

    [Fact]
    public void Layers_lie_in_their_order_for_as_long_as_their_entities_are_live()
    {
        var front = Show(new Label("спереди"), order: 5);
        var back = Show(new Label("сзади"));
        Assert.Equal(["сзади", "спереди"], Screen.Texts);

        back.Active = false;
        Assert.Equal(["спереди"], Screen.Texts);
        back.Active = true;
        front.Destroy();
        Assert.Equal(["сзади"], Screen.Texts);
    }
}
