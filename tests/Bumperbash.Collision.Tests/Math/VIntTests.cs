/*
 * Pins the fixed-point types VInt, VInt2 and VInt3, whose integers are thousandths: 1000 is one
 * unit. Floats are converted by rounding halves to even, whereas integer divisions in the vector
 * code round halves away from zero, and the two must not be mixed up. Many operations come in a
 * 32-bit form that wraps and a 64-bit form that does not, and the cases hold both to their exact
 * results. Some methods change the vector they are called on while others return a new one, so a
 * number of tests check the receiver afterwards as well.
 */
using System.Numerics;
using Bumperbash.Collision;

namespace Bumperbash.Collision.Tests.Math;

public class VIntTests
{
    /// <summary>
    /// At a half the even neighbour wins: 2.5 → 2, 3.5 → 4, 2000.5 → 2000. The constructor, the
    /// cast and both vector conversions must agree on this, and a negated component must give the
    /// negated result.
    /// </summary>
    [Theory]
    [InlineData(0.0025f, 2)]
    [InlineData(0.0035f, 4)]
    [InlineData(2.0005f, 2000)]
    [InlineData(-0.0025f, -2)]
    [InlineData(-0.0005f, 0)]
    // The product is rounded to single precision first: 0.0055f × 1000 is 5.49999997 in double
    // but exactly 5.5 in single, and 6.5 rather than 6.50000013 for 0.0065f.
    [InlineData(0.0055f, 6)]
    [InlineData(0.0065f, 6)]
    [InlineData(1.5f, 1500)]
    [InlineData(-3.6f, -3600)]
    public void FloatsBecomeThousandthsWithHalvesToEven(float value, int expected)
    {
        Assert.Equal(expected, new VInt(value).i);
        Assert.Equal(expected, ((VInt)value).i);
        Assert.Equal(new VInt3(expected, -expected, expected), new VInt3(new Vector3(value, -value, value)));
        Assert.Equal(new VInt2(expected, expected), (VInt2)new Vector2(value, value));
    }

    [Fact]
    public void Thousandths_become_floats_in_single_precision()
    {
        Assert.Equal(1234 * 0.001f, new VInt(1234).scalar);
        Assert.Equal(-0.001f, (float)new VInt(-1));
        // A product with 0.001f, not a division by 1000: 1500 comes back as 1.5000001f.
        Assert.Equal(1.5000001f, new VInt(1500).scalar);
        Assert.Equal(new Vector3(1.5000001f, -0.25f, 3 * 0.001f), new VInt3(1500, -250, 3).vec3);
        Assert.Equal(new Vector3(1.5000001f, -0.25f, 3 * 0.001f), (Vector3)new VInt3(1500, -250, 3));
        Assert.Equal(new Vector2(0.5f, -2f), (Vector2)new VInt2(500, -2000));
    }

    [Fact]
    public void Scalar_operations()
    {
        // An int is taken as raw thousandths, so this is 0.005 and not 5 units; only a float is
        // multiplied by 1000.
        VInt five = 5;
        Assert.Equal(5, five.i);
        Assert.Equal(5L, (long)five);
        Assert.Equal(new VInt(8), five + 3);
        Assert.Equal(new VInt(2), five - 3);
        Assert.Equal(new VInt(3), VInt.Min(five, 3));
        Assert.Equal(five, VInt.Max(five, 3));
        Assert.True(five == new VInt(5));
        Assert.True(five != new VInt(6));
        Assert.Equal("-0.25", new VInt(-250).ToString());
        // The addition wraps silently past int.MaxValue instead of throwing.
        Assert.Equal(new VInt(int.MinValue), new VInt(int.MaxValue) + 1);
    }

