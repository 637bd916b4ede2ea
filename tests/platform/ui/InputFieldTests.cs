/*
 * Sends keys, typed text and pointer moves through Screen to two input fields and checks their
 * text, their focus and what the game still gets to see. The constructor shows both fields in one
 * column, and the tests add further layers where they need them. The rig makes a letter half an em
 * wide, so at size 20 it takes 10 units, from which caret positions and line breaks follow.
 */
namespace Backwoods.Tests;

public class InputFieldTests : UiRig
{
    readonly InputField name = new("Имя") { FontSize = 20 }, password = new("Пароль") { Masked = true };

    public InputFieldTests() => Show(new Column(name, password) { Width = 300, Anchor = Anchor.TopLeft });

    string Clipboard
    {
        get => Peer.Ui.Clipboard.Text;
        set => Peer.Ui.Clipboard.Text = value;
    }

    [Fact]
    public void Text_is_selected_by_keys_and_by_mouse_and_goes_through_the_clipboard()
    {
        // The cut leaves "тёмный " and takes "лес", which is pasted at the start; the typed space
        // parts the words, and the last Backspace drops the space left at the end.
        Screen.Type("Имя", "тёмный лес").Tap(Key.Left, shift: true, control: true).Tap(Key.X, control: true)
            .Tap(Key.Home).Tap(Key.V, control: true).Send(new TextEvent(" ")).Tap(Key.End).Tap(Key.Backspace);
        Assert.Equal("лес тёмный", name.Text);

        // With letters 10 wide, x = 12 and x = 58 are nearest to the caret places 1 and 6, so five
        // characters go.
        Screen.Drag(new Vector2(12, 5), new Vector2(58, 5)).Tap(Key.Delete);
        Assert.Equal("лмный", name.Text);

        // The tree is two UTF-16 units, and one Backspace has to remove both.
        Screen.Send(new TextEvent("🌲")).Tap(Key.Backspace);
        Assert.Equal("лмный", name.Text);
    }

    [Theory]
    [InlineData(0, false, "раз\r\nдва\0", "раз два")]
    [InlineData(4, false, "длинное", "длин")]
    [InlineData(2, false, "а🌲", "а")]
    [InlineData(3, true, "-1а2.345", "123")]
    public void What_is_pasted_obeys_the_limits(int limit, bool digitsOnly, string pasted, string kept)
    {
        var changes = new List<string>();
        (name.CharacterLimit, name.DigitsOnly, name.OnChange, Clipboard) = (limit, digitsOnly, changes.Add, pasted);
        // Delete at the end of the text changes nothing and must not call OnChange, so a single
        // change is expected. The cases show that a limit of 0 means none, that a surrogate pair
        // is dropped rather than split, and that digits are picked out before the limit counts.
        Screen.Press(name).Tap(Key.V, control: true).Tap(Key.Delete);
        Assert.Equal([kept], changes);
    }

    [Fact]
    public void A_masked_text_is_neither_shown_nor_copied()
    {
        Screen.Type("Пароль", "тайна").Tap(Key.A, control: true).Tap(Key.C, control: true);
        Assert.Equal(["Имя", "•••••"], Draw().Select(piece => piece.Text).Where(text => text != ""));
        Assert.Equal("", Clipboard);
        password.Masked = false;
        Assert.Contains("тайна", Draw().Select(piece => piece.Text));
    }

    [Fact]
    public void Tab_and_Enter_go_round_the_fields_that_are_not_covered()
    {
        Show(new Panel(new InputField(), new Panel { CatchesPointer = true }) { Anchor = Anchor.BottomRight });
        int submitted = 0;
        password.OnSubmit = () => submitted++;
        // The first Enter moves on from name to password; the second submits there and leaves the
        // focus where it is.
        Screen.Press(name).Tap(Key.Enter).Tap(Key.Enter);
        Assert.Equal((true, 1), (password.IsFocused, submitted));
        Screen.Tap(Key.Tab);
        Assert.True(name.IsFocused);
    }

    [Fact]
    public void No_key_reaches_the_game_until_the_field_lets_go()
    {
        Screen.Hold(Key.W).Hold(name);
        Assert.False(Peer.Input.IsHeld(Key.W));

        // Removing the field comes last, since it cannot be pressed again afterwards.
        Action[] waysOut = [() => Screen.Tap(Key.Escape), () => Screen.Drag(new Vector2(900), new(900)), name.Remove];
        foreach (var leave in waysOut)
        {
            Screen.Press(name).Hold(Key.Up);
            Assert.False(Peer.Input.IsHeld(Key.Up));
            leave();
            Screen.Hold(Key.Up);
            Assert.True(Peer.Input.IsHeld(Key.Up));
        }
    }

    [Fact]
    public void The_caret_of_a_wrapped_text_moves_between_its_lines()
    {
        var story = new InputField { Multiline = true, FontSize = 20, Width = 105, Anchor = Anchor.Center };
        Show(story);
        // Ten letters fit in a line, so "дед" wraps to the second and Enter opens a third. Up then
        // puts the caret before "дед".
        Screen.Type(story, "жил да был дед").Tap(Key.Enter).Tap(Key.Up).Send(new TextEvent("старый "));
        Assert.Equal("жил да был старый дед\n", story.Text);
    }
}
