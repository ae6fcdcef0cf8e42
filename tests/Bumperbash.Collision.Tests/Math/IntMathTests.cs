/*
 * Pins the integer arithmetic of IntMath: rounded division, floor square roots, interpolation,
 * frame transforms and table-based trigonometry. Vectors and directions are in thousandths, so
 * 1000 is one unit, while angles, sines and cosines are fractions over 10000. Expected values are
 * exact integers, because a change of one in the last place is a change of behaviour; only the
 * random arc tangent samples get a tolerance. Several cases stand just inside or outside the
 * 32-bit range, to keep the intermediate widths as they are.
 */
using Bumperbash.Collision;

namespace Bumperbash.Collision.Tests.Math;

public class IntMathTests
{
    /// <summary>
    /// The quotient is rounded by its magnitude and then takes the sign: 7 / 2 = 3.5 → 4 and −7 / 2
    /// → −4, where C# division would cut to 3 and −3. A negative divisor follows the same rule, so
    /// 5 / −2 is −3. Both integer widths must agree on these small inputs.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 3)]
    [InlineData(-5, 2, -3)]
    [InlineData(5, -2, -3)]
    [InlineData(-5, -2, 3)]
    [InlineData(7, 2, 4)]
    [InlineData(-7, 2, -4)]
    [InlineData(5, 3, 2)]
    [InlineData(4, 3, 1)]
    [InlineData(-4, 3, -1)]
    [InlineData(0, -3, 0)]
    [InlineData(1, 1000, 0)]
    [InlineData(499, 1000, 0)]
    [InlineData(500, 1000, 1)]
    [InlineData(-500, 1000, -1)]
    public void DivideRoundsHalvesAwayFromZero(int a, int b, int expected)
    {
        Assert.Equal(expected, IntMath.Divide(a, b));
        Assert.Equal(expected, IntMath.Divide((long)a, b));
    }

    [Fact]
    public void Thirty_two_bit_divide_wraps_where_the_sixty_four_bit_one_does_not()
    {
        // int.MaxValue + (1000 / 2) overflows in 32 bits and becomes a large negative dividend.
        Assert.Equal(unchecked((int.MaxValue + 500) / 1000), IntMath.Divide(int.MaxValue, 1000));
        // 2147483647 + 500 = 2147484147 fits 64 bits, and / 1000 gives 2147484.
        Assert.Equal(2147484L, IntMath.Divide((long)int.MaxValue, 1000L));
    }

    [Fact]
    public void Vector_divisions_round_each_component()
    {
        var v = new VInt3(1500, -1500, 7);
        Assert.Equal(new VInt3(2, -2, 0), IntMath.Divide(v, 1000));
        Assert.Equal(new VInt3(2, -2, 0), IntMath.Divide(v, 1000L));
        // The product is formed in 64 bits: 1500 × 3_000_000 does not fit 32 bits.
        Assert.Equal(new VInt3(4500, -4500, 21), IntMath.Divide(v, 3_000_000L, 1_000_000L));
        Assert.Equal(new VInt2(1, -1), IntMath.Divide(new VInt2(3, -3), 1, 3));
        Assert.Equal(new VInt2(2, -2), IntMath.Divide(new VInt2(3, -3), 2L));
    }

    [Fact]
    public void Square_roots_are_the_floor_of_the_exact_root()
    {
        var random = new Random(7);
        // The three values around 0x100000000 are where an argument stops fitting 32 bits, and
        // long.MaxValue is the upper end.
        var samples = new List<long> { 1, 2, 3, 4, 15, 16, 17, 99, 100, 0xFFFFFFFFL, 0x100000000L, 0x100000001L, long.MaxValue };
        for (int i = 0; i < 2000; i++)
        {
            // Shifting the bound by 0 to 61 bits spreads the samples over small and large sizes;
            // without it nearly all would be huge. The largest shift leaves a bound of 3, still
            // above the lower bound of 1.
            samples.Add(random.NextInt64(1, long.MaxValue >> random.Next(0, 62)));
        }
        foreach (long a in samples)
        {
            long root = IntMath.SqrtLong(a);
            Assert.True(root * root <= a, $"floor root of {a}");
            // The root is the floor only if the next integer squared is too big. For long.MaxValue
            // that square no longer fits 64 bits, hence BigInteger.
            Assert.True((System.Numerics.BigInteger)(root + 1) * (root + 1) > a, $"floor root of {a}");
        }
        Assert.Equal(65535u, IntMath.Sqrt32(uint.MaxValue));
        Assert.Equal(uint.MaxValue, IntMath.Sqrt64(ulong.MaxValue));
        Assert.Equal(3037000499, IntMath.SqrtLong(long.MaxValue));
    }

