/*
 * Recomputes the sine, cosine, arc cosine and arc tangent tables in double precision and compares
 * them entry by entry as whole ten-thousandths. Scaled does the rounding for these loops, while
 * the literal edge values do not pass through it and so would show a mistake in the formula
 * itself.
 */
using Bumperbash.Collision;

namespace Bumperbash.Collision.Tests.Math;

/// <summary>Every entry against the same function evaluated another way in double precision.</summary>
public class LookupTableTests
{
    /// <summary>
    /// Halves go away from zero, to match the tables; Math.Round without a mode would take them to
    /// even.
    /// </summary>
    private static int Scaled(double value) => (int)System.Math.Round(value * 10000, MidpointRounding.AwayFromZero);

    [Fact]
    public void Sine_and_cosine_cover_a_full_turn_in_four_thousand_steps()
    {
        Assert.Equal(4096, SinCosLookupTable.sin_table.Length);
        Assert.Equal(4096, SinCosLookupTable.cos_table.Length);
        Assert.Equal(40960000, SinCosLookupTable.NOM_MUL);
        for (int i = 0; i < 4096; i++)
        {
            // sin(2πi/4096) = sinπ(i/2048), evaluated without forming the product with π.
            Assert.Equal(Scaled(double.SinPi(i / 2048.0)), SinCosLookupTable.sin_table[i]);
            Assert.Equal(Scaled(double.CosPi(i / 2048.0)), SinCosLookupTable.cos_table[i]);
        }
    }

    /// <summary>
    /// Index 4095 is one step short of a full turn: sin(−2π/4096) × 10000 = −15.3 → −15, while the
    /// cosine still rounds to 10000.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10000)]
    [InlineData(512, 7071, 7071)]
    [InlineData(1024, 10000, 0)]
    [InlineData(2048, 0, -10000)]
    [InlineData(3072, -10000, 0)]
    [InlineData(4095, -15, 10000)]
    public void SineAndCosineEdgeValues(int index, int sin, int cos)
    {
        Assert.Equal(sin, SinCosLookupTable.sin_table[index]);
        Assert.Equal(cos, SinCosLookupTable.cos_table[index]);
    }

    /// <summary>
    /// Index i stands for (i − 512) / 512, so including both −1 and 1 takes 1025 entries, not 1024.
    /// </summary>
    [Fact]
    public void Arc_cosine_spans_minus_one_to_one_inclusive()
    {
        Assert.Equal(1025, AcosLookupTable.table.Length);
        for (int i = 0; i <= 1024; i++)
        {
            double x = (i - 512) / 512.0;
            Assert.Equal(Scaled(double.AcosPi(x) * System.Math.PI), AcosLookupTable.table[i]);
        }
        Assert.Equal(31416, AcosLookupTable.table[0]);
        Assert.Equal(15708, AcosLookupTable.table[512]);
        Assert.Equal(0, AcosLookupTable.table[1024]);
    }

    /// <summary>
    /// The row is y and the column x, 128 to a row. Index 127 × 128 is therefore x = 0, straight up
    /// (π/2), and the last entry is the diagonal (π/4).
    /// </summary>
    [Fact]
    public void Arc_tangent_covers_the_first_quadrant_row_by_row()
    {
        Assert.Equal(16384, Atan2LookupTable.table.Length);
        Assert.Equal(128, Atan2LookupTable.DIM);
        for (int y = 0; y < 128; y++)
        {
            for (int x = 0; x < 128; x++)
            {
                Assert.Equal(Scaled(double.Atan2Pi(y, x) * System.Math.PI), Atan2LookupTable.table[y * 128 + x]);
            }
        }
        Assert.Equal(0, Atan2LookupTable.table[0]);
        Assert.Equal(0, Atan2LookupTable.table[127]);
        Assert.Equal(15708, Atan2LookupTable.table[127 * 128]);
        Assert.Equal(7854, Atan2LookupTable.table[127 * 128 + 127]);
    }
}
