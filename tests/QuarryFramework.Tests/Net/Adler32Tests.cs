/*
 * Compares Adler32.Compute with a plain reference that reduces after each byte, over chosen
 * lengths and shifted slices of the same data.
 */
namespace QuarryFramework.Tests.Net;

public class Adler32Tests
{
    /// <summary>
    /// At 5552 bytes of 0xFF, 32-bit sums come as close to overflow as they may before a reduction;
    /// the neighbours test both sides.
    /// </summary>
    public static TheoryData<int, byte> Runs() => new()
    {
        { 0, 0 }, { 1, 0xFF }, { 31, 0xFF }, { 32, 0xFF }, { 5551, 0xFF }, { 5552, 0xFF }, { 5553, 0xFF },
        { 100_000, 0xFF }, { 65_535, 0 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Gives_the_checksum_of_the_byte_at_a_time_definition(int length, byte fill)
    {
        // Random data, or the largest bytes everywhere, where the sums grow fastest.
        byte[] data = new byte[length];
        if (fill == 0) new Random(length).NextBytes(data);
        else Array.Fill(data, fill);

        Assert.Equal(ByteAtATime(data), Adler32.Compute(data));
        for (int cut = 1; cut < Math.Min(length, 70); cut++)
        {
            Assert.Equal(ByteAtATime(data.AsSpan(cut)), Adler32.Compute(data.AsSpan(cut)));
        }
    }

    private static uint ByteAtATime(ReadOnlySpan<byte> data)
    {
        // A single 0xFF makes both sums 256, giving 0x01000100.
        ulong a = 1, b = 0;
        foreach (byte value in data)
        {
            a = (a + value) % 65521;
            b = (b + a) % 65521;
        }

        return (uint)((b << 16) | a);
    }
}
