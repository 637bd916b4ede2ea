using SkiaSharp;

namespace Backwoods.Tests;

/// <summary>The look-alike table, checked against the outlines of the game's own font.</summary>
public sealed class NameSkeletonTests
{
    /// <summary>
    /// The farthest that a point of one outline may lie from the other, in units of a thousand to the em, in both
    /// weights, for the two to be the same drawing: what is left is the grain of the comparison.
    /// </summary>
    const int Same = 8;

    /// <summary>Outlines closer than this differ by under a pixel at the sizes that names are drawn in.</summary>
    const int Near = 40;

    /// <summary>
    /// Each pair that is near but not the same, or that is in the table but not near, and whether it stands for its
    /// Latin twin. A letter with its mark drawn a little otherwise passes for the Latin one; a letter of another
    /// shape does not.
    /// </summary>
    static readonly Dictionary<string, bool> Decided = new()
    {
        ["ёë"] = true, // the dots a little closer
        ["ЌḰ"] = true, // the acute a little steeper
        ["ӐĂ"] = true, // the breve a little rounder
        ["ӑă"] = true,
        ["ӓä"] = true,
        ["ӧö"] = true,
        ["ӱÿ"] = true,
        ["пn"] = false, // flat on top, with square shoulders, where n is an arch
        ["УY"] = true, // a Y with a bent stem, as it always was
        ["үy"] = true, // a y with a straight stem, from an alphabet that players here do not read
        ["ҺH"] = true, // an h as tall as a capital, as it always was: its small letter is the Latin h
    };

    [Fact]
    public void Every_letter_that_the_font_draws_as_a_latin_one_stands_for_it()
    {
        using var regular = new Face("font/PTS55F.ttf");
        using var bold = new Face("font/PTS75F.ttf");
        int[] latin = [.. Letters(LatinBlocks).Where(letter => regular.Has(letter) && bold.Has(letter))];
        var wrong = new List<string>();
        var seen = new HashSet<string>();
        foreach (int code in Letters(CyrillicAndGreekBlocks).Where(letter => regular.Has(letter)))
        {
            string letter = $"{(char)code}", shown = NameSkeleton.Of(letter);
            var (twin, distance) = latin
                .Select(other => (Letter: $"{(char)other}", Distance: Distance(code, other, Near)))
                .MinBy(pair => pair.Distance);
            // A letter that the table holds beyond the near ones is measured against its twin there.
            if (distance > Near && shown != letter && regular.Has(shown[0]))
                (twin, distance) = (shown, Distance(code, shown[0], int.MaxValue));
            bool alike = distance <= Same;
            if (distance > Same && (distance <= Near || shown != letter))
            {
                if (seen.Add(letter + twin) && !Decided.TryGetValue(letter + twin, out alike))
                {
                    wrong.Add($"{letter} U+{code:X4} is {distance} units from {twin}: decide");
                    continue;
                }
            }
            string expected = alike ? twin : letter;
            if (shown != expected) wrong.Add($"{letter} U+{code:X4} stands for {shown}, not {expected}");
        }
        wrong.AddRange(Decided.Keys.Except(seen).Select(pair => $"{pair} was decided and is no longer near"));
        Assert.Empty(wrong);

        int Distance(int letter, int other, int farthest) =>
            Math.Max(regular.Distance(letter, other, farthest), bold.Distance(letter, other, farthest));
    }

    static readonly (int First, int Last)[] LatinBlocks =
        [(0x41, 0x5A), (0x61, 0x7A), (0xC0, 0x2AF), (0x1D00, 0x1DBF), (0x1E00, 0x1EFF), (0x2C60, 0x2C7F),
            (0xA720, 0xA7FF)];

    static readonly (int First, int Last)[] CyrillicAndGreekBlocks =
        [(0x370, 0x52F), (0x1C80, 0x1C8F), (0x1F00, 0x1FFF), (0x2DE0, 0x2DFF), (0xA640, 0xA69F)];

    static IEnumerable<int> Letters((int First, int Last)[] blocks) => blocks
        .SelectMany(block => Enumerable.Range(block.First, block.Last - block.First + 1))
        .Where(code => char.IsLetter((char)code));

