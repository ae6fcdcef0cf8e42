/*
 * Decodes a byte span from front to back through one moving position. Fixed-size values are
 * little-endian, and each read goes through Need before touching the span, so short input ends in
 * the exception Broken builds. Reads must follow the order in which the values were written, as
 * nothing here marks their types. A copy of the struct advances separately.
 */
using System.Buffers.Binary;
using System.Text;

namespace Bumperbash.Engine;

/// <summary>Reads what <see cref="ByteWriter"/> wrote; running past the end throws <see cref="RecordingException"/>.</summary>
internal ref struct ByteReader(ReadOnlySpan<byte> bytes)
{
    private readonly ReadOnlySpan<byte> m_Bytes = bytes;
    private int m_Position;

    public readonly bool AtEnd => m_Position >= m_Bytes.Length;
    public readonly int Position => m_Position;

    public byte Byte()
    {
        Need(1);
        return m_Bytes[m_Position++];
    }

    public ulong VarUInt()
    {
        ulong value = 0;
        // Seven bits per byte, lowest group first; a byte below 0x80 ends the number. 0xAC 0x02
        // gives 44 + 256 = 300.
        for (int shift = 0; shift < 64; shift += 7)
        {
            byte b = Byte();
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
        throw Broken("a number runs on too long");
    }

    public long VarInt()
    {
        ulong raw = VarUInt();
        // The lowest bit carries the sign: raw 0, 1, 2, 3 become 0, -1, 1, -2.
        return (long)(raw >> 1) ^ -(long)(raw & 1);
    }

    /// <summary>A varint that must fit an int between 0 and <paramref name="max"/>.</summary>
    public int Count(int max)
    {
        ulong v = VarUInt();
        // Checked before the cast, so a huge value cannot turn into a negative int.
        if (v > (ulong)max) throw Broken($"a count of {v} is more than {max}");
        return (int)v;
    }

    public ulong UInt64()
    {
        Need(8);
        ulong v = BinaryPrimitives.ReadUInt64LittleEndian(m_Bytes[m_Position..]);
        m_Position += 8;
        return v;
    }

    public float Single()
    {
        Need(4);
        float v = BinaryPrimitives.ReadSingleLittleEndian(m_Bytes[m_Position..]);
        m_Position += 4;
        return v;
    }

    public double Double() => BitConverter.UInt64BitsToDouble(UInt64());

    public string Text(int maxBytes = 1 << 20)
    {
        int count = Count(maxBytes);
        Need(count);
        try
        {
            // Strict decoding throws on bad bytes instead of putting replacement characters in the
            // text.
            string s = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(m_Bytes.Slice(m_Position, count));
            m_Position += count;
            return s;
        }
        catch (DecoderFallbackException) { throw Broken("a text is not UTF-8"); }
    }

    public ReadOnlySpan<byte> Bytes(int count)
    {
        Need(count);
        // A view into the input, not a copy.
        var s = m_Bytes.Slice(m_Position, count);
        m_Position += count;
        return s;
    }

    private readonly void Need(int count)
    {
        if (count < 0 || m_Position + count > m_Bytes.Length) throw Broken("it ends in the middle of an entry");
    }

    public static RecordingException Broken(string what) =>
        new(RecordingProblem.Damaged, $"its content is damaged ({what})");
}
