/*
 * Holds a colour as four floats and converts the hex text of data files into it. Parse rests on
 * TryParse and adds only the exception. Lerp and the product work component by component and clamp
 * nothing, so inputs outside 0 to 1 can give results outside it.
 */
using System.Globalization;

namespace Backwoods.Platform.Graphics;

/// <summary>A colour with straight alpha; each component from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>Reads "#rrggbb" or "#rrggbbaa". Data files give their colours this way.</summary>
    public static Color Parse(string hex) =>
        TryParse(hex, out var color) ? color : throw new FormatException($"\"{hex}\" is not a colour like #a4502b.");

    public static bool TryParse(ReadOnlySpan<char> hex, out Color color)
    {
        // A failed read leaves transparent black in the result.
        color = default;
        if (hex is not ['#', .. { Length: 6 or 8 } digits]) return false;
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out uint bits)) return false;
        // Six digits gain an opaque alpha and so line up with eight: a4502b becomes a4502bff.
        if (digits.Length == 6) bits = bits << 8 | 0xff;
        color = new Color(Channel(24), Channel(16), Channel(8), Channel(0));
        return true;

        // The shift binds before the mask: for a4502bff, Channel(24) takes a4, which is 164, and
        // gives about 0.643.
        float Channel(int shift) => (bits >> shift & 0xff) / 255f;
    }

    public static Color Lerp(Color from, Color to, float t) => new(
        float.Lerp(from.R, to.R, t),
        float.Lerp(from.G, to.G, t),
        float.Lerp(from.B, to.B, t),
        float.Lerp(from.A, to.A, t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };
}
