using System.Buffers.Binary;

namespace QuarryFramework
{
    /// <summary>Cuts complete packet bodies out of the bytes received so far.</summary>
    internal static class PacketAssembler
    {
        /// <summary>
        /// Appends <paramref name="count"/> received bytes to <paramref name="stream"/>, then hands every
        /// complete body to <paramref name="onBody"/> and keeps the incomplete rest at the stream's start.
        /// </summary>
        internal static void Append(ByteMemoryStream stream, byte[] buffer, int count, Action<byte[]> onBody)
        {
            stream.Position = stream.Length;
            stream.Write(buffer, 0, count);

            byte[] held = stream.GetBuffer();
            int heldLength = (int)stream.Length;
            int start = 0;
            while (heldLength - start > NetPacket.LengthFieldSize)
            {
                int bodyLength = BinaryPrimitives.ReadUInt16LittleEndian(held.AsSpan(start));
                if (heldLength - start < bodyLength + NetPacket.LengthFieldSize)
                {
                    break;
                }

                onBody(held.AsSpan(start + NetPacket.LengthFieldSize, bodyLength).ToArray());
                start += bodyLength + NetPacket.LengthFieldSize;
            }

            if (start == 0)
            {
                return;
            }

            int rest = heldLength - start;
            Buffer.BlockCopy(held, start, held, 0, rest);
            stream.SetLength(rest);
        }
    }
}
