namespace Backwoods.Platform.Net;

/// <summary>
/// A position in four bytes: to a 32nd of a unit, and modulo 2048 units. The receiver knows roughly where the
/// object is, which settles the rest.
/// </summary>
readonly record struct RoughPoint(ushort X, ushort Y)
{
    const float PerUnit = 32;

    public static RoughPoint Of(Vector2 position) => new((ushort)Ticks(position.X), (ushort)Ticks(position.Y));

    public Vector2 Near(Vector2 known) => new(Unwrap(X, known.X), Unwrap(Y, known.Y));

    static int Ticks(float coordinate) => (int)MathF.Round(coordinate * PerUnit);

    static float Unwrap(ushort wrapped, float known) => (Ticks(known) + (short)(wrapped - Ticks(known))) / PerUnit;
}
