using System.Globalization;

namespace Backwoods.Backend;

/// <summary>Rules for the texts that players type and read.</summary>
static class Texts
{
    /// <summary>The longest letter or description.</summary>
    public const int LongestProse = 500;

    /// <summary>
    /// Names travel unescaped in lists and are shown as markup: no separators, no tags. Nor any character that draws
    /// nothing, which would let a name pass for another.
    /// </summary>
    public static bool IsName(string text, int shortest, int longest) =>
        text.Length >= shortest && text.Length <= longest && !NameSkeleton.HasInvisible(text)
        && !text.Any(c => char.IsWhiteSpace(c) || char.IsControl(c) || c is ',' or ';' or '|' or '<' or '>');

    /// <summary>The same for two names that differ only in case.</summary>
    public static string Key(string name) => name.ToUpperInvariant();

    /// <summary>The same for two names that a player cannot tell apart on a screen, case aside.</summary>
    public static string LookAlikeKey(string name) => NameSkeleton.OfAnyCase(name);

    extension(TimeProvider time)
    {
        public string Today => time.GetLocalNow().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

        public string Timestamp => time.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
    }
}
