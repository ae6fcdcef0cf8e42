/*
 * Covers VFactor, a fraction of two 64-bit terms that is compared by value but keeps its terms as
 * computed. Operators do not reduce their result, so the arithmetic and strip cases go through
 * AssertTerms, which looks at nom and den themselves; an ordinary equality would let 1/2 pass for
 * 2/4. Other cases cover signs in either term, rounding to integers and the scaling of vectors.
 */
using Bumperbash.Collision;

namespace Bumperbash.Collision.Tests.Math;

public class VFactorTests
{
    /// <summary>
    /// Negative denominators are the hard part. A bare cross-multiplication of 1/−2 and 0/1
    /// compares 1 × 1 with 0 × −2 and calls the first greater, though the right order is −1.
    /// </summary>
    public static TheoryData<VFactor, VFactor, int> Ordered => new()
    {
        { new VFactor(1, 2), new VFactor(2, 3), -1 },
        { new VFactor(1, -2), new VFactor(0, 1), -1 },
        { new VFactor(-1, -2), new VFactor(1, 3), 1 },
        { new VFactor(-1, -2), new VFactor(2, 4), 0 },
        { new VFactor(3, -4), new VFactor(-1, 2), -1 },
        { new VFactor(-3, -4), new VFactor(1, -2), 1 },
        { VFactor.pi, VFactor.twoPi, -1 },
    };

    [Theory]
    [MemberData(nameof(Ordered))]
    public void Fractions_compare_by_value_whatever_the_signs_of_their_terms(VFactor a, VFactor b, int order)
    {
        Assert.Equal(order < 0, a < b);
        Assert.Equal(order <= 0, a <= b);
        Assert.Equal(order > 0, a > b);
        Assert.Equal(order >= 0, a >= b);
        Assert.Equal(order == 0, a == b);
        Assert.Equal(order != 0, a != b);
        // The swapped operands must give the mirrored answer, so the sign handling cannot depend
        // on which side holds the negative denominator.
        Assert.Equal(order < 0, b > a);
    }

    /// <summary>
    /// The same sign rule holds against a plain integer: −5/−2 is 2.5, so it is below 3 even though
    /// both its terms are negative.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 2, 1)]
    [InlineData(5, -2, -2, -1)]
    [InlineData(-5, -2, 3, -1)]
    [InlineData(4, 2, 2, 0)]
    [InlineData(-4, -2, 2, 0)]
    public void Fractions_compare_with_integers(long nom, long den, long b, int order)
    {
        var f = new VFactor(nom, den);
        Assert.Equal(order < 0, f < b);
        Assert.Equal(order > 0, f > b);
        Assert.Equal(order <= 0, f <= b);
        Assert.Equal(order >= 0, f >= b);
        Assert.Equal(order == 0, f == b);
        Assert.Equal(order != 0, f != b);
    }

    [Fact]
    public void Arithmetic_keeps_the_raw_terms()
    {
        AssertTerms(5, 6, new VFactor(1, 2) + new VFactor(1, 3));
        // 2 − 2 over 2 × 2 stays 0/4; a zero is not brought back to denominator 1.
        AssertTerms(0, 4, new VFactor(1, 2) - new VFactor(1, 2));
        AssertTerms(3, 2, new VFactor(1, 2) + 1);
        AssertTerms(-1, 2, new VFactor(1, 2) - 1);
        AssertTerms(6, 4, new VFactor(2, 4) * 3);
        AssertTerms(2, 12, new VFactor(2, 4) / 3);
        AssertTerms(-2, 4, -new VFactor(2, 4));
        AssertTerms(4, 2, new VFactor(2, 4).Inverse);
        // No operator strips, however large the terms grow.
        AssertTerms(1L << 40, 1L << 41, new VFactor(1L << 20, 1L << 21) * (1L << 20) / (1L << 20));
    }

    /// <summary>
    /// roundInt takes halves away from zero, 3.5 → 4 and −3.5 → −4, while integer cuts toward zero,
    /// to 3 and −3. The sign may come from either term.
    /// </summary>
    [Theory]
    [InlineData(7, 2, 4, 3, 3.5f)]
    [InlineData(-7, 2, -4, -3, -3.5f)]
    [InlineData(7, -2, -4, -3, -3.5f)]
    [InlineData(1, 3, 0, 0, 0.33333334f)]
    public void Rounding_truncating_and_single(long nom, long den, int round, int integer, float single)
    {
        var f = new VFactor(nom, den);
        Assert.Equal(round, f.roundInt);
        Assert.Equal(integer, f.integer);
        Assert.Equal(single, f.single);
        Assert.Equal(single.ToString(System.Globalization.CultureInfo.InvariantCulture), f.ToString());
    }

