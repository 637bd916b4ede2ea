/*
 * Checks that control characters and line separators are written as visible escapes, so one
 * message stays one line.
 */
namespace Backwoods.Tests;

public class LogTests
{
    [Theory]
    [InlineData("anna\r\n[2026-01-01 12:00] Игрок: admin", @"anna\u000d\n[2026-01-01 12:00] Игрок: admin")]
    [InlineData("\u001b[2K\u001b[1Aanna", @"\u001b[2K\u001b[1Aanna")]
    [InlineData("a\u0085b\u2028c\u2029d\0", @"a\u0085b\u2028c\u2029d\u0000")]
    [InlineData("Шайка, «Лесники» | 100%", "Шайка, «Лесники» | 100%")]
    public void What_a_player_wrote_stays_on_one_line_and_cannot_move_the_cursor(string text, string written)
    {
        var lines = new List<string>();
        new Log((_, line) => lines.Add(line)).Warning(text);
        Assert.Equal(written, Assert.Single(lines));
    }
}
