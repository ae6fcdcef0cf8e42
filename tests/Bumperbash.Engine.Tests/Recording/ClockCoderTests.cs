/*
 * Sends 5000 clock readings of four kinds through a pair of ClockCoders and expects the same bits
 * back. Both coders start from the same value and take the readings in the same order, with the
 * residual and the ticked flag passed from writer to reader.
 */
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Recording;

public class ClockCoderTests
{
    // A manual clock's sums, a desktop clock's ticks with jitter, a stall, a clock that stands still, and odd values.
    public static TheoryData<string> Clocks => new() { "manual", "ticked", "mixed", "odd" };

    [Theory]
    [MemberData(nameof(Clocks))]
    public void Every_clock_reading_comes_back_bit_for_bit(string kind)
    {
        var random = new Random(3);
        var readings = new List<double>();
        double t = kind == "odd" ? -1e-300 : 0.25;
        for (int i = 0; i < 5000; i++)
        {
            t = kind switch
            {
                "manual" => t + 1.0 / 60.0,
                "ticked" => Math.Floor((t + 1.0 / 60 + random.NextDouble() * 0.004 - 0.002) * (1 << 20)) / (1 << 20),
                "mixed" => i % 7 == 0 ? t + random.NextDouble() : Math.Floor((t + 0.016) * (1 << 20)) / (1 << 20),
                _ => i % 3 == 0 ? t : i % 5 == 0 ? double.MaxValue / 4 : -t * 1.5 + 1e-9,
            };
            if (i == 100) t += 30;
            readings.Add(t);
        }

        var writer = new ClockCoder(0.25);
        var reader = new ClockCoder(0.25);
        foreach (double reading in readings)
        {
            ulong residual = writer.Encode(reading, out bool ticked);
            // Compares bits and not numbers, because 0.0 and -0.0 are equal as doubles and would
            // hide a lost sign.
            Assert.Equal(BitConverter.DoubleToUInt64Bits(reading), BitConverter.DoubleToUInt64Bits(reader.Decode(ticked, residual)));
        }
    }
}
