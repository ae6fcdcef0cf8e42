/*
 * Checks SecurityUtil.Xor, which scrambles an array in place with a repeating 22-byte key. The
 * tests get the key both from the assembly metadata and by scrambling zeros, as 0 ^ k gives k.
 * Seeded random data keeps each run the same.
 */
using System.Reflection;
using QuarryFramework;

namespace QuarryFramework.Tests.Net;

public class SecurityUtilTests
{
    [Fact]
    public void Xor_works_in_place_and_twice_restores_the_input()
    {
        byte[] original = new byte[100];
        new Random(3).NextBytes(original);
        byte[] buffer = (byte[])original.Clone();

        Assert.Same(buffer, SecurityUtil.Xor(buffer));
        Assert.NotEqual(original, buffer);
        SecurityUtil.Xor(buffer);
        // XOR is its own inverse: (b ^ k) ^ k = b, so one method both scrambles and restores.
        Assert.Equal(original, buffer);
    }

    [Fact]
    public void Key_table_of_the_build_repeats_every_22_bytes()
    {
        string hex = typeof(SecurityUtil).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "NetScrambleTable").Value!;
        byte[] key = Convert.FromHexString(hex);
        Assert.Equal(22, key.Length);

        byte[] zeros = SecurityUtil.Xor(new byte[50]);
        for (int i = 0; i < zeros.Length; i++)
        {
            Assert.Equal(key[i % 22], zeros[i]);
        }
    }

    [Fact]
    public void Every_byte_of_buffers_of_every_length_gets_the_key_byte_of_its_position()
    {
        byte[] key = SecurityUtil.Xor(new byte[22]);
        var random = new Random(8);
        // The run of lengths covers whole and partial key cycles: in 23 bytes, index 22 wraps
        // round to key[0].
        foreach (int length in Enumerable.Range(0, 1500).Concat([4095, 65535]))
        {
            byte[] original = new byte[length];
            random.NextBytes(original);
            byte[] scrambled = SecurityUtil.Xor((byte[])original.Clone());
            for (int i = 0; i < length; i++)
            {
                Assert.Equal((byte)(original[i] ^ key[i % 22]), scrambled[i]);
            }
        }
    }
}
