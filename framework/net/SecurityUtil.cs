using System.Reflection;

namespace QuarryFramework
{
    /// <summary>
    /// Scrambles network data with a repeating 22-byte key table. The table comes with the build
    /// (assembly metadata "NetScrambleTable", hex) so that client and server can share it; it is never logged.
    /// </summary>
    public static class SecurityUtil
    {
        internal const int KeyLength = 22;

        private static readonly byte[] xorScale = LoadKeyTable();

        /// <summary>XORs the buffer in place with the key table and returns it; a second call restores it.</summary>
        public static byte[] Xor(byte[] buffer)
        {
            Xor(buffer.AsSpan());
            return buffer;
        }

        internal static void Xor(Span<byte> buffer)
        {
            for (int i = 0; i < buffer.Length; i++)
            {
                buffer[i] ^= xorScale[i % KeyLength];
            }
        }

        private static byte[] LoadKeyTable()
        {
            string? hex = typeof(SecurityUtil).Assembly
                .GetCustomAttributes<AssemblyMetadataAttribute>()
                .FirstOrDefault(a => a.Key == "NetScrambleTable")?.Value;
            byte[]? table = null;
            try
            {
                table = hex is null ? null : Convert.FromHexString(hex.Trim());
            }
            catch (FormatException)
            {
            }

            if (table is null || table.Length != KeyLength)
            {
                // The value itself stays out of the message.
                throw new InvalidOperationException(
                    $"The build setting NetScrambleTable must be {KeyLength} bytes written as {KeyLength * 2} hex digits.");
            }

            return table;
        }
    }
}
