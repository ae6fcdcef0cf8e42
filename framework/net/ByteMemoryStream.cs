/*
 * Typed values move between callers and an in-memory byte stream through one shared position, so
 * what was just written can be read back only after the position is moved back. Every multi-byte
 * read takes a full-size array from ReadZeroFilled and decodes it; every numeric write encodes
 * into a small stack buffer and hands that to Write. Values carry no type or field marks, so reads
 * must follow the order and widths of the writes.
 */
using System.Buffers.Binary;
using System.Text;

namespace QuarryFramework
{
    /// <summary>
    /// Growable in-memory stream with typed little-endian reads and writes.
    /// A read near the end of the stream decodes whatever arrived; the missing tail bytes count as 0.
    /// </summary>
    public class ByteMemoryStream : MemoryStream
    {
        public ByteMemoryStream()
        {
        }

        /// <summary>
        /// The stream works directly on the given array, starting at position 0, and cannot grow:
        /// writing past the array's end throws NotSupportedException.
        /// </summary>
        public ByteMemoryStream(byte[] buffer) : base(buffer)
        {
        }

        public short ReadShort() => BinaryPrimitives.ReadInt16LittleEndian(ReadZeroFilled(2));

        public void WriteShort(short value)
        {
            Span<byte> bytes = stackalloc byte[2];
            BinaryPrimitives.WriteInt16LittleEndian(bytes, value);
            Write(bytes);
        }

        public ushort ReadUShort() => BinaryPrimitives.ReadUInt16LittleEndian(ReadZeroFilled(2));

        public void WriteUShort(ushort value)
        {
            Span<byte> bytes = stackalloc byte[2];
            BinaryPrimitives.WriteUInt16LittleEndian(bytes, value);
            Write(bytes);
        }

        /// <summary>
        /// The missing tail holds the high bytes, so a cut-off value changes size and sign: -1 with
        /// three bytes left reads as 0x00FFFFFF, 16777215.
        /// </summary>
        public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(ReadZeroFilled(4));

        public void WriteInt(int value)
        {
            Span<byte> bytes = stackalloc byte[4];
            BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
            Write(bytes);
        }

        public uint ReadUInt() => BinaryPrimitives.ReadUInt32LittleEndian(ReadZeroFilled(4));

        public void WriteUInt(uint value)
        {
            Span<byte> bytes = stackalloc byte[4];
            BinaryPrimitives.WriteUInt32LittleEndian(bytes, value);
            Write(bytes);
        }

        public long ReadLong() => BinaryPrimitives.ReadInt64LittleEndian(ReadZeroFilled(8));

        public void WriteLong(long value)
        {
            Span<byte> bytes = stackalloc byte[8];
            BinaryPrimitives.WriteInt64LittleEndian(bytes, value);
            Write(bytes);
        }

        public ulong ReadULong() => BinaryPrimitives.ReadUInt64LittleEndian(ReadZeroFilled(8));

        public void WriteULong(ulong value)
        {
            Span<byte> bytes = stackalloc byte[8];
            BinaryPrimitives.WriteUInt64LittleEndian(bytes, value);
            Write(bytes);
        }

        public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(ReadZeroFilled(4));

        public void WriteFloat(float value)
        {
            Span<byte> bytes = stackalloc byte[4];
            BinaryPrimitives.WriteSingleLittleEndian(bytes, value);
            Write(bytes);
        }

        public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(ReadZeroFilled(8));

        public void WriteDouble(double value)
        {
            Span<byte> bytes = stackalloc byte[8];
            BinaryPrimitives.WriteDoubleLittleEndian(bytes, value);
            Write(bytes);
        }

        /// <summary>True only for the byte 1; any other byte, or the end of the stream, is false.</summary>
        public bool ReadBool() => ReadByte() == 1;

        public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

        /// <summary>A ushort byte count, then that many UTF-8 bytes (missing ones read as 0).</summary>
        public string ReadUTF8String()
        {
            // The count is in bytes, not characters; 0 gives an empty string, and each missing
            // byte decodes to a trailing U+0000.
            int length = ReadUShort();
            return Encoding.UTF8.GetString(ReadZeroFilled(length));
        }

        /// <summary>Writes a ushort byte count and the UTF-8 bytes; nothing is written when they do not fit the count.</summary>
        public void WriteUTF8String(string str)
        {
            byte[] bytes = Encoding.UTF8.GetBytes(str);
            // Checked before anything is written, because the cast below would wrap: 21846
            // three-byte characters make 65538 bytes, which would be sent as a count of 2.
            if (bytes.Length > ushort.MaxValue)
            {
                throw new ArgumentException("字符串超出范围");
            }

            WriteUShort((ushort)bytes.Length);
            Write(bytes, 0, bytes.Length);
        }

        /// <summary>
        /// Returns exactly size bytes; a new array starts as zeros, so whatever Read does not fill
        /// stays 0.
        /// </summary>
        private byte[] ReadZeroFilled(int size)
        {
            byte[] bytes = new byte[size];
            int filled = 0;
            while (filled < size)
            {
                int read = Read(bytes, filled, size - filled);
                // Read returns 0 at the end, and without this exit the loop would never finish.
                // With size 4 and 3 bytes left, it reads 3, then 0, and leaves the last byte 0.
                if (read <= 0)
                {
                    break;
                }

                filled += read;
            }

            return bytes;
        }
    }
}
