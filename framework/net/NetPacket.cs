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

        /// <summary>
        /// Frames one message. The data is scrambled in place when it is not compressed. Data that does not fit
        /// the length field is refused before anything is changed: a wrapped length would cut the stream apart.
        /// </summary>
        internal static byte[] Build(byte[] data, bool compress, int compressRate)
        {
            if (compress)
            {
                data = ZlibHelper.CompressBytes(data, compressRate);
            }

            if (data.Length > MaxDataLength)
            {
                throw new ArgumentException(
                    $"A message takes {data.Length} bytes on the wire; a packet carries at most {MaxDataLength}.", nameof(data));
            }

            SecurityUtil.Xor(data);
            ushort crc = Crc16.CalculateCrc16(data);

            using var ms = new ByteMemoryStream();
            ms.WriteUShort((ushort)(data.Length + BodyHeaderSize));
            ms.WriteBool(compress);
            ms.WriteUShort(crc);
            ms.Write(data, 0, data.Length);
            return ms.ToArray();
        }

        /// <summary>
        /// Checks, unscrambles and inflates one body (the bytes after the length field). On success
        /// returns null and gives the message id and payload; otherwise returns the line to log.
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
            byte[] data = body[BodyHeaderSize..];
            if (Crc16.CalculateCrc16(data) != crc)
            {
                return NetLogText.CrcMismatch;
            }

            SecurityUtil.Xor(data);
            if (compressed)
            {
                try
                {
                    data = ZlibHelper.DeCompressBytes(data);
                }
                catch (InvalidDataException)
                {
                    return NetLogText.InflateFailed;
                }
            }

            if (data.Length < MessageIdSize)
            {
                return string.Format(NetLogText.MessageTooShort, data.Length);
            }

            messageId = BinaryPrimitives.ReadUInt16LittleEndian(data);
            payload = data[MessageIdSize..];
            return null;
        }
    }
}