    /// <summary>
    /// Zero and negative arguments give 0 and do not throw, down to long.MinValue, which cannot be
    /// negated.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(-1L)]
    [InlineData(long.MinValue)]
    public void Square_root_of_a_non_positive_argument_is_zero(long a)
    {
        Assert.Equal(0, IntMath.SqrtLong(a));
        Assert.Equal(0, IntMath.Sqrt(a));
    }

    /// <summary>
    /// Zero counts as a power of two and its ceiling is 0. An exact power is its own ceiling: 1024
    /// stays 1024, and 1025 goes on to 2048.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(1, true, 1)]
    [InlineData(2, true, 2)]
    [InlineData(3, false, 4)]
    [InlineData(1000, false, 1024)]
    [InlineData(1024, true, 1024)]
    [InlineData(1025, false, 2048)]
    public void PowersOfTwo(int x, bool isPower, int ceil)
    {
        Assert.Equal(isPower, IntMath.IsPowerOfTwo(x));
        Assert.Equal(ceil, IntMath.CeilPowerOfTwo(x));
    }

    [Fact]
    public void Clamp_max_and_lerp()
    {
        Assert.Equal(3, IntMath.Clamp(1, 3, 5));
        Assert.Equal(5, IntMath.Clamp(9, 3, 5));
        Assert.Equal(4, IntMath.Clamp(4, 3, 5));
        Assert.Equal(7, IntMath.Max(7, -7));
        // (0 × 3 + 10 × 1) / 3 = 3.33 → 3; 2/3 of the way = 6.67 → 7.
        Assert.Equal(3, IntMath.Lerp(0, 10, 1, 3));
        Assert.Equal(7, IntMath.Lerp(0, 10, 2, 3));
        Assert.Equal(-7L, IntMath.Lerp(0L, -10L, 2L, 3L));
        // The ends lie on both sides of the 32-bit limit, so this holds only if the sum is formed
        // in 64 bits: (2e9 + 4e9) / 2 = 3e9.
        Assert.Equal(3_000_000_000L, IntMath.Lerp(2_000_000_000L, 4_000_000_000L, 1L, 2L));
    }

    [Fact]
    public void Transform_moves_a_point_into_an_upright_frame()
    {
        var facingX = new VInt3(1000, 0, 0);
        var at = new VInt3(10, 20, 30);
        // Local forward (z) becomes world +x; local right (x) becomes world −z.
        Assert.Equal(new VInt3(2010, 20, 30), IntMath.Transform(new VInt3(0, 0, 2000), facingX, at));
        Assert.Equal(new VInt3(10, 20, -970), IntMath.Transform(new VInt3(1000, 0, 0), facingX, at));
        var point = new VInt3(0, 0, 2000);
        var trans = at;
        Assert.Equal(new VInt3(2010, 20, 30), IntMath.Transform(ref point, ref facingX, ref trans));
        // With a scale the 64-bit path divides by a million once.
        Assert.Equal(new VInt3(3010, 520, 30), IntMath.Transform(new VInt3(0, 1000, 2000), facingX, at, new VInt3(1000, 500, 1500)));
    }

    [Fact]
    public void Transform_rounds_the_weighted_sum_once()
    {
        var axisX = new VInt3(707, 0, -707);
        var axisY = VInt3.up;
        var axisZ = new VInt3(707, 0, 707);
        VInt3 p = IntMath.Transform(new VInt3(3, 0, 3), axisX, axisY, axisZ, VInt3.zero);
        // 3 × 707 + 3 × 707 = 4242 → 4; 3 × −707 + 3 × 707 = 0.
        Assert.Equal(new VInt3(4, 0, 0), p);
    }

