/*
 * Holds positions and directions as three ints, where 1000 is one world unit or the length of a
 * unit direction. Values enter from Vector3 through FixedConvert and leave through vec3; in
 * between the arithmetic is integer, except in members that take or return float or double.
 * Integer lengths are 64-bit sums passed to IntMath.Sqrt, which rounds down, and RotateY and
 * MoveTowards rely on NormalizeTo for their result. NormalizeTo, Normalize, DivBy2 and the index
 * setter change the vector in place, so use a copy where the old value is still needed.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Bumperbash.Collision;

/// <summary>
/// A fixed-point 3D vector in thousandths of a world unit. The plain products (<see cref="Dot(VInt3, VInt3)"/>,
/// <see cref="unsafeSqrMagnitude"/>, the operators) are 32-bit and wrap; the *Long forms and every
/// length or normalisation work in 64 bits.
/// </summary>
public struct VInt3 : IEquatable<VInt3>
{
    public const int Precision = 1000;
    public const float FloatPrecision = 1000f;
    public const float PrecisionFactor = 0.001f;

    public int x;
    public int y;
    public int z;

    public static readonly VInt3 zero = new(0, 0, 0);
    public static readonly VInt3 one = new(1000, 1000, 1000);
    public static readonly VInt3 half = new(500, 500, 500);
    public static readonly VInt3 forward = new(0, 0, 1000);
    public static readonly VInt3 up = new(0, 1000, 0);
    public static readonly VInt3 right = new(1000, 0, 0);

    public VInt3(int x, int y, int z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public VInt3(Vector3 position)
    {
        x = FixedConvert.ToFixed(position.X);
        y = FixedConvert.ToFixed(position.Y);
        z = FixedConvert.ToFixed(position.Z);
    }

    public int this[int i]
    {
        // An index other than 0 or 1 means z, in the setter too; nothing is thrown.
        readonly get => i == 0 ? x : i == 1 ? y : z;
        set
        {
            if (i == 0)
            {
                x = value;
            }
            else if (i == 1)
            {
                y = value;
            }
            else
            {
                z = value;
            }
        }
    }

    public readonly Vector3 vec3 => new(FixedConvert.ToFloat(x), FixedConvert.ToFloat(y), FixedConvert.ToFloat(z));

    public readonly VInt2 xz => new(x, z);

    public readonly int magnitude => IntMath.Sqrt(sqrMagnitudeLong);

    public readonly int costMagnitude => magnitude;

    public readonly int magnitude2D => IntMath.Sqrt(sqrMagnitudeLong2D);

    /// <summary>
    /// Computed in double, so large components lose low digits instead of wrapping.
    /// </summary>
    public readonly double sqrMagnitude => (double)x * x + (double)y * y + (double)z * z;

    public readonly long sqrMagnitudeLong
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            // Widened once each: written as (long)x * x the compiler widened every component twice.
            long lx = x, ly = y, lz = z;
            return lx * lx + ly * ly + lz * lz;
        }
    }

    public readonly long sqrMagnitudeLong2D => (long)x * x + (long)z * z;

    /// <summary>
    /// Correct only up to a length of 46340, about 46 world units; beyond that the sum no longer
    /// fits an int.
    /// </summary>
    public readonly int unsafeSqrMagnitude => x * x + y * y + z * z;

    /// <summary>
    /// In world units, while safeMagnitude stays in thousandths: (3000, 4000, 0) gives about 5 here
    /// and 5000 there.
    /// </summary>
    public readonly float worldMagnitude => (float)Math.Sqrt(sqrMagnitude) * 0.001f;

    public readonly float safeMagnitude => (float)Math.Sqrt(sqrMagnitude);

    /// <summary>
    /// Squared world units: (3000, 4000, 0) gives about 25, where sqrMagnitude gives 25,000,000.
    /// </summary>
    public readonly float safeSqrMagnitude
    {
        get
        {
            float fx = x * 0.001f;
            float fy = y * 0.001f;
            float fz = z * 0.001f;
            return fx * fx + fy * fy + fz * fz;
        }
    }

    public readonly VInt3 abs => new(IntMath.WrappingAbs(x), IntMath.WrappingAbs(y), IntMath.WrappingAbs(z));

    /// <summary>
    /// Halves this vector itself and returns a copy of it. The shift rounds down, not toward zero:
    /// 3 becomes 1 and -3 becomes -2.
    /// </summary>
    public VInt3 DivBy2()
    {
        x >>= 1;
        y >>= 1;
        z >>= 1;
        return this;
    }

    public static int Dot(VInt3 lhs, VInt3 rhs) => lhs.x * rhs.x + lhs.y * rhs.y + lhs.z * rhs.z;

    public static int Dot(ref VInt3 lhs, ref VInt3 rhs) => lhs.x * rhs.x + lhs.y * rhs.y + lhs.z * rhs.z;

    public static long DotLong(VInt3 lhs, VInt3 rhs) => (long)lhs.x * rhs.x + (long)lhs.y * rhs.y + (long)lhs.z * rhs.z;

    public static long DotLong(ref VInt3 lhs, ref VInt3 rhs) => (long)lhs.x * rhs.x + (long)lhs.y * rhs.y + (long)lhs.z * rhs.z;

    /// <summary>
    /// Ignores height, so two directions can be compared as seen from above.
    /// </summary>
    public static long DotXZLong(VInt3 lhs, VInt3 rhs) => (long)lhs.x * rhs.x + (long)lhs.z * rhs.z;

    public static long DotXZLong(ref VInt3 lhs, ref VInt3 rhs) => (long)lhs.x * rhs.x + (long)lhs.z * rhs.z;

    /// <summary>The cross product rescaled by 1000, so two unit (1000) axes give a unit axis.</summary>
    public static VInt3 Cross(VInt3 lhs, VInt3 rhs) => Cross(ref lhs, ref rhs);

    /// <summary>
    /// Order sets the sign: right × up gives forward, up × right its opposite. Products are 32-bit,
    /// so this suits directions of about length 1000 rather than far positions.
    /// </summary>
    public static VInt3 Cross(ref VInt3 lhs, ref VInt3 rhs) => new(
        IntMath.Divide(lhs.y * rhs.z - lhs.z * rhs.y, 1000),
        IntMath.Divide(lhs.z * rhs.x - lhs.x * rhs.z, 1000),
        IntMath.Divide(lhs.x * rhs.y - lhs.y * rhs.x, 1000));

    public static float Angle(VInt3 lhs, VInt3 rhs)
    {
        double cos = Dot(lhs, rhs) / ((double)lhs.magnitude * rhs.magnitude);
        // Lengths are rounded down, so the ratio can pass 1: (1, 1, 0) against itself gives 2 / (1
        // × 1). Without the clamp Acos would return NaN, which now comes only from a zero vector.
        return (float)Math.Acos(Math.Clamp(cos, -1.0, 1.0));
    }

    public static VFactor AngleInt(VInt3 lhs, VInt3 rhs)
    {
        // Both vectors must have a length, since acos divides by this product. Right against
        // forward has dot 0 and yields 15708/10000, a quarter turn.
        long den = (long)lhs.magnitude * rhs.magnitude;
        return IntMath.acos(Dot(lhs, rhs), den);
    }

    public static VInt3 MoveTowards(VInt3 from, VInt3 to, int dt)
    {
        VInt3 d = to - from;
        // When the step dt, a distance in thousandths, reaches the target, the target itself is
        // returned, so the move neither overshoots nor stops a rounding error short. Otherwise,
        // from zero to (3000, 0, 4000) with dt 1000 the result is (600, 0, 800).
        if ((long)dt * dt >= d.sqrMagnitudeLong)
        {
            return to;
        }
        return from + d.NormalizeTo(dt);
    }

    /// <summary>
    /// A quarter turn about y in the same sense as RotateY, taking +z to +x; unlike RotateY it
    /// keeps y and the length.
    /// </summary>
    public readonly VInt3 Normal2D() => new(z, y, -x);

    /// <summary>Scales in place to length <paramref name="newMagn"/> and returns the result.</summary>
    public VInt3 NormalizeTo(int newMagn)
    {
        // The factor of 100 gives the rounded-down root more digits and cancels in the divisions.
        // The vector must be no longer than 21,474,836, or the scaled values leave the int range.
        long nx = x * 100;
        long ny = y * 100;
        long nz = z * 100;
        long sqr = nx * nx + ny * ny + nz * nz;
        // A zero vector is left as it is, whatever length was asked for.
        if (sqr != 0)
        {
            long len = IntMath.Sqrt(sqr);
            x = (int)IntMath.Divide(nx * newMagn, len);
            y = (int)IntMath.Divide(ny * newMagn, len);
            z = (int)IntMath.Divide(nz * newMagn, len);
        }
        return this;
    }

    /// <summary>Scales in place to length 1000 and returns the length it had before.</summary>
    public long Normalize()
    {
        // The factor of 128 plays the same part as the 100 in NormalizeTo. The scaled length must
        // fit an int, so the vector has to be shorter than 16,777,216.
        long nx = (long)x * 128;
        long ny = (long)y * 128;
        long nz = (long)z * 128;
        long sqr = nx * nx + ny * ny + nz * nz;
        if (sqr == 0)
        {
            return 0;
        }
        long len = IntMath.Sqrt(sqr);
        // 128000 is the pre-scale times the new length of 1000, so 128 cancels: (3, 0, 4) has len
        // 640, and 384000 / 640 = 600 for x and 800 for z.
        x = (int)IntMath.Divide(x * 128000L, len);
        y = (int)IntMath.Divide(y * 128000L, len);
        z = (int)IntMath.Divide(z * 128000L, len);
        // Removes the pre-scale again, rounding down; for (3, 0, 4) this returns 5.
        return len / 128;
    }

    /// <summary>Turns about y (from +z toward +x) and returns the horizontal direction of length 1000; y is dropped.</summary>
    public readonly VInt3 RotateY(VFactor radians)
    {
        IntMath.sincos(out VFactor s, out VFactor c, radians);
        // Sine and cosine are brought to the common denominator den, so each coordinate is rounded
        // once, not once per product.
        long cn = c.nom * s.den;
        long sn = s.nom * c.den;
        long den = c.den * s.den;
        var turned = new VInt3(
            (int)IntMath.Divide(x * cn + z * sn, den),
            0,
            (int)IntMath.Divide(z * cn - x * sn, den));
        // The input's length is lost here. A vector with only height has become zero by now and
        // stays zero.
        return turned.NormalizeTo(1000);
    }

    /// <summary>
    /// 31416 / 1800000 is π/180 in the tables' precision, so 90 becomes 1.5708. The long literal
    /// keeps the product from wrapping for large angles.
    /// </summary>
    public readonly VInt3 RotateY(int degree) => RotateY(new VFactor(degree * 31416L, 1800000));

    /// <summary>
    /// The two weighted parts are rounded separately, halves to even, before they are added: 3 and
    /// 3 at 0.5 give 2 + 2 = 4. f is not clamped, so values outside 0 to 1 extrapolate.
    /// </summary>
    public static VInt3 Lerp(VInt3 a, VInt3 b, float f) => new(
        FixedConvert.RoundToInt((1f - f) * a.x) + FixedConvert.RoundToInt(b.x * f),
        FixedConvert.RoundToInt((1f - f) * a.y) + FixedConvert.RoundToInt(b.y * f),
        FixedConvert.RoundToInt((1f - f) * a.z) + FixedConvert.RoundToInt(b.z * f));

    /// <summary>
    /// Adds a rounded share of the difference to a, so a factor of 0 returns a and 1 returns b
    /// exactly. From 0 to 1000 at 1/3 it gives 333.
    /// </summary>
    public static VInt3 Lerp(VInt3 a, VInt3 b, VFactor f) => new(
        (int)IntMath.Divide((long)(b.x - a.x) * f.nom, f.den) + a.x,
        (int)IntMath.Divide((long)(b.y - a.y) * f.nom, f.den) + a.y,
        (int)IntMath.Divide((long)(b.z - a.z) * f.nom, f.den) + a.z);

    /// <summary>
    /// The same blend with 32-bit products: the difference times factorNom must fit an int, so long
    /// distances need the VFactor form.
    /// </summary>
    public static VInt3 Lerp(VInt3 a, VInt3 b, int factorNom, int factorDen) => new(
        IntMath.Divide((b.x - a.x) * factorNom, factorDen) + a.x,
        IntMath.Divide((b.y - a.y) * factorNom, factorDen) + a.y,
        IntMath.Divide((b.z - a.z) * factorNom, factorDen) + a.z);

    public readonly long XZSqrMagnitude(VInt3 rhs) => XZSqrMagnitude(ref rhs);

    public readonly long XZSqrMagnitude(ref VInt3 rhs)
    {
        long dx = x - rhs.x;
        long dz = z - rhs.z;
        return dx * dx + dz * dz;
    }

    public readonly bool IsEqualXZ(VInt3 rhs) => x == rhs.x && z == rhs.z;

    public readonly bool IsEqualXZ(ref VInt3 rhs) => x == rhs.x && z == rhs.z;

    public static explicit operator VInt3(Vector3 v) => new(v);

    public static explicit operator Vector3(VInt3 v) => v.vec3;

    /// <summary>
    /// Being implicit, this lets a vector be passed wherever a string is expected, without a cast.
    /// </summary>
    public static implicit operator string(VInt3 v) => v.ToString();

    public static VInt3 operator +(VInt3 a, VInt3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static VInt3 operator -(VInt3 a, VInt3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static VInt3 operator -(VInt3 a) => new(-a.x, -a.y, -a.z);

    /// <summary>
    /// A plain count, not a fixed-point factor: multiplying by 2 doubles the vector, and by 1000
    /// makes it a thousand times longer.
    /// </summary>
    public static VInt3 operator *(VInt3 a, int b) => new(a.x * b, a.y * b, a.z * b);

    /// <summary>Component product, not rescaled.</summary>
    public static VInt3 operator *(VInt3 a, VInt3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    /// <summary>
    /// Halves go to the even neighbour, so 3 and 5 times 0.5 both become 2 after rounding 1.5 and
    /// 2.5.
    /// </summary>
    public static VInt3 operator *(VInt3 a, float f) => new(
        FixedConvert.RoundToInt(a.x * f), FixedConvert.RoundToInt(a.y * f), FixedConvert.RoundToInt(a.z * f));

    public static VInt3 operator *(VInt3 a, double d) => new(
        FixedConvert.RoundToInt(a.x * d), FixedConvert.RoundToInt(a.y * d), FixedConvert.RoundToInt(a.z * d));

    public static VInt3 operator *(VInt3 a, Vector3 v) => new(
        FixedConvert.RoundToInt(a.x * v.X), FixedConvert.RoundToInt(a.y * v.Y), FixedConvert.RoundToInt(a.z * v.Z));

    public static VInt3 operator /(VInt3 a, float f) => new(
        FixedConvert.RoundToInt(a.x / f), FixedConvert.RoundToInt(a.y / f), FixedConvert.RoundToInt(a.z / f));

    public static bool operator ==(VInt3 a, VInt3 b) => a.x == b.x && a.y == b.y && a.z == b.z;

    public static bool operator !=(VInt3 a, VInt3 b) => !(a == b);

    public readonly bool Equals(VInt3 other) => this == other;

    public override readonly bool Equals(object? obj) => obj is VInt3 other && this == other;

    /// <summary>
    /// Separate multipliers make the order of components count; a plain xor would hash (1, 2, 3)
    /// and (3, 2, 1) alike.
    /// </summary>
    public override readonly int GetHashCode() => (x * 73856093) ^ (y * 19349663) ^ (z * 83492791);

    public override readonly string ToString() => "( " + x + ", " + y + ", " + z + ")";
}
