using System.Globalization;
using System.Text;

namespace Backwoods.Game;

/// <summary>What a chat message may hold, and how it is shown.</summary>
public static class ChatText
{
    public const int LongestMessage = 140;

    /// <summary>The colour of the sender's name, and of the message.</summary>
    const string firstTextColor = "FF0000", secondTextColor = "0000FF";

    /// <summary>
    /// Cuts a typed text down to one short line of words with single spaces between them. Line breaks or a run of
    /// blanks could pass for the start of someone else's line, and invisible characters would hide a listed word.
    /// </summary>
    public static string OneLine(string typed)
    {
        var line = new StringBuilder();
        foreach (var letter in typed.EnumerateRunes())
        {
            if (line.Length + letter.Utf16SequenceLength > LongestMessage) break;
            if (Rune.IsWhiteSpace(letter))
            {
                if (line.Length > 0 && line[^1] != ' ') line.Append(' ');
            }
            else if (Rune.GetUnicodeCategory(letter) is not (UnicodeCategory.Control or UnicodeCategory.Format))
            {
                line.Append(letter);
            }
        }
        return line.ToString().TrimEnd();
    }

    /// <summary>A line as markup. Markup in the name or the message is shown as it was typed.</summary>
    public static string Line(string name, string message) =>
        $"{Colored(name, firstTextColor)}: {Colored(message, secondTextColor)}";

    static string Colored(string text, string color) => $"<color=#{color}>{ColorMarkup.Escape(text)}</color>";
}
