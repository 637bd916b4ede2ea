using SkiaSharp;

namespace Backwoods.Platform.Graphics;

/// <summary>
/// The game's one type family. Widths are unhinted, so a text takes the same room at every scale of the window.
/// Read-only, and so shared by all peers of a process.
/// </summary>
public sealed class Typeface(ContentFolder content) : ITextMetrics
{
    readonly Face regular = new(content, "font/PTS55F.ttf");
    readonly Face bold = new(content, "font/PTS75F.ttf");

    public float Width(ReadOnlySpan<char> text, Font font)
    {
        var face = FaceOf(font);
        float ems = 0;
        foreach (char letter in text) ems += face.Advance(letter);
        return ems * font.Size;
    }

    public float LineHeight(Font font) => FaceOf(font).LineHeight * font.Size;

    internal Face FaceOf(Font font) => font.Bold ? bold : regular;

    /// <summary>One weight of the family; all measures are in ems.</summary>
    internal sealed class Face
    {
        /// <summary>Has no ink and no width.</summary>
        public const char Nothing = '\0';

        const char EmojiStyle = '\uFE0F';
        const float MeasuredSize = 1000;

        /// <summary>Every alphabet and sign that the files have lies below this code.</summary>
        const int Letters = 0x2700;

        readonly SKTypeface file;
        readonly float[] advances;

        public Face(ContentFolder content, string name)
        {
            file = SKTypeface.FromFile(content.PathOf(name))
                ?? throw new ContentException(name, "font", "it is missing or cannot be read");
            using var font = At(MeasuredSize);
            Ascent = -font.Metrics.Ascent / MeasuredSize;
            LineHeight = Ascent + font.Metrics.Descent / MeasuredSize;
            ushort[] glyphs = font.GetGlyphs([.. Enumerable.Range(0, Letters)]);
            advances = [.. font.GetGlyphWidths(glyphs).Select(width => width / MeasuredSize)];
            for (int letter = 0; letter < Letters; letter++)
                if (glyphs[letter] == 0 || char.IsControl((char)letter)) advances[letter] = float.NaN;
            advances[Nothing] = 0;
        }

        public float Ascent { get; }
        public float LineHeight { get; }

        /// <summary>
        /// What stands for a character: itself, a space for a control code, and one "?" for what the font lacks,
        /// however many code units that has.
        /// </summary>
        public char Shown(char letter) =>
            letter < Letters && !float.IsNaN(advances[letter]) ? letter
            : char.IsControl(letter) ? ' '
            : char.IsLowSurrogate(letter) || letter == EmojiStyle ? Nothing
            : '?';

        public float Advance(char letter) => advances[Shown(letter)];

        public SKFont At(float pixels) =>
            new(file, pixels) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.Slight };
    }
}
