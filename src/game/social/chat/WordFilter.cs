namespace Backwoods.Game;

/// <summary>Masks listed words and phrases, in any case, wherever they are not part of a longer word.</summary>
public sealed class WordFilter(IEnumerable<string> lines)
{
    // Both sides are put in capitals once: an exact search is many times quicker than one that ignores case.
    readonly string[] forbiddenWords = [.. lines.Where(line => line != "").Select(line => line.ToUpperInvariant())];

    /// <summary>Each line of the list works on what the one before it left.</summary>
    public string Mask(string text)
    {
        string masked = forbiddenWords.Aggregate(text.ToUpperInvariant(), Mask);
        if (!masked.Contains('*')) return text;
        return string.Concat(text.Zip(masked, (typed, left) => left == '*' ? left : typed));
    }

    static string Mask(string text, string word)
    {
        char[]? masked = null;
        for (int from = 0; text.IndexOf(word, from, StringComparison.Ordinal) is >= 0 and var at;)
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
