/*
 * Covers how Escape closes windows one by one, and how text stays readable and whole when the
 * window or the row is small. Window builds a panel with a close button that answers to Escape,
 * notes the panel's name in closed and hides it. The size tests resize the window after showing
 * their widgets and read the outcome from Bounds or from a TextSheet. Their numbers rest on a
 * least text size of 11 pixels, which the scale of the window turns into units.
 */
namespace Backwoods.Tests;

public class SmallWindowTests : UiRig
{
    readonly List<string> closed = [];

    [Fact]
    public void Escape_closes_the_window_on_top_one_at_a_time_and_then_goes_to_the_game()
    {
        var (back, front) = (Window("задний"), Window("передний"));
        var (chat, name) = (new InputField { Width = 200, Height = 40, Anchor = Anchor.BottomLeft }, new InputField());
        front.Add(new Panel(name) { Width = 200, Height = 40, Anchor = Anchor.Bottom });
        Show(back);
        Show(front, order: 1);
        // This panel lies on top of both windows but has no skin, and so does not keep Escape from
        // them.
        Show(new Panel(chat), order: 2);

        // A field outside the window only lets go of the keyboard; one in it closes with it.
        Screen.Press(chat).Tap(Key.Escape);
        Assert.Equal((false, true), (chat.IsFocused, front.Visible));
        Screen.Press(name).Tap(Key.Escape);
        Assert.Equal(["передний"], closed);
        Assert.Null(Peer.Ui.Focus);
        // The key is let go at the end so that the next Hold counts as a new press.
        Screen.Hold(Key.Escape).Send(new KeyEvent(Key.Escape, Down: true, Repeat: true)).Release(Key.Escape);
        Assert.Equal(["передний", "задний"], closed);

        Screen.Hold(Key.Escape);
        Assert.Equal(2, closed.Count);
        // No window is left to close, so the press goes through to the game.
        Assert.True(Peer.Input.WasPressed(Key.Escape));
    }

    [Fact]
    public void Escape_leaves_alone_a_window_that_something_without_a_close_button_covers()
    {
        // The skin makes this panel a real cover. It offers nothing to close, so Escape must not
        // reach past it to the window that the player cannot see.
        var (window, cover) = (Window("окно"), new Panel { Skin = new Skin(Color.Black) });
        Show(window);
        Show(cover, order: 1);
        Screen.Tap(Key.Escape);
        Assert.Empty(closed);

        cover.Visible = false;
        Screen.Tap(Key.Escape);
        Assert.Equal(["окно"], closed);
    }

    [Theory]
    [InlineData(640, 360, 22)]
    [InlineData(800, 600, 17.6f)]
    [InlineData(1280, 720, 12)]
    [InlineData(2560, 1440, 12)]
    public void No_text_comes_out_smaller_than_the_least_readable_size(int width, int height, float units)
    {
        var hint = new Label("подсказка") { FontSize = 12 };
        var tight = new Label("не влезает никак") { FontSize = 12, Overflow = Overflow.Shrink, Width = 60 };
        var field = new InputField { FontSize = 12, Placeholder = "Логин", Width = 400 };
        Show(new Column(hint, tight, field) { Anchor = Anchor.TopLeft });
        Screen.Send(new ResizeEvent(new Vector2(width, height)));

        var sheet = TextSheet.Of(Peer.Ui);
        // The tight label would need a size of 7.5 units for its 16 letters to fit in 60; in the
        // smaller windows it has to stop shrinking at 11 pixels instead. The bound of 10.99 leaves
        // room for rounding.
        Assert.All(sheet.Texts, text => Assert.True(text.Pixels >= 10.99f, $"{text}"));
        // A line is as high as its font size, so the height gives the size in units: at 640 by 360
        // the scale is 0.5 and 11 pixels are 22 units, at 800 by 600 it is 0.625 and they are
        // 17.6.
        Assert.Equal(units, hint.Bounds.Height, 0.01f);
        Assert.Equal(Math.Max(12 * Peer.Ui.Scale, 11), sheet.Texts.Single(text => text.Text == "Логин").Pixels, 0.01f);
    }

    [Fact]
    public void Tabs_that_even_shares_would_cut_take_what_they_need_when_the_row_has_room()
    {
        Button Tab(string text) => new(text) { Grow = 1, Caption = { FontSize = 20 } };
        Button short1 = Tab("Обзор"), wide = Tab("Участники клана"), short2 = Tab("Взносы");
        // Even shares would be 400 / 3, about 133 each, too little for the 150 that the middle
        // caption needs.
        Show(new Row(short1, wide, short2) { Width = 400, Gap = 0, Anchor = Anchor.TopLeft });

        // What they want: 50, 150 and 60; the 140 left is shared evenly.
        Assert.Equal([50 + 140 / 3f, 150 + 140 / 3f, 60 + 140 / 3f],
            [short1.Bounds.Width, wide.Bounds.Width, short2.Bounds.Width], (a, b) => Math.Abs(a - b) < 0.01f);
    }

    [Fact]
    public void A_price_in_a_tight_row_stays_whole_and_the_words_beside_it_wrap()
    {
        var (name, price) = (new Label("Ватные штаны на вате"), new Label("3200"));
        Show(new Row(name, price) { Width = 132, Gap = 0, Anchor = Anchor.TopLeft });
        Screen.Send(new ResizeEvent(new Vector2(640, 360)));
        Peer.Ui.Layout();

        // At the least size of 22 units a letter is 11 wide.
        Assert.Equal(44, price.Bounds.Width, 0.01f);
        // The price keeps its four letters, and the 88 units left hold eight, just enough for
        // "штаны на" but not for "Ватные штаны".
        Assert.Equal(["Ватные", "штаны на", "вате", "3200"], TextSheet.Of(Peer.Ui).Texts.Select(text => text.Text));
    }

    [Theory]
    [InlineData(1280, 720, new[] { "Кирзовые сапоги" })]
    [InlineData(640, 360, new[] { "Кирзовые", "сапоги" })]
    public void A_name_that_cannot_shrink_enough_takes_a_second_line_rather_than_lose_its_end(
        int width, int height, string[] lines)
    {
        var name = new Label("Кирзовые сапоги") { Overflow = Overflow.Shrink };
        Show(new Column(name) { Width = 100, Anchor = Anchor.TopLeft });
        Screen.Send(new ResizeEvent(new Vector2(width, height)));
        // Fifteen letters fit in 100 units at a size of about 13.3, which is readable at scale 1.
        // At scale 0.5 the least size is 22 units and the name would need 165, so it breaks
        // between the words.
        Assert.Equal(lines, TextSheet.Of(Peer.Ui).Texts.Select(text => text.Text));
    }

    Panel Window(string name)
    {
        var window = new Panel { Width = 400, Height = 300, Anchor = Anchor.Center, Skin = new Skin(Color.Black) };
        window.Add(new Button("x", () =>
        {
            closed.Add(name);
            // Hiding the window instead of destroying it leaves its entity in place, and a hidden
            // window no longer takes part in Escape.
            window.Visible = false;
        })
        { ClosesOnEscape = true, Width = 40, Height = 40, Anchor = Anchor.TopRight });
        return window;
    }
}