    /// <summary>
    /// One weight of the font. Each outline is drawn at four units to the pixel with its left edge and its baseline
    /// in one place, so that what is compared is the shape and its height, not the room beside it.
    /// </summary>
    sealed class Face : IDisposable
    {
        const int Units = 4, Width = 1400 / Units, Height = 1600 / Units, Baseline = 1150 / Units, Margin = 20;

        readonly SKTypeface typeface;
        readonly SKFont font;
        readonly Dictionary<int, Outline> outlines = [];

        public Face(string file)
        {
            typeface = SKTypeface.FromFile(ContentFolder.Shipped.PathOf(file));
            font = new SKFont(typeface, 1000);
        }

        public bool Has(int letter) => font.GetGlyph(letter) != 0;

        /// <summary>
        /// How far the farthest point of one outline lies from the other (the Hausdorff distance), in font units;
        /// anything beyond <paramref name="farthest"/> is only said to be so.
        /// </summary>
        public int Distance(int first, int second, int farthest)
        {
            Outline a = Of(first), b = Of(second);
            // An edge of one that lies beyond the other's is at least that far from all of it.
            if (Math.Abs(a.Bounds.Width - b.Bounds.Width) > farthest || Math.Abs(a.Bounds.Top - b.Bounds.Top) > farthest
                || Math.Abs(a.Bounds.Bottom - b.Bounds.Bottom) > farthest)
                return int.MaxValue;
            int distance = 0;
            a.Draw();
            b.Draw();
            for (int i = 0; i < a.Ink.Length; i++)
            {
                if (a.Ink[i]) distance = Math.Max(distance, b.Away[i]);
                if (b.Ink[i]) distance = Math.Max(distance, a.Away[i]);
            }
            return distance * Units / 3;
        }

        Outline Of(int letter)
        {
            if (!outlines.TryGetValue(letter, out var outline))
                outlines[letter] = outline = new Outline(font.GetGlyphPath(font.GetGlyph(letter)));
            return outline;
        }

        /// <summary>How far each pixel lies from the nearest ink: a chamfer distance, 3 to a pixel's side.</summary>
        static int[] Distances(bool[] ink)
        {
            const int Far = 1 << 20;
            var away = new int[ink.Length];
            for (int i = 0; i < ink.Length; i++) away[i] = ink[i] ? 0 : Far;
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                    Lower(away, x, y, [(-1, 0, 3), (0, -1, 3), (-1, -1, 4), (1, -1, 4)]);
            for (int y = Height - 1; y >= 0; y--)
                for (int x = Width - 1; x >= 0; x--)
                    Lower(away, x, y, [(1, 0, 3), (0, 1, 3), (1, 1, 4), (-1, 1, 4)]);
            return away;
        }

        static void Lower(int[] away, int x, int y, ReadOnlySpan<(int X, int Y, int Cost)> steps)
        {
            foreach (var (dx, dy, cost) in steps)
            {
                int nx = x + dx, ny = y + dy;
                if (nx >= 0 && ny >= 0 && nx < Width && ny < Height)
                    away[y * Width + x] = Math.Min(away[y * Width + x], away[ny * Width + nx] + cost);
            }
        }

        public void Dispose()
        {
            font.Dispose();
            typeface.Dispose();
        }

        sealed class Outline(SKPath path)
        {
            public SKRect Bounds { get; } = path.Bounds;
            public bool[] Ink { get; private set; } = [];
            public int[] Away { get; private set; } = [];

            public void Draw()
            {
                if (Ink.Length > 0) return;
                using var bitmap = new SKBitmap(Width, Height, SKColorType.Alpha8, SKAlphaType.Premul);
                using (var canvas = new SKCanvas(bitmap))
                using (var paint = new SKPaint { Color = SKColors.Black, IsAntialias = false })
                {
                    canvas.Clear();
                    canvas.Translate(Margin, Baseline);
                    canvas.Scale(1f / Units);
                    canvas.Translate(-Bounds.Left, 0);
                    canvas.DrawPath(path, paint);
                }
                var pixels = bitmap.GetPixelSpan();
                Ink = new bool[Width * Height];
                for (int i = 0; i < Ink.Length; i++) Ink[i] = pixels[i] > 127;
                Away = Distances(Ink);
                path.Dispose();
            }
        }
    }
}
