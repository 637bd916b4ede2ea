using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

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
        // A line along a row, on it, as an enlarged picture's rows are widened, needs nothing of the next.
        bool alongRow = stepV == 0 && (v & (One - 1)) == 0;
        int i = !Avx2.IsSupported ? 0
            : alongRow ? SampleEights(first, width, lastU, lastV, ref u, ref v, stepU, stepV, into, count, flat: true)
            : SampleEights(first, width, lastU, lastV, ref u, ref v, stepU, stepV, into, count, flat: false);
        for (; i < count; i++, u += stepU, v += stepV)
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

    /// <summary>
    /// Eight pixels at a time, to the same result as one by one. The last few, fewer than eight, are left.
    /// </summary>
    /// <returns>How many are done; the places have moved past them.</returns>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    /// <param name="flat">Whether all places lie on a row, so that the one below weighs nothing.</param>
    static int SampleEights(
        uint* first, int width, int lastU, int lastV, ref int u, ref int v, int stepU, int stepV, uint* into, int count,
        bool flat)
    {
        const int Lanes = 8;
        var us = Vector256.Create(u) + Vector256<int>.Indices * stepU;
        var vs = Vector256.Create(v) + Vector256<int>.Indices * stepV;
        var (strideU, strideV) = (Vector256.Create(stepU * Lanes), Vector256.Create(stepV * Lanes));
        var (rightmost, lowest, widths) = (Vector256.Create(lastU), Vector256.Create(lastV), Vector256.Create(width));
        int done = 0;
        for (; done + Lanes <= count; done += Lanes, us += strideU, vs += strideV)
        {
            var x = Vector256.Min(Vector256.Max(us, Vector256<int>.Zero), rightmost);
            var y = Vector256.Min(Vector256.Max(vs, Vector256<int>.Zero), lowest);
            var corner = (y >> 16) * widths + (x >> 16);
            var (left, right) = Pairs((ulong*)first, corner);
            if (!flat)
            {
                var down = Weights(y);
                var (lowerLeft, lowerRight) = Pairs((ulong*)(first + width), corner);
                (left, right) = (Between(left, lowerLeft, down), Between(right, lowerRight, down));
            }
            Between(left, right, Weights(x)).Store(into + done);
        }
        u += done * stepU;
        v += done * stepV;
        return done;
    }

    /// <summary>Each pixel and its right neighbour, read together, and then taken apart again.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static (Vector256<uint> Left, Vector256<uint> Right) Pairs(ulong* row, Vector256<int> corners)
    {
        var first = Avx2.GatherVector256(row, corners.GetLower(), 4).AsSingle();
        var last = Avx2.GatherVector256(row, corners.GetUpper(), 4).AsSingle();
        // Either comes out in the order 0, 1, 4, 5, 2, 3, 6, 7.
        var left = Avx.Shuffle(first, last, 0b10_00_10_00).AsUInt64();
        var right = Avx.Shuffle(first, last, 0b11_01_11_01).AsUInt64();
        return (Avx2.Permute4x64(left, 0b11_01_10_00).AsUInt32(), Avx2.Permute4x64(right, 0b11_01_10_00).AsUInt32());
    }

    /// <summary>The fraction of a pixel that each place has, for both halves of its lane.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<ushort> Weights(Vector256<int> places)
    {
        var fraction = (places >> 8) & Vector256.Create(0xff);
        return (fraction | fraction << 16).AsUInt16();
    }

    /// <summary>Pixels by the weights, rounded as one pixel at a time is.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<uint> Between(Vector256<uint> from, Vector256<uint> to, Vector256<ushort> weights)
    {
        var (low, kept) = (Vector256.Create(0x00ff00ffu), Vector256.Create((ushort)256) - weights);
        var even = Weigh((from & low).AsUInt16(), (to & low).AsUInt16());
        var odd = Weigh((from >> 8 & low).AsUInt16(), (to >> 8 & low).AsUInt16());
        return even | odd << 8;

        Vector256<uint> Weigh(Vector256<ushort> a, Vector256<ushort> b) =>
            ((a * kept + b * weights + Vector256.Create((ushort)128)) >> 8).AsUInt32();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void LayEach(uint* from, uint* onto, int count, Blend blend, uint tint)
    {
        var tints = new Vector<uint>(tint);
        int x = 0;
        for (; x + Vector<uint>.Count <= count; x += Vector<uint>.Count)
        {
            var upper = Vector.Load(from + x);
            if (blend is (Blend.Over or Blend.Add) && upper == Vector<uint>.Zero) continue;
            Laid(upper, Vector.Load(onto + x), blend, tint, tints).Store(onto + x);
        }
        if (x == count) return;

        // The last few go through a vector on the stack: the row may end where the memory of a window's pixels does.
        int left = count - x;
        var inRow = Vector.AsVectorUInt32(Vector.LessThan(Vector<int>.Indices, new Vector<int>(left)));
        var tail = Vector.ConditionalSelect(inRow, Vector.Load(from + x), Vector<uint>.Zero);
        if (blend is (Blend.Over or Blend.Add) && tail == Vector<uint>.Zero) return;
        Vector<uint> below = default;
        var room = new Span<uint>(&below, Vector<uint>.Count);
        new ReadOnlySpan<uint>(onto + x, left).CopyTo(room);
        below = Laid(tail, below, blend, tint, tints);
        room[..left].CopyTo(new Span<uint>(onto + x, left));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector<uint> Laid(Vector<uint> upper, Vector<uint> lower, Blend blend, uint tint, Vector<uint> tints)
    {
        if (tint != uint.MaxValue) upper = Times(upper, tints);
        return blend == Blend.Over ? Sum(upper, Times(lower, Transparency(upper)))
            : blend == Blend.Multiply ? Times(upper, lower)
            : blend == Blend.Add ? Sum(upper, lower)
            : upper;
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
        // The high half of a product by 257 is the sum with its high byte, shifted, in one step.
        if (Avx2.IsSupported && Vector<ushort>.Count == Vector256<ushort>.Count)
            return Avx2.MultiplyHigh(product.AsVector256(), Vector256.Create((ushort)257)).AsVector();
        return (product + (product >> 8)) >> 8;
    }
}
