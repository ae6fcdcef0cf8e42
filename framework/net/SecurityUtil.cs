using System.Numerics;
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

        // The key repeated 32 times: 704 bytes is a whole number of keys and of vectors of every width,
        // so a run of it lines up with the buffer in whole vectors and no byte needs its key index worked out.
        private const int RunLength = KeyLength * 32;
        private static readonly byte[] s_KeyRun = RepeatKey();

        /// <summary>XORs the buffer in place with the key table and returns it; a second call restores it.</summary>
        public static byte[] Xor(byte[] buffer)
        {
            Xor(buffer.AsSpan());
            return buffer;
        }

        internal static void Xor(Span<byte> buffer)
        {
            ReadOnlySpan<byte> run = s_KeyRun;
            while (buffer.Length >= RunLength)
            {
                XorRun(buffer[..RunLength], run);
                buffer = buffer[RunLength..];
            }

            XorRun(buffer, run[..buffer.Length]);
        }

        /// <summary>XORs <paramref name="key"/> (at least as long) into <paramref name="buffer"/>, a vector at a time.</summary>
        private static void XorRun(Span<byte> buffer, ReadOnlySpan<byte> key)
        {
            int i = 0;
            if (Vector.IsHardwareAccelerated)
            {
                for (; i <= buffer.Length - Vector<byte>.Count; i += Vector<byte>.Count)
                {
                    Span<byte> target = buffer.Slice(i, Vector<byte>.Count);
                    (new Vector<byte>(target) ^ new Vector<byte>(key.Slice(i, Vector<byte>.Count))).CopyTo(target);
                }
            }

            for (; i < buffer.Length; i++)
            {
                buffer[i] ^= key[i];
            }
        }

        private static byte[] RepeatKey()
        {
            byte[] run = new byte[RunLength];
            for (int i = 0; i < RunLength; i += KeyLength)
            {
                xorScale.CopyTo(run, i);
            }

            return run;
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
