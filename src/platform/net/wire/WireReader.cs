/*
 * Decodes values from the front of a byte span in the order in which they were written. Each read
 * ends in Take, which checks the length and moves the front on, so a short record throws instead
 * of yielding part of a value. A caller that has read its last field calls ExpectEnd to refuse
 * leftover bytes.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.Unicode;

namespace Backwoods.Platform.Net;

/// <summary>The other side broke the protocol.</summary>
public sealed class WireException(string message) : Exception(message);

/// <summary>Reads what a <see cref="WireWriter"/> wrote. Anything else gives a <see cref="WireException"/>.</summary>
public ref struct WireReader(ReadOnlySpan<byte> bytes)
{
    ReadOnlySpan<byte> rest = bytes;

    public readonly bool IsAtEnd => rest.IsEmpty;

    public readonly void ExpectEnd()
    {
        if (!IsAtEnd) throw new WireException("a record is too long");
    }

    public byte ReadByte() => Take(1)[0];

    public bool ReadBool() => ReadByte() != 0;

    public ushort ReadUInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public int ReadInt()
    {
        // The lowest bit is the sign: 3 gives 1 ^ -1 = -2, and 4 gives 2.
        uint folded = (uint)ReadUnsigned(uint.MaxValue);
        return (int)(folded >> 1) ^ -(int)(folded & 1);
    }

    /// <summary>An unsigned value that names or counts something.</summary>
    public int ReadIndex() => (int)ReadUnsigned(int.MaxValue);

    public ulong ReadUnsigned()
    {
        byte first = ReadByte();
        if (first <= 240) return first;
        // Bytes 241 and 10 give 240 + 0 + 10 = 250.
        if (first <= 248) return 240 + 256 * (first - 241ul) + ReadByte();
        if (first == 249) return 2288ul + BinaryPrimitives.ReadUInt16BigEndian(Take(2));

        // First bytes 250 to 255 announce 3 to 8 bytes, lowest first.
        ulong value = 0;
        for (int i = 0; i < first - 247; i++) value |= (ulong)ReadByte() << 8 * i;
        return value;
    }

    public string? ReadText()
    {
        int count = ReadUInt16();
        // The count is the length plus one, so 1 is the empty text.
        if (count == 0) return null;
        var text = Take(count - 1);
        return Utf8.IsValid(text) ? Encoding.UTF8.GetString(text) : throw new WireException("a text is not UTF-8");
    }

    public Vector2 ReadPoint() => new(ReadFloat(), ReadFloat());

    /// <summary>
    /// The result is a view into the input, not a copy.
    /// </summary>
    public ReadOnlySpan<byte> ReadBlock() => Take(ReadIndex());

    ulong ReadUnsigned(ulong max) =>
        ReadUnsigned() is var value && value <= max ? value : throw new WireException("a number is too large");

    ReadOnlySpan<byte> Take(int count)
    {
        if (count > rest.Length) throw new WireException("a record is cut short");
        var taken = rest[..count];
        rest = rest[count..];
        return taken;
    }
}
