namespace QuarryFramework
{
    /// <summary>
    /// The Modbus CRC-16 (initial 0xFFFF, reflected polynomial 0xA001, no final XOR), returned with its
    /// two bytes exchanged: the byte Modbus sends first is the high byte of the result.
    /// </summary>
    public class Crc16
    {
        /// <summary>Modbus "high" table: entry i is the low byte of the reflected CRC of the byte i.</summary>
        internal static readonly byte[] _auchCRCHi = new byte[256];

        /// <summary>Modbus "low" table: entry i is the high byte of the reflected CRC of the byte i.</summary>
        internal static readonly byte[] _auchCRCLo = new byte[256];

        static Crc16()
        {
            for (int i = 0; i < 256; i++)
            {
                int crc = i;
                for (int bit = 0; bit < 8; bit++)
                {
                    crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xA001 : crc >> 1;
                }

                _auchCRCHi[i] = (byte)(crc & 0xFF);
                _auchCRCLo[i] = (byte)(crc >> 8);
            }
        }

        public static ushort CalculateCrc16(byte[] buffer) => CalculateCrc16(buffer.AsSpan());

        internal static ushort CalculateCrc16(ReadOnlySpan<byte> buffer)
        {
            byte hi = 0xFF;
            byte lo = 0xFF;
            foreach (byte c in buffer)
            {
                int i = c ^ hi;
                hi = (byte)(lo ^ _auchCRCHi[i]);
                lo = _auchCRCLo[i];
            }

            return (ushort)((hi << 8) | lo);
        }
    }
}
