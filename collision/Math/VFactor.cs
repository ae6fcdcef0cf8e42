using System.Globalization;

namespace Bumperbash.Collision;

/// <summary>
/// An exact fraction nom/den. Never normalised: every operation keeps the raw terms it produced,
/// and nothing strips them implicitly; callers call <see cref="strip"/> when the terms grow.
/// </summary>
public struct VFactor
{
    public long nom;
    public long den;

    public static readonly VFactor zero = new(0, 1);
    public static readonly VFactor one = new(1, 1);
    public static readonly VFactor pi = new(31416, 10000);
    public static readonly VFactor twoPi = new(62832, 10000);

    /// <summary>Every bit but the sign bit.</summary>
    public const long mask_ = long.MaxValue;
    public const long upper_ = 16777215;

    public VFactor(long n, long d)
    {
        nom = n;
        den = d;
    }

    public readonly int roundInt => (int)IntMath.Divide(nom, den);

    public readonly int integer => (int)(nom / den);

    public readonly float single => (float)((double)nom / den);

    public readonly bool IsZero => nom == 0;

    public readonly bool IsPositive => nom != 0 && (nom > 0) == (den > 0);

    public readonly bool IsNegative => nom != 0 && (nom > 0) != (den > 0);

    public readonly VFactor Inverse => new(den, nom);

    /// <summary>
    /// Shifts both terms right while both exceed <see cref="upper_"/>. The test masks off the sign
    /// bit, so a single negative term reads as huge and the other one does the shrinking. When
    /// both are negative that test could never fail; their magnitudes are compared instead, which
    /// ends because an arithmetic shift walks a negative term up to -1.
    /// </summary>
    public void strip()
    {
        if (nom < 0 && den < 0)
        {
            while (nom < -upper_ && den < -upper_)
            {
                nom >>= 1;
                den >>= 1;
            }
            return;
        }
        while ((nom & mask_) > upper_ && (den & mask_) > upper_)
        {
            nom >>= 1;
            den >>= 1;
        }
    }

    // Cross-multiplied comparison; a negative denominator on exactly one side flips the sense.
    private static int Compare(VFactor a, VFactor b)
    {
        long lhs = a.nom * b.den;
        long rhs = b.nom * a.den;
        bool flip = (a.den > 0) != (b.den > 0);
        return flip ? rhs.CompareTo(lhs) : lhs.CompareTo(rhs);
    }

    private static int Compare(VFactor a, long b)
    {
        long rhs = b * a.den;
        return a.den <= 0 ? rhs.CompareTo(a.nom) : a.nom.CompareTo(rhs);
    }

    public static bool operator <(VFactor a, VFactor b) => Compare(a, b) < 0;
    public static bool operator >(VFactor a, VFactor b) => Compare(a, b) > 0;
    public static bool operator <=(VFactor a, VFactor b) => Compare(a, b) <= 0;
    public static bool operator >=(VFactor a, VFactor b) => Compare(a, b) >= 0;

    public static bool operator <(VFactor a, long b) => Compare(a, b) < 0;
    public static bool operator >(VFactor a, long b) => Compare(a, b) > 0;
    public static bool operator <=(VFactor a, long b) => Compare(a, b) <= 0;
    public static bool operator >=(VFactor a, long b) => Compare(a, b) >= 0;

    public static bool operator ==(VFactor a, VFactor b) => a.nom * b.den == b.nom * a.den;
    public static bool operator !=(VFactor a, VFactor b) => !(a == b);
    public static bool operator ==(VFactor a, long b) => a.nom == b * a.den;
    public static bool operator !=(VFactor a, long b) => !(a == b);

    public static VFactor operator +(VFactor a, VFactor b) => new(a.nom * b.den + b.nom * a.den, a.den * b.den);
    public static VFactor operator -(VFactor a, VFactor b) => new(a.nom * b.den - b.nom * a.den, a.den * b.den);
    public static VFactor operator +(VFactor a, long b) => new(a.nom + b * a.den, a.den);
    public static VFactor operator -(VFactor a, long b) => new(a.nom - b * a.den, a.den);
    public static VFactor operator *(VFactor a, long b) => new(a.nom * b, a.den);
    public static VFactor operator /(VFactor a, long b) => new(a.nom, a.den * b);
    public static VFactor operator -(VFactor a) => new(-a.nom, a.den);

    public static VInt3 operator *(VInt3 v, VFactor f) => IntMath.Divide(v, f.nom, f.den);
    public static VInt3 operator /(VInt3 v, VFactor f) => IntMath.Divide(v, f.den, f.nom);
    public static VInt2 operator *(VInt2 v, VFactor f) => IntMath.Divide(v, f.nom, f.den);
    public static VInt2 operator /(VInt2 v, VFactor f) => IntMath.Divide(v, f.den, f.nom);
    public static int operator *(int i, VFactor f) => (int)IntMath.Divide(i * f.nom, f.den);

    public override readonly string ToString() => single.ToString(CultureInfo.InvariantCulture);

    public override readonly bool Equals(object? obj) => obj is VFactor other && this == other;

    // Equal fractions with different terms must hash alike, so hash the value, not the terms.
    public override readonly int GetHashCode() => ((double)nom / den).GetHashCode();
}
