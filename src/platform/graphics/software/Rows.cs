using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Backwoods.Platform.Graphics;

/// <summary>
/// The inner loops of the <see cref="SoftwareRenderer"/>. They are compiled fully at once: the first frame needs
/// them as much as any.
/// </summary>
static unsafe class Rows
{
    /// <summary>The places of <see cref="Sample"/> count in 65536ths of a pixel.</summary>
    public const int One = 1 << 16;

    /// <summary>A colour as a pixel of a <see cref="Pixmap"/>.</summary>
    public static uint Pixel(Color color)
    {
        var straight = Vector4.Clamp(new Vector4(color.B, color.G, color.R, color.A), Vector4.Zero, Vector4.One);
        var bytes = (straight with { W = 1 }) * straight.W * 255 + new Vector4(0.5f);
        return (uint)bytes.X | (uint)bytes.Y << 8 | (uint)bytes.Z << 16 | (uint)bytes.W << 24;
    }

    /// <summary>Lays a row of pixels, each multiplied by the tint, on another.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Lay(uint* from, uint* onto, int count, Blend blend, uint tint)
    {
        // Each call with a constant becomes a loop of its own: to choose anew for every vector is slow.
        if (blend == Blend.Over) LayEach(from, onto, count, Blend.Over, tint);
        else if (blend == Blend.Multiply) LayEach(from, onto, count, Blend.Multiply, tint);
        else if (blend != Blend.Replace || tint != uint.MaxValue) LayEach(from, onto, count, blend, tint);
        else new ReadOnlySpan<uint>(from, count).CopyTo(new Span<uint>(onto, count));
    }

    /// <summary>A share of the way from one row to another. It writes whole vectors, also past the count.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Mix(uint* from, uint* to, float share, uint* into, int count)
    {
        var weight = Vector.AsVectorUInt32(new Vector<byte>((byte)(share * 255)));
        for (int x = 0; x < count; x += Vector<uint>.Count)
            Sum(Times(Vector.Load(from + x), ~weight), Times(Vector.Load(to + x), weight)).Store(into + x);
    }

    /// <summary>Reads a picture along a line, each pixel weighed from the four nearest.</summary>
    /// <param name="u">With <paramref name="v"/>, the first place; 0 is the middle of the first pixel.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Sample(Pixmap picture, int u, int v, int stepU, int stepV, uint* into, int count)
    {
        uint* first = picture.First;
        int width = picture.Width, lastU = (width - 1) * One, lastV = (picture.Height - 1) * One;
        for (int i = 0; i < count; i++, u += stepU, v += stepV)
        {
            int x = u, y = v;
            if ((uint)x > lastU || (uint)y > lastV) (x, y) = (Math.Clamp(x, 0, lastU), Math.Clamp(y, 0, lastV));
            uint* corner = first + (y >> 16) * width + (x >> 16);
            ulong upperPair = *(ulong*)corner, lowerPair = *(ulong*)(corner + width);
            if ((upperPair | lowerPair) == 0)
            {
                into[i] = 0;
                continue;
            }
            var pair = Between(Widen(upperPair), Widen(lowerPair), y);
            var right = Vector128.Shuffle(pair.AsUInt64(), Vector128.Create(1ul)).AsUInt16();
            var pixel = Between(pair, right, x).AsByte();
            into[i] = Vector128.Shuffle(pixel, Vector128.Create(0x06040200u).AsByte()).AsUInt32().ToScalar();
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void LayEach(uint* from, uint* onto, int count, Blend blend, uint tint)
    {
        var tints = new Vector<uint>(tint);
        for (int x = 0; x < count; x += Vector<uint>.Count)
        {
            var upper = Vector.Load(from + x);
            if (blend is (Blend.Over or Blend.Add) && upper == Vector<uint>.Zero) continue;
            if (tint != uint.MaxValue) upper = Times(upper, tints);

            var lower = Vector.Load(onto + x);
            var mixed = blend == Blend.Over ? Sum(upper, Times(lower, Transparency(upper)))
                : blend == Blend.Multiply ? Times(upper, lower)
                : blend == Blend.Add ? Sum(upper, lower)
                : upper;
            if (count - x < Vector<uint>.Count)
            {
                var inRow = Vector.LessThan(Vector<int>.Indices, new Vector<int>(count - x));
                mixed = Vector.ConditionalSelect(Vector.AsVectorUInt32(inRow), mixed, lower);
            }
            mixed.Store(onto + x);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector128<ushort> Widen(ulong twoPixels) => Vector128.WidenLower(Vector128.CreateScalar(twoPixels).AsByte());

    /// <summary>By the fraction of a pixel that the place has.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector128<ushort> Between(Vector128<ushort> from, Vector128<ushort> to, int place) =>
        ((from << 8) + (to - from) * (ushort)(place >> 8 & 0xff) + Vector128.Create((ushort)128)) >> 8;

    /// <summary>What the alpha leaves, in all four channels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector<uint> Transparency(Vector<uint> pixels)
    {
        var left = ~pixels >> 24;
        left |= left << 8;
        return left | left << 16;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector<uint> Sum(Vector<uint> a, Vector<uint> b) =>
        Vector.AsVectorUInt32(Vector.AddSaturate(Vector.AsVectorByte(a), Vector.AsVectorByte(b)));

    /// <summary>Channel by channel, with 255 for one. The even and the odd channels take turns, to have room.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector<uint> Times(Vector<uint> a, Vector<uint> b)
    {
        Vector<ushort> x = Vector.AsVectorUInt16(a), y = Vector.AsVectorUInt16(b), low = new(0xff);
        return Vector.AsVectorUInt32(Over255((x & low) * (y & low)) | Over255((x >> 8) * (y >> 8)) << 8);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector<ushort> Over255(Vector<ushort> product)
    {
        product += new Vector<ushort>(128);
        return (product + (product >> 8)) >> 8;
    }
}