    /// <summary>
    /// The sign is that of the value, not of nom: −1/−2 is positive. Zero over a negative
    /// denominator is neither positive nor negative.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true, false)]
    [InlineData(-1, -2, true, false)]
    [InlineData(1, -2, false, true)]
    [InlineData(-1, 2, false, true)]
    [InlineData(0, -2, false, false)]
    public void Sign_tests(long nom, long den, bool positive, bool negative)
    {
        var f = new VFactor(nom, den);
        Assert.Equal(positive, f.IsPositive);
        Assert.Equal(negative, f.IsNegative);
        Assert.Equal(nom == 0, f.IsZero);
    }

    [Fact]
    public void Scaling_vectors_and_integers_rounds_once()
    {
        // 1000 / 3 = 333.3 → 333 and 2 / 3 = 0.67 → 1, so a component is rounded to the nearest
        // integer and not cut.
        var third = new VFactor(1, 3);
        Assert.Equal(new VInt3(333, -333, 1), new VInt3(1000, -1000, 2) * third);
        Assert.Equal(new VInt3(3000, -3000, 6), new VInt3(1000, -1000, 2) / third);
        Assert.Equal(new VInt2(333, 667), new VInt2(1000, 2000) * third);
        Assert.Equal(new VInt2(3000, 6000), new VInt2(1000, 2000) / third);
        Assert.Equal(4, 7 * new VFactor(1, 2));
        // 2_000_000_000 × 3 needs 64 bits before the division.
        Assert.Equal(2_000_000_000, 2_000_000_000 * new VFactor(3, 3));
    }

    [Fact]
    public void Equals_takes_only_fractions()
    {
        Assert.True(new VFactor(1, 2).Equals((object)new VFactor(2, 4)));
        Assert.False(new VFactor(1, 2).Equals(null));
        Assert.False(new VFactor(1, 2).Equals("1/2"));
        // 1/2 and 2/4 are equal, so they must hash alike or a hashed collection would miss one
        // when given the other.
        Assert.Equal(new VFactor(1, 2).GetHashCode(), new VFactor(2, 4).GetHashCode());
    }

    /// <summary>
    /// Both terms are halved equally often, so the ratio is kept as far as the dropped bits allow.
    /// Seven halvings take 1 &lt;&lt; 30 to 1 &lt;&lt; 23, the first step below 1 &lt;&lt; 24. For
    /// long.MinValue it takes forty, and its magnitude does not fit a signed 64-bit number.
    /// </summary>
    public static TheoryData<long, long, long, long> Strips => new()
    {
        // Small terms stay.
        { 5, 7, 5, 7 },
        // Both large: halved until one of them fits 24 bits.
        { 1L << 30, 3L << 30, 1L << 23, 3L << 23 },
        // Only one large: nothing to do.
        { 1L << 40, 5, 1L << 40, 5 },
        // A negative term reads as large through the mask, so the positive one decides.
        { -(1L << 40), 1L << 30, -(1L << 33), 1L << 23 },
        { 3L << 30, -(1L << 40), 3L << 22, -(1L << 32) },
        // Both negative: their magnitudes decide, as if both were positive.
        { -(1L << 40), -(3L << 30), -(1L << 32), -(3L << 22) },
        { long.MinValue, long.MinValue, -(1L << 23), -(1L << 23) },
        { -5, -7, -5, -7 },
    };

    [Theory]
    [MemberData(nameof(Strips))]
    public void Strip_shrinks_large_terms_and_ends(long nom, long den, long strippedNom, long strippedDen)
    {
        var f = new VFactor(nom, den);
        // strip changes the fraction in place, so it needs a variable of its own.
        f.strip();
        AssertTerms(strippedNom, strippedDen, f);
    }

    private static void AssertTerms(long nom, long den, VFactor f)
    {
        Assert.Equal(nom, f.nom);
        Assert.Equal(den, f.den);
    }
}