    /// <summary>
    /// The count works modulo 4. C# gives −1 % 4 = −1, so a bare remainder would not do for
    /// negative counts. int.MinValue is a multiple of 4 and turns nothing, and int.MaxValue leaves
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, 0)]
    [InlineData(1, 0, -1000)]
    [InlineData(2, -1000, 0)]
    [InlineData(3, 0, 1000)]
    [InlineData(4, 1000, 0)]
    [InlineData(5, 0, -1000)]
    // A negative count turns the other way round: −1 is three quarter turns.
    [InlineData(-1, 0, 1000)]
    [InlineData(-2, -1000, 0)]
    [InlineData(-3, 0, -1000)]
    [InlineData(-4, 1000, 0)]
    [InlineData(int.MinValue, 1000, 0)]
    [InlineData(int.MaxValue, 0, 1000)]
    public void RotateByQuarterTurns(int turns, int x, int y) =>
        Assert.Equal(new VInt2(x, y), VInt2.Rotate(new VInt2(1000, 0), turns));

    /// <summary>
    /// One turn takes (x, y) to (y, −x), which is clockwise with y up; two turns negate both
    /// components.
    /// </summary>
    [Fact]
    public void Rotate_turns_any_vector_clockwise()
    {
        Assert.Equal(new VInt2(7, -3), VInt2.Rotate(new VInt2(3, 7), 1));
        Assert.Equal(new VInt2(-3, -7), VInt2.Rotate(new VInt2(3, 7), 2));
    }

    [Fact]
    public void Two_dimensional_lengths_and_products()
    {
        var v = new VInt2(3000, 4000);
        Assert.Equal(25_000_000, v.sqrMagnitude);
        Assert.Equal(5000, v.magnitude);
        Assert.Equal(new VInt2(600, 800), v.normalized);
        // normalized returns a new vector, so v must still have its old length here.
        Assert.Equal(new VInt2(3000, 4000), v);
        // 50000² overflows 32 bits; the long form and the length do not.
        var big = new VInt2(50000, 0);
        // 2,500,000,000 − 2^32 = −1,794,967,296, so a squared length can come out negative. The
        // unchecked is needed because the compiler rejects a constant that overflows.
        Assert.Equal(unchecked(50000 * 50000), big.sqrMagnitude);
        Assert.Equal(2_500_000_000L, big.sqrMagnitudeLong);
        Assert.Equal(50000, big.magnitude);
        Assert.Equal(unchecked(50000 * 50000), VInt2.Dot(big, big));
        Assert.Equal(VInt2.Dot(big, big), VInt2.Dot(ref big, ref big));
        Assert.Equal(2_500_000_000L, VInt2.DotLong(big, big));
        // The determinant is x1 × y2 − y1 × x2 = 0 − 50000 × 50000, so swapping the arguments
        // flips the sign.
        Assert.Equal(-2_500_000_000L, VInt2.DetLong(new VInt2(0, 50000), big));
        var a = new VInt2(0, 50000);
        Assert.Equal(-2_500_000_000L, VInt2.DetLong(ref a, ref big));
    }

    /// <summary>
    /// For (3, 4) the pre-scale gives (300, 400) with length 500, and 300 × 1000 / 500 = 600. In
    /// the coarse case −100 × 1000 / 141 = −709.2 → −709. A zero vector stays zero instead of
    /// dividing by its length.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 600, 800)]
    [InlineData(1, 0, 1000, 0)]
    // The ×100 pre-scale leaves a tiny vector's length coarse: √20000 floors to 141.
    [InlineData(-1, -1, -709, -709)]
    [InlineData(0, 0, 0, 0)]
    public void Normalize_scales_to_length_a_thousand(int x, int y, int nx, int ny)
    {
        var v = new VInt2(x, y);
        v.Normalize();
        Assert.Equal(new VInt2(nx, ny), v);
    }

    /// <summary>
    /// A vector within the limit comes back unchanged. A longer one is scaled by maxLength over its
    /// length: 3000 × 1000 / 5000 = 600.
    /// </summary>
    [Fact]
    public void Clamp_magnitude_shortens_only_long_vectors()
    {
        Assert.Equal(new VInt2(600, 800), VInt2.ClampMagnitude(new VInt2(3000, 4000), 1000));
        Assert.Equal(new VInt2(3000, 4000), VInt2.ClampMagnitude(new VInt2(3000, 4000), 5000));
        // The component × maxLength product is 32-bit and wraps: 4e9 − 2^32 = −294,967,296, / 2e6 = −147.48 → −147.
        Assert.Equal(-147, VInt2.ClampMagnitude(new VInt2(2_000_000, 0), 2000).x);
    }

    [Fact]
    public void Two_dimensional_helpers()
    {
        var a = new VInt2(1, 5);
        var b = new VInt2(3, -2);
        Assert.Equal(new VInt2(1, -2), VInt2.Min(a, b));
        Assert.Equal(new VInt2(3, 5), VInt2.Max(a, b));
        // The instance Min and Max overwrite their receiver, unlike the static ones, so m is a
        // copy and is set again from a before the second call.
        var m = a;
        m.Min(b);
        Assert.Equal(new VInt2(1, -2), m);
        m = a;
        m.Max(b);
        Assert.Equal(new VInt2(3, 5), m);
        Assert.Equal(new VInt2(4, 3), a + b);
        Assert.Equal(new VInt2(-2, 7), a - b);
        Assert.Equal(new VInt2(-1, -5), -a);
        Assert.Equal(new VInt2(3, 15), a * 3);
        Assert.Equal(new VInt2(7, 9), VInt2.FromInt3XZ(new VInt3(7, 8, 9)));
        Assert.Equal(new VInt3(7, 0, 9), VInt2.ToInt3XZ(new VInt2(7, 9)));
        Assert.Equal("(1, -2)", new VInt2(1, -2).ToString());
        // 70000 × 49157 is past the 32-bit range, so this row also fixes that the hash wraps.
        Assert.Equal(unchecked(70000 * 49157 + 3 * 98317), new VInt2(70000, 3).GetHashCode());
        Assert.True(a.Equals((object)new VInt2(1, 5)));
        Assert.False(a.Equals((object)new VInt3(1, 5, 0)));
    }

    [Fact]
    public void Three_dimensional_lengths()
    {
        var v = new VInt3(3000, 0, 4000);
        Assert.Equal(5000, v.magnitude);
        Assert.Equal(5000, v.costMagnitude);
        Assert.Equal(5000, v.magnitude2D);
        Assert.Equal(25_000_000L, v.sqrMagnitudeLong2D);
        Assert.Equal(25_000_000.0, v.sqrMagnitude);
        // worldMagnitude is in units while magnitude and safeMagnitude are in thousandths, so the
        // same vector reads as 5 and as 5000.
        Assert.Equal(5f, v.worldMagnitude);
        Assert.Equal(5000f, v.safeMagnitude);
        Assert.Equal(25f, v.safeSqrMagnitude, 4);
        var big = new VInt3(50000, 50000, 50000);
        // The 32-bit sum wraps twice: 7,500,000,000 − 2 × 2^32 = −1,089,934,592. The length below
        // is taken from the 64-bit sum, √7.5e9 = 86602.5, and floored.
        Assert.Equal(unchecked(3 * 50000 * 50000), big.unsafeSqrMagnitude);
        Assert.Equal(7_500_000_000L, big.sqrMagnitudeLong);
        Assert.Equal(86602, big.magnitude);
        Assert.Equal(7_500_000_000.0, big.sqrMagnitude);
    }

    [Fact]
    public void Normalize_returns_the_former_length()
    {
        var v = new VInt3(3000, 0, 4000);
        Assert.Equal(5000, v.Normalize());
        Assert.Equal(new VInt3(600, 0, 800), v);
        var zero = VInt3.zero;
        // A zero vector reports length 0 and is left alone, so a caller can tell from the return
        // value that there is no direction.
        Assert.Equal(0, zero.Normalize());
        Assert.Equal(VInt3.zero, zero);
        var diagonal = new VInt3(1, 1, 1);
        // √(3 × 128²) floors to 221: the ×128 pre-scale keeps a tiny vector's direction, not its exact length.
        Assert.Equal(1, diagonal.Normalize());
        // 128 × 1000 / 221 = 579.2 → 579. The true component would be 577, so the result is
        // slightly long.
        Assert.Equal(new VInt3(579, 579, 579), diagonal);
    }

    /// <summary>
    /// NormalizeTo both changes its receiver and returns the new value: 3000 × 10 / 5000 = 6. A
    /// caller that still needs the old vector must copy it first.
    /// </summary>
    [Fact]
    public void Normalize_to_scales_in_place_and_returns_the_result()
    {
        var v = new VInt3(3000, 0, 4000);
        Assert.Equal(new VInt3(6, 0, 8), v.NormalizeTo(10));
        Assert.Equal(new VInt3(6, 0, 8), v);
        // √30000 floors to 173, so a tiny vector comes out a little long.
        Assert.Equal(new VInt3(-1734, 1734, 1734), new VInt3(-1, 1, 1).NormalizeTo(3000));
        Assert.Equal(VInt3.zero, VInt3.zero.NormalizeTo(1000));
    }

    /// <summary>
    /// The products are divided by 1000, so crossing two unit vectors gives a unit vector again and
    /// not one of length a million. The order of the arguments decides the sign.
    /// </summary>
    [Fact]
    public void Cross_is_rescaled_and_thirty_two_bit()
    {
        Assert.Equal(VInt3.right, VInt3.Cross(VInt3.up, VInt3.forward));
        Assert.Equal(-VInt3.right, VInt3.Cross(VInt3.forward, VInt3.up));
        Assert.Equal(VInt3.forward, VInt3.Cross(VInt3.right, VInt3.up));
        // 1 × 499 / 1000 rounds away; 1 × 500 / 1000 rounds up to 1.
        Assert.Equal(new VInt3(0, 0, 0), VInt3.Cross(new VInt3(1, 0, 0), new VInt3(0, 499, 0)));
        Assert.Equal(new VInt3(0, 0, 1), VInt3.Cross(new VInt3(1, 0, 0), new VInt3(0, 500, 0)));
        // 1e10 wraps to 1e10 − 2 × 2^32 = 1,410,065,408; / 1000 rounds to 1,410,065.
        Assert.Equal(new VInt3(0, 0, 1_410_065), VInt3.Cross(new VInt3(100000, 0, 0), new VInt3(0, 100000, 0)));
    }

    [Fact]
    public void Dot_products()
    {
        var big = new VInt3(50000, 1, 50000);
        // 5,000,000,001 − 2^32 = 705,032,705: the wrapped result is positive and looks plausible,
        // so its sign does not reveal the overflow.
        Assert.Equal(unchecked(2 * 50000 * 50000 + 1), VInt3.Dot(big, big));
        Assert.Equal(5_000_000_001L, VInt3.DotLong(big, big));
        // The XZ form leaves out y, hence one less than the full product.
        Assert.Equal(5_000_000_000L, VInt3.DotXZLong(big, big));
        Assert.Equal(5_000_000_000L, VInt3.DotXZLong(ref big, ref big));
        Assert.Equal(5_000_000_001L, VInt3.DotLong(ref big, ref big));
        Assert.Equal(VInt3.Dot(big, big), VInt3.Dot(ref big, ref big));
    }

    /// <summary>
    /// Angle returns a float in radians, AngleInt a fraction over 10000. Neither depends on the
    /// lengths of the vectors: opposite directions of length 2000 and 5 still give π.
    /// </summary>
    [Fact]
    public void Angles_between_vectors()
    {
        Assert.Equal(MathF.PI / 2, VInt3.Angle(VInt3.right, VInt3.forward), 5);
        Assert.Equal(0f, VInt3.Angle(VInt3.up, VInt3.up * 3));
        Assert.Equal(new VFactor(15708, 10000), VInt3.AngleInt(VInt3.right, VInt3.forward));
        Assert.Equal(31416, VInt3.AngleInt(new VInt3(-2000, 0, 0), new VInt3(5, 0, 0)).nom);
        // The length of (7, 7, 0) is not a whole number, √98 = 9.9, yet the angle of the vector
        // with itself must be exactly 0.
        Assert.Equal(0, VInt3.AngleInt(new VInt3(7, 7, 0), new VInt3(7, 7, 0)).nom);
    }

    [Theory]
    [InlineData(0, 1, 0, 1000)]
    [InlineData(15708, 10000, 1000, 0)]
    [InlineData(-15708, 10000, -1000, 0)]
    [InlineData(31416, 10000, 0, -1000)]
    [InlineData(62832, 10000, 0, 1000)]
    public void Rotate_y_turns_from_forward_toward_right(long nom, long den, int x, int z)
    {
        // The vertical part is dropped and the result has length 1000 whatever the input's length.
        Assert.Equal(new VInt3(x, 0, z), new VInt3(0, 2500, 3000).RotateY(new VFactor(nom, den)));
        // Right is a quarter turn ahead of forward, so where forward ends at (x, z), right ends at
        // (z, −x).
        Assert.Equal(new VInt3(z, 0, -x), new VInt3(5, 0, 0).RotateY(new VFactor(nom, den)));
    }

    /// <summary>
    /// The degree overload follows the same rules as the fraction one: y is dropped, the length
    /// becomes 1000, and 45° gives 1000 × 0.7071 → 707 on both axes.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1000)]
    [InlineData(90, 1000, 0)]
    [InlineData(-90, -1000, 0)]
    [InlineData(180, 0, -1000)]
    [InlineData(45, 707, 707)]
    public void Rotate_y_by_degrees(int degree, int x, int z) =>
        Assert.Equal(new VInt3(x, 0, z), new VInt3(0, 123, 2000).RotateY(degree));

    /// <summary>
    /// The distance is 5000, so a step of 1000 covers a fifth of the way. A step equal to or beyond
    /// the distance gives the target itself, without overshoot, and a zero distance with a zero
    /// step must do so too.
    /// </summary>
    [Fact]
    public void Move_towards_stops_at_the_target()
    {
        var to = new VInt3(3000, 0, 4000);
        Assert.Equal(new VInt3(600, 0, 800), VInt3.MoveTowards(VInt3.zero, to, 1000));
        Assert.Equal(to, VInt3.MoveTowards(VInt3.zero, to, 5000));
        Assert.Equal(to, VInt3.MoveTowards(VInt3.zero, to, 6000));
        Assert.Equal(to, VInt3.MoveTowards(to, to, 0));
    }

    [Fact]
    public void Lerp_forms()
    {
        var a = new VInt3(1, 0, 10);
        var b = new VInt3(0, 3, 20);
        // (1 − ½) × 1 = 0.5 → 0 and ½ × 3 = 1.5 → 2: each half rounded to even on its own.
        Assert.Equal(new VInt3(0, 2, 15), VInt3.Lerp(a, b, 0.5f));
        // A third of the way: 0.67 → 1, 1 and 13.3 → 13. The call below goes two thirds: 0.33 → 0,
        // 2 and 16.7 → 17.
        Assert.Equal(new VInt3(1, 1, 13), VInt3.Lerp(a, b, new VFactor(1, 3)));
        Assert.Equal(new VInt3(0, 2, 17), VInt3.Lerp(a, b, 2, 3));
        var far = new VInt3(2_000_000_000, 0, 0);
        // 2_000_000_000 × 2 needs 64 bits: the fraction form has them, the int form wraps.
        Assert.Equal(new VInt3(1_000_000_000, 0, 0), VInt3.Lerp(VInt3.zero, far, new VFactor(2, 4)));
        // 4e9 wraps to −294,967,296; / 4 = −73,741,824.
        Assert.Equal(new VInt3(-73_741_824, 0, 0), VInt3.Lerp(VInt3.zero, far, 2, 4));
    }

    [Fact]
    public void Component_operators()
    {
        var v = new VInt3(1, 3, 5);
        // Unlike Cross, this product is not divided by 1000: the raw integers are multiplied
        // component by component.
        Assert.Equal(new VInt3(10, 18, 28), new VInt3(2, 3, 4) * new VInt3(5, 6, 7));
        // Scaling by a float rounds halves to even: 0.5 → 0, 1.5 → 2 and 2.5 → 2.
        Assert.Equal(new VInt3(0, 2, 2), v * 0.5f);
        Assert.Equal(new VInt3(0, 2, 2), v * 0.5);
        Assert.Equal(new VInt3(0, 6, 2), v * new Vector3(0.5f, 2f, 0.5f));
        Assert.Equal(new VInt3(0, 2, 2), v / 2f);
        Assert.Equal(new VInt3(3, 9, 15), v * 3);
        Assert.Equal(new VInt3(unchecked(1_500_000_000 * 2), 0, 0), new VInt3(1_500_000_000, 0, 0) * 2);
        Assert.Equal(new VInt3(-1, -3, -5), -v);
        Assert.Equal(new VInt3(2, 6, 10), v + v);
        Assert.Equal(VInt3.zero, v - v);
        Assert.Equal(new VInt3(5, 3, 1).abs, new VInt3(-5, 3, -1).abs);
        // int.MinValue has no positive counterpart in 32 bits, so abs gives it back still negative
        // and does not throw.
        Assert.Equal(int.MinValue, new VInt3(int.MinValue, 0, 0).abs.x);
    }

    /// <summary>
    /// A shift rounds toward minus infinity: −3 &gt;&gt; 1 is −2, where −3 / 2 would be −1. The
    /// vector is changed in place and also returned.
    /// </summary>
    [Fact]
    public void Div_by_2_shifts_arithmetically()
    {
        var v = new VInt3(-3, 3, 1);
        Assert.Equal(new VInt3(-2, 1, 0), v.DivBy2());
        Assert.Equal(new VInt3(-2, 1, 0), v);
    }

    [Fact]
    public void Three_dimensional_helpers()
    {
        var v = new VInt3(7, 8, 9);
        Assert.Equal(7, v[0]);
        Assert.Equal(8, v[1]);
        Assert.Equal(9, v[2]);
        // An index past 2 does not throw; 5 reads z.
        Assert.Equal(9, v[5]);
        v[1] = -1;
        Assert.Equal(new VInt3(7, -1, 9), v);
        Assert.Equal(new VInt2(7, 9), v.xz);
        // Normal2D turns the vector a quarter about the vertical axis, (x, y, z) to (z, y, −x),
        // and leaves y alone.
        Assert.Equal(new VInt3(9, -1, -7), v.Normal2D());
        // Only x and z count: (7 − 5)² + (9 − 6)² = 4 + 9 = 13, whatever the y values are.
        Assert.Equal(13L, v.XZSqrMagnitude(new VInt3(5, 100, 6)));
        Assert.True(v.IsEqualXZ(new VInt3(7, 100, 9)));
        Assert.False(v.IsEqualXZ(new VInt3(7, -1, 8)));
        Assert.Equal("( 7, -1, 9)", v.ToString());
        string text = v;
        Assert.Equal("( 7, -1, 9)", text);
        Assert.Equal(unchecked((7 * 73856093) ^ (-1 * 19349663) ^ (9 * 83492791)), v.GetHashCode());
        Assert.True(v.Equals((object)new VInt3(7, -1, 9)));
        Assert.False(v.Equals((object)new VInt2(7, -1)));
        Assert.Equal(new VInt3(0, 0, 1000), VInt3.forward);
        Assert.Equal(new VInt3(500, 500, 500), VInt3.half);
        Assert.Equal(1000, VInt3.Precision);
    }
}
