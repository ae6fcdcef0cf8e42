/*
 * Builds a byte stream in one growing array: each append reserves room through Ensure, writes at
 * Length and moves Length forward. Clear only resets Length, so the array is reused. The output
 * carries no type marks, so a reader must ask for values in the order they were written.
 */
using System.Buffers.Binary;
using System.Text;

namespace Bumperbash.Engine;

/// <summary>Appends little-endian numbers, LEB128 varints and length-prefixed UTF-8 text to a byte array it owns.</summary>
internal sealed class ByteWriter(int capacity = 256)
{
    private byte[] m_Buffer = new byte[capacity];

    public int Length { get; private set; }
    /// <summary>
    /// A view of the current array, not a copy: writes after Clear show through it, and growth
    /// leaves it on the old array.
    /// </summary>
    public ReadOnlySpan<byte> Written => m_Buffer.AsSpan(0, Length);
    public int Free => m_Buffer.Length - Length;

    public void Clear() => Length = 0;

    public void Byte(byte b)
    {
        Ensure(1);
        m_Buffer[Length++] = b;
    }

    public void VarUInt(ulong value)
    {
        // Ten bytes hold 64 bits at 7 per byte; 300 becomes AC 02.
        Ensure(10);
        while (value >= 0x80)
        {
            m_Buffer[Length++] = (byte)(value | 0x80);
            value >>= 7;
        }
        m_Buffer[Length++] = (byte)value;
    }

    /// <summary>
    /// Zigzag keeps small negatives short: -1 becomes 1, 1 becomes 2, -2 becomes 3.
    /// </summary>
    public void VarInt(long value) => VarUInt((ulong)((value << 1) ^ (value >> 63)));

    public void UInt64(ulong value)
    {
        Ensure(8);
        BinaryPrimitives.WriteUInt64LittleEndian(m_Buffer.AsSpan(Length), value);
        Length += 8;
    }

    public void Single(float value)
    {
        Ensure(4);
        BinaryPrimitives.WriteSingleLittleEndian(m_Buffer.AsSpan(Length), value);
        Length += 4;
    }

    public void Double(double value) => UInt64(BitConverter.DoubleToUInt64Bits(value));

    public void Text(string text)
    {
        int count = Encoding.UTF8.GetByteCount(text);
        VarUInt((ulong)count);
        Ensure(count);
        Length += Encoding.UTF8.GetBytes(text, m_Buffer.AsSpan(Length));
    }

    public void Bytes(ReadOnlySpan<byte> bytes)
    {
        Ensure(bytes.Length);
        bytes.CopyTo(m_Buffer.AsSpan(Length));
        Length += bytes.Length;
    }

    private void Ensure(int more)
    {
        if (Length + more <= m_Buffer.Length) return;
        Array.Resize(ref m_Buffer, Math.Max(m_Buffer.Length * 2, Length + more));
    }
}
