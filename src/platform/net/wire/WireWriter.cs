using System.Buffers.Binary;
using System.Text;

namespace Backwoods.Platform.Net;

/// <summary>A growing buffer of values in their wire forms. <see cref="WireReader"/> is its mirror.</summary>
public sealed class WireWriter
{
    /// <summary>The longest text, in UTF-8 bytes: its count, which is the length plus one, has 16 bits.</summary>
    public const int MaxTextBytes = ushort.MaxValue - 1;

    byte[] buffer = new byte[256];

    public int Length { get; private set; }
    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, Length);

    public WireWriter Clear()
    {
        Length = 0;
        return this;
    }

    public void WriteByte(byte value) => Grow(1)[0] = value;

    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteUInt16(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Grow(2), value);

    public void WriteFloat(float value) => BinaryPrimitives.WriteSingleLittleEndian(Grow(4), value);

    /// <summary>Folds the sign into the lowest bit, so that small values of either sign stay short.</summary>
    public void WriteInt(int value) => WriteUnsigned((uint)(value << 1 ^ value >> 31));

    /// <summary>From one byte to nine; the first says how many follow.</summary>
    public void WriteUnsigned(ulong value)
    {
        if (value <= 240)
        {
            WriteByte((byte)value);
        }
        else if (value <= 2287)
        {
            WriteByte((byte)(241 + (value - 240) / 256));
            WriteByte((byte)(value - 240));
        }
        else if (value <= 67_823)
        {
            WriteByte(249);
            BinaryPrimitives.WriteUInt16BigEndian(Grow(2), (ushort)(value - 2288));
        }
        else
        {
            int count = Math.Max(3, BitOperations.Log2(value) / 8 + 1);
            WriteByte((byte)(247 + count));
            for (int i = 0; i < count; i++) WriteByte((byte)(value >> 8 * i));
        }
    }

    /// <summary>An absent text and the empty text are different values.</summary>
    public void WriteText(string? text)
    {
        int size = Encoding.UTF8.GetByteCount(text ?? "");
        if (size > MaxTextBytes) throw new ArgumentException($"A text of {size} bytes is too long to send.");
        WriteUInt16((ushort)(text is null ? 0 : size + 1));
        Encoding.UTF8.GetBytes(text, Grow(size));
    }

    public void WritePoint(Vector2 point)
    {
        WriteFloat(point.X);
        WriteFloat(point.Y);
    }

    /// <summary>Bytes behind their count.</summary>
    public void WriteBlock(ReadOnlySpan<byte> bytes)
    {
        WriteUnsigned((ulong)bytes.Length);
        WriteRaw(bytes);
    }

    public void WriteRaw(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Grow(bytes.Length));

    Span<byte> Grow(int count)
    {
        if (Length + count > buffer.Length) Array.Resize(ref buffer, Math.Max(2 * buffer.Length, Length + count));
        Length += count;
        return buffer.AsSpan(Length - count, count);
    }
}
