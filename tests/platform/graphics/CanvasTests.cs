/*
 * Draws on the studio's surface and reads the pixels back, to check text, clipping and rounded
 * panels. Ink gathers the lit pixels of the upper left part, and the tests compare their bounds
 * with sizes worked out by hand. The last tests need no drawing: they measure missing characters
 * and load broken pictures.
 */
namespace Backwoods.Tests;

public sealed class CanvasTests : Studio
{
    [Theory]
    [InlineData(0.6f)]
    [InlineData(1.5f)]
    public void Text_takes_the_room_that_was_measured_at_any_scale(float scale)
    {
        const string Text = "Глухомань, ёж №5 ШШ";
        var font = new Font(20, Bold: true);
        Surface.Draw(null, scale, canvas => canvas.Write(Text, Vector2.Zero, font, Color.White));

        var ink = Ink().ToList();
        float width = Typeface.Width(Text, font) * scale;
        // The text ends in a letter with an upright right edge, so its ink should reach almost to
        // the measured width.
        Assert.InRange(ink.Max(pixel => pixel.X), width - 4, width);
        Assert.InRange(ink.Max(pixel => pixel.Y), font.Size * scale, Typeface.LineHeight(font) * scale);
    }

    [Fact]
    public void A_translucent_rounded_panel_is_even_and_stays_within_nested_clips()
    {
        Surface.Draw(null, 2, canvas =>
        {
            canvas.PushClip(new Rect(0, 0, 50, 100));
            canvas.PushClip(new Rect(60, 0, 50, 100));
            // The two clips share no area, so nothing of this picture may show.
            canvas.Draw(Art["post"], new Rect(0, 0, 200, 100), Color.Red);
            canvas.PopClip();
            canvas.Fill(new Rect(10, 10, 100, 40), Color.White.WithAlpha(0.5f), cornerRadius: 8);
            canvas.PopClip();
        });

        // At scale 2 the panel starts at pixel 20, and the outer clip, back in force after the
        // pop, cuts it at 50 × 2 = 100.
        Assert.Equal((20, 99), (Ink().Min(pixel => pixel.X), Ink().Max(pixel => pixel.X)));
        Assert.Equal(Color.Black, Surface[20, 20]);
        // This row and the column below cross from the rounded corners into the middle. Half white
        // on black is 0.5; a spot painted twice would be 0.75.
        Assert.All(Enumerable.Range(24, 72), at => Assert.Equal(0.5, Surface[at, 34].R, tolerance: 0.02));
        Assert.All(Enumerable.Range(24, 72), at => Assert.Equal(0.5, Surface[34, at].R, tolerance: 0.02));
    }

    /// <summary>
    /// The three characters take five UTF-16 units: a surrogate pair, a single one, and a heart
    /// with a variation selector that must not add a mark.
    /// </summary>
    [Fact]
    public void A_character_that_the_font_lacks_stands_as_one_question_mark() =>
        Assert.Equal(Typeface.Width("???", new Font(20)), Typeface.Width("🌲漢\u2764\uFE0F", new Font(20)));

    [Theory]
    [InlineData("""<svg viewBox="0 0 1 1"><rect""")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg"/>""")]
    [InlineData("""<html viewBox="0 0 1 1"/>""")]
    public void A_broken_picture_is_reported_by_its_name(string text)
    {
        Write("art/bad.svg", text);
        Assert.StartsWith("art/bad.svg", Assert.Throws<ContentException>(new Art(Content).Load).Message);
    }

    /// <summary>
    /// Faint edge pixels, up to 0.1, are left out, and so is all beyond 480 by 120.
    /// </summary>
    IEnumerable<(int X, int Y)> Ink() =>
        from x in Enumerable.Range(0, 480)
        from y in Enumerable.Range(0, 120)
        where Surface[x, y].R > 0.1f
        select (x, y);
}
