using System.Buffers;

namespace Backwoods.Game;

/// <summary>Masks listed words and phrases, in any case, wherever they are not part of a longer word.</summary>
public sealed class WordFilter
{
    const StringComparison AnyCase = StringComparison.OrdinalIgnoreCase;

    readonly string[] forbiddenWords;

    /// <summary>Clears most messages in one pass, however long the list.</summary>
    readonly SearchValues<string> anyOfThem;

    public WordFilter(IEnumerable<string> lines)
    {
        forbiddenWords = [.. lines.Where(line => line != "")];
        anyOfThem = SearchValues.Create(forbiddenWords, AnyCase);
    }

    /// <summary>Each line of the list works on what the one before it left.</summary>
    public string Mask(string text) => text.ContainsAny(anyOfThem) ? forbiddenWords.Aggregate(text, Mask) : text;

    static string Mask(string text, string word)
    {
        char[]? masked = null;
        for (int from = 0; text.IndexOf(word, from, AnyCase) is >= 0 and var at;)
        {
            bool alone = IsBoundary(text, at) && IsBoundary(text, at + word.Length);
            if (alone) Array.Fill(masked ??= text.ToCharArray(), '*', at, word.Length);
            from = at + (alone ? word.Length : 1);
        }
        return masked is null ? text : new string(masked);
    }

    static bool IsBoundary(string text, int index) => IsInWord(text, index - 1) != IsInWord(text, index);

    static bool IsInWord(string text, int index) =>
        index >= 0 && index < text.Length && (char.IsLetterOrDigit(text[index]) || text[index] == '_');
}
