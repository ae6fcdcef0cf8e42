using System.Buffers;
using System.Buffers.Binary;

namespace QuarryFramework
{
    /// <summary>
    /// The packet of the socket client: ushort body length, compression flag, ushort CRC of the data
    /// as sent, then the data (the message, zlib-compressed if flagged, then scrambled).
    /// The message inside is a ushort id followed by the payload.
    /// </summary>
    internal static class NetPacket
    {
        internal const int LengthFieldSize = 2;
        internal const int BodyHeaderSize = 3;
        internal const int MessageIdSize = 2;

        /// <summary>The most data bytes a packet can carry: the body length (data + 3) is a ushort.</summary>
        internal const int MaxDataLength = ushort.MaxValue - BodyHeaderSize;

        /// <summary>The most a message may inflate to: what the length field could ever carry uncompressed.</summary>
        internal const int MaxMessageLength = ushort.MaxValue;

        /// <summary>
        /// Frames one message. The data is scrambled in place when it is not compressed. Data that does not fit
        /// the length field is refused before anything is changed: a wrapped length would cut the stream apart.
        /// </summary>
        internal static byte[] Build(byte[] data, bool compress, int compressRate)
        {
            if (!compress)
            {
                CheckFits(data.Length);
                SecurityUtil.Xor(data);
                return Frame(data, compressed: false);
            }

            using PooledBufferStream deflated = ZlibHelper.Compress(data, compressRate);
            CheckFits(deflated.Written.Length);
            return Frame(deflated.Written, compressed: true);
        }

        /// <summary>
        /// Frames one message the way the client sends it: above the given size it is compressed by
        /// <see cref="HuffmanDeflater"/>, which keeps up with the socket where a matching compressor does not.
        /// </summary>
        internal static byte[] Build(byte[] data, bool compress)
        {
            if (!compress)
            {
                return Build(data, compress: false, compressRate: 0);
            }

            byte[] deflated = ArrayPool<byte>.Shared.Rent(HuffmanDeflater.MaxCompressedLength(data.Length));
            try
            {
                int length = HuffmanDeflater.Compress(data, deflated);
                CheckFits(length);
                return Frame(deflated.AsSpan(0, length), compressed: true);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(deflated);
            }
        }

        private static void CheckFits(int length)
        {
            if (length > MaxDataLength)
            {
                throw new ArgumentException(
                    $"A message takes {length} bytes on the wire; a packet carries at most {MaxDataLength}.", "data");
            }
        }

        /// <summary>
        /// Length field, flag and CRC in front of the data; compressed data is scrambled inside the packet,
        /// uncompressed data comes already scrambled.
        /// </summary>
        private static byte[] Frame(ReadOnlySpan<byte> data, bool compressed)
        {
            byte[] packet = new byte[LengthFieldSize + BodyHeaderSize + data.Length];
            Span<byte> wireData = packet.AsSpan(LengthFieldSize + BodyHeaderSize);
            data.CopyTo(wireData);
            if (compressed)
            {
                SecurityUtil.Xor(wireData);
            }

            BinaryPrimitives.WriteUInt16LittleEndian(packet, (ushort)(data.Length + BodyHeaderSize));
            packet[LengthFieldSize] = compressed ? (byte)1 : (byte)0;
            BinaryPrimitives.WriteUInt16LittleEndian(packet.AsSpan(LengthFieldSize + 1), Crc16.CalculateCrc16(wireData));
            return packet;
        }

        /// <summary>
        /// Checks, unscrambles and inflates one body (the bytes after the length field), unscrambling it in place.
        /// On success returns null and gives the message id and payload; otherwise returns the line to log.
        /// </summary>
        internal static string? Open(byte[] body, out ushort messageId, out byte[] payload)
        {
            messageId = 0;
            payload = [];
            if (body.Length < BodyHeaderSize)
            {
                return string.Format(NetLogText.BodyTooShort, body.Length);
            }

            bool compressed = body[0] == 1;
            ushort crc = BinaryPrimitives.ReadUInt16LittleEndian(body.AsSpan(1));
            Span<byte> data = body.AsSpan(BodyHeaderSize);
            if (Crc16.CalculateCrc16(data) != crc)
            {
                return NetLogText.CrcMismatch;
            }

            SecurityUtil.Xor(data);
            if (!compressed)
            {
                return TakeMessage(data, out messageId, out payload);
            }

            byte[]? inflated;
            int length;
            try
            {
                inflated = ZlibHelper.InflateRented(body, BodyHeaderSize, data.Length, MaxMessageLength, out length);
            }
            catch (InvalidDataException)
            {
                return NetLogText.InflateFailed;
            }

            if (inflated == null)
            {
                return string.Format(NetLogText.InflatedTooLarge, MaxMessageLength);
            }

            try
            {
                return TakeMessage(inflated.AsSpan(0, length), out messageId, out payload);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(inflated);
            }
        }

        private static string? TakeMessage(ReadOnlySpan<byte> message, out ushort messageId, out byte[] payload)
        {
            messageId = 0;
            payload = [];
            if (message.Length < MessageIdSize)
            {
                return string.Format(NetLogText.MessageTooShort, message.Length);
            }

            messageId = BinaryPrimitives.ReadUInt16LittleEndian(message);
            payload = message[MessageIdSize..].ToArray();
            return null;
        }
    }
}
