using System.Collections.Frozen;
using System.Globalization;
using System.Text;

// The backend builds this same file into its own assembly, so that a name that the game server refuses and one that
// the backend refuses are told apart by one rule.
#if BACKEND
namespace Backwoods.Backend;
#else
namespace Backwoods.Game;
#endif

/// <summary>
/// What a name looks like on a screen. Two names with the same skeleton can pass for each other: one of them is
/// shown with a character that draws nothing, or with a Cyrillic or Greek letter in place of a Latin one that looks
/// the same. The skeleton is only for comparing; names are stored and shown as they were typed.
/// </summary>
static class NameSkeleton
{
    // Each Cyrillic or Greek letter above the Latin one that it cannot be told from in the game's font: the letters
    // that it draws alike, those whose mark is drawn a little otherwise, and a few more that pass for one. The Greek
    // letters stand for the Latin ones wherever a name is shown in another font.
    const string LookAlikes = "аеорсхуіјѕһԁԛԝёүӏӑӓӧӱӕԧАЕОРСХУВНКМТІЈЅҺԀԚԜЁҮӀЌӐӒӦӔҢονΑΒΕΖΗΙΚΜΝΟΡΤΥΧ";
    const string LatinTwins = "aeopcxyijshdqwëyIăäöÿæⱨAEOPCXYBHKMTIJSHDQWËYIḰĂÄÖÆⱧovABEZHIKMNOPTYX";

    static readonly FrozenDictionary<char, char> Twins =
        LookAlikes.Zip(LatinTwins).ToFrozenDictionary(pair => pair.First, pair => pair.Second);

    /// <summary>
    /// Keeps the case of the letters: each look-alike stands for the Latin letter of its own case. Where names are
    /// told apart regardless of case, take <see cref="OfAnyCase"/>.
    /// </summary>
    public static string Of(string name)
    {
        var skeleton = new StringBuilder(name.Length);
        Span<char> pair = stackalloc char[2];
        foreach (var rune in name.EnumerateRunes())
        {
            if (IsInvisible(rune)) continue;
            if (Rune.IsWhiteSpace(rune)) skeleton.Append(' ');
            else if (!rune.IsBmp) skeleton.Append(pair[..rune.EncodeToUtf16(pair)]);
            else skeleton.Append(Twins.GetValueOrDefault((char)rune.Value, (char)rune.Value));
        }
        return skeleton.ToString();
    }

    /// <summary>
    /// The skeleton of a name that is told apart regardless of case. The look-alikes are mapped before the case is
    /// folded, because a small letter may pass for a Latin one whose capital its own capital does not pass for (the
    /// Greek ν looks like v, its capital like N), and again after, so that letters alike only as capitals meet too.
    /// </summary>
    public static string OfAnyCase(string name) => Of(Of(name).ToUpperInvariant());

    /// <summary>Whether the text holds a character that draws nothing, or one that reorders the others.</summary>
    public static bool HasInvisible(string text) => text.EnumerateRunes().Any(IsInvisible);

    /// <summary>
    /// Format characters (zero-width ones, direction marks and overrides, the soft hyphen), and the fillers and
    /// selectors that draw nothing.
    /// </summary>
    static bool IsInvisible(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.Format or UnicodeCategory.Control
        || rune.Value is 0x034F or 0x115F or 0x1160 or 0x17B4 or 0x17B5 or (>= 0x180B and <= 0x180F) or 0x2800
            or 0x3164 or (>= 0xFE00 and <= 0xFE0F) or 0xFFA0 or (>= 0xE0100 and <= 0xE01EF);
}
