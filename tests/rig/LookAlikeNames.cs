namespace Backwoods.Tests;

/// <summary>Names that a player cannot tell from a name already taken, for every place that names something.</summary>
static class LookAlikeNames
{
    const string Latin = "aeopcxy", Cyrillic = "аеорсху", CapitalsOnly = "BHKMT", CyrillicCapitals = "ВНКМТ";

    /// <summary>
    /// Letters of other alphabets that pass for these Latin ones, with a name to put them in; a small
    /// Greek ν passes for a v, while its capital passes for an N.
    /// </summary>
    const string Ivory = "Ivory";

    static readonly (string Name, int At, char LookAlike)[] Others =
    [
        (Ivory, 0, 'Ӏ'), (Ivory, 0, 'ӏ'), (Ivory, 1, 'ν'), (Ivory, 4, 'ү'), ("IVORY", 0, 'ӏ'), ("IVORY", 4, 'Ү'),
    ];

    /// <summary>Characters that draw nothing, or that turn or isolate the text around them.</summary>
    static readonly char[] Invisible =
    [
        '\u200B', '\u200C', '\u200D', '\u2060', '\uFEFF', '\u00AD', '\u200E', '\u200F', '\u061C', '\u180E',
        '\u202A', '\u202B', '\u202C', '\u202D', '\u202E', '\u2066', '\u2067', '\u2068', '\u2069',
        '\u034F', '\uFE0F', '\u115F', '\u3164',
    ];

    /// <summary>
    /// The names taken first, in both cases where names keep their case. Their Cyrillic look-alikes are taken with
    /// them, so words in Cyrillic with a Latin letter pass for them too.
    /// </summary>
    public static string[] Taken { get; } = [Latin, Latin.ToUpperInvariant(), CapitalsOnly, Ivory, "IVORY"];

    /// <summary>Names that pass for one of <see cref="Taken"/>.</summary>
    public static IEnumerable<string> LookAlikes()
    {
        foreach (var upper in (bool[])[false, true])
        {
            string latin = upper ? Latin.ToUpperInvariant() : Latin;
            string cyrillic = upper ? Cyrillic.ToUpperInvariant() : Cyrillic;
            for (int i = 0; i < Latin.Length; i++)
            {
                yield return Swap(latin, i, cyrillic[i]);
                yield return Swap(cyrillic, i, latin[i]);
            }
        }
        for (int i = 0; i < CapitalsOnly.Length; i++)
            yield return Swap(CapitalsOnly, i, CyrillicCapitals[i]);
        yield return Swap(Latin, 2, '\u03BF');
        foreach (var (name, at, lookAlike) in Others) yield return Swap(name, at, lookAlike);
        foreach (char invisible in Invisible) yield return Latin.Insert(3, $"{invisible}");
        yield return $"\u200B{Latin}\u202E";
        yield return $"{Cyrillic[..5]}\u2066{Cyrillic[5..]}\u2069";
    }

    /// <summary>Names that look like no name taken, each with a character that draws nothing.</summary>
    public static IEnumerable<string> NewWithInvisible() => Invisible.Select(invisible => $"vol{invisible}ki");

    /// <summary>A name as a failure message shows it, with what cannot be seen spelled out.</summary>
    public static string Shown(string name) =>
        string.Concat(name.Select(c => c < 0x80 || char.IsLetter(c) ? $"{c}" : $"<U+{(int)c:X4}>"));

    static string Swap(string name, int at, char letter) => string.Concat(name[..at], $"{letter}", name[(at + 1)..]);
}