    /// <summary>
    /// A full turn of 62832 ten-thousandths covers 4096 entries, so 31416 / 20000, a quarter turn,
    /// lands on 1024. A negative quarter wraps round to 3072 and a whole turn comes back to 0.
    /// </summary>
    [Theory]
    [InlineData(31416, 20000, 1024, 10000, 0)]
    [InlineData(0, 1, 0, 0, 10000)]
    [InlineData(31416, 10000, 2048, 0, -10000)]
    [InlineData(-31416, 20000, 3072, -10000, 0)]
    [InlineData(62832, 10000, 0, 0, 10000)]
    public void Sine_and_cosine_come_from_one_table_index(long nom, long den, int index, int sin, int cos)
    {
        Assert.Equal(index, SinCosLookupTable.getIndex(nom, den));
        Assert.Equal(new VFactor(sin, 10000), IntMath.sin(nom, den));
        Assert.Equal(cos, IntMath.cos(nom, den).nom);
        Assert.Equal(10000, IntMath.cos(nom, den).den);
        IntMath.sincos(out VFactor s, out VFactor c, new VFactor(nom, den));
        Assert.Equal((long)sin, s.nom);
        Assert.Equal((long)cos, c.nom);
    }

    /// <summary>
    /// Ratios beyond ±1 are taken as ±1, so 5 / 1 gives 0 and −5 / 1 gives π. The sign may sit in
    /// the denominator: 1 / −2 is −0.5, whose angle is 2π/3 = 2.0944.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(-1, 1, 31416)]
    [InlineData(0, 5, 15708)]
    [InlineData(1, 2, 10472)]
    [InlineData(5, 1, 0)]
    [InlineData(-5, 1, 31416)]
    [InlineData(1, -2, 20944)]
    public void ArcCosineClampsBeyondPlusMinusOne(long nom, long den, long expected)
    {
        VFactor a = IntMath.acos(nom, den);
        Assert.Equal(expected, a.nom);
        Assert.Equal(10000, a.den);
    }

    /// <summary>
    /// The table holds the first quadrant only, so the signs must choose the others: (1000, −1000)
    /// gives 31416 − 7854 = 23562. int.MinValue has no positive 32-bit counterpart, yet must still
    /// land on the diagonal.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, 7854)]
    [InlineData(1000, -1000, 23562)]
    [InlineData(-1000, -1000, -23562)]
    [InlineData(-1000, 1000, -7854)]
    [InlineData(0, 5, 0)]
    [InlineData(5, 0, 15708)]
    [InlineData(-5, 0, -15708)]
    [InlineData(0, -5, 31416)]
    [InlineData(int.MinValue, int.MinValue, -23562)]
    [InlineData(int.MaxValue, 1, 15708)]
    public void ArcTangentCoversAllFourQuadrants(int y, int x, long expected)
    {
        VFactor a = IntMath.atan2(y, x);
        Assert.Equal(expected, a.nom);
        Assert.Equal(10000, a.den);
    }

    [Fact]
    public void Arc_tangent_of_the_origin_is_zero()
    {
        Assert.Equal(new VFactor(0, 10000), IntMath.atan2(0, 0));
        // Fractions are equal by value, and 0 over any denominator is the same value, so the
        // denominator is checked apart.
        Assert.Equal(10000, IntMath.atan2(0, 0).den);
    }

    [Fact]
    public void Arc_tangent_follows_the_double_result_to_table_resolution()
    {
        var random = new Random(11);
        for (int n = 0; n < 500; n++)
        {
            int y = random.Next(-100000, 100000);
            int x = random.Next(-100000, 100000);
            double exact = System.Math.Atan2(y, x) * 10000;
            // The table steps in 1/127 of the larger coordinate: about 80 ten-thousandths at worst.
            Assert.InRange(IntMath.atan2(y, x).nom, exact - 80, exact + 80);
        }
    }
}
