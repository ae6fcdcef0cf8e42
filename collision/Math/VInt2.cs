/*
 * Does integer geometry on the ground plane: FromInt3XZ takes a VInt3's x and z as x and y, and
 * ToInt3XZ puts them back with height 0. Plain int products wrap when they outgrow 32 bits, so
 * lengths are taken from sqrMagnitudeLong. Normalize and the one-argument Min and Max change the
 * vector in place; normalized, Rotate, ClampMagnitude and the operators leave their operands
 * alone.
 */
using System.Numerics;

namespace Bumperbash.Collision;

/// <summary>A fixed-point 2D vector (thousandths of a world unit per component).</summary>
public struct VInt2 : IEquatable<VInt2>
{
    public int x;
    public int y;

    public static readonly VInt2 zero = new(0, 0);

    /// <summary>Four 2×2 matrices, row by row, for 0, 1, 2 and 3 quarter turns.</summary>
    public static readonly int[] Rotations =
    [
        1, 0, 0, 1,
        0, 1, -1, 0,
        -1, 0, 0, -1,
        0, -1, 1, 0,
    ];

    public VInt2(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>
    /// Wraps past 2,147,483,647, which a vector 50000 long already exceeds with 2,500,000,000; use
    /// sqrMagnitudeLong for such lengths.
    /// </summary>
    public readonly int sqrMagnitude => x * x + y * y;

    public readonly long sqrMagnitudeLong => (long)x * x + (long)y * y;

    /// <summary>
    /// Rounded down: (1000, 1000) gives 1414.
    /// </summary>
    public readonly int magnitude => IntMath.Sqrt(sqrMagnitudeLong);

    public readonly VInt2 normalized
    {
        get
        {
            VInt2 copy = this;
            copy.Normalize();
            return copy;
        }
    }

    /// <summary>Scales to length 1000; the ×100 pre-scale keeps short vectors from losing their direction.</summary>
    public void Normalize()
    {
        // The root below is rounded down, which matters for tiny vectors: (1, 1) gets length 141
        // and becomes (709, 709), where without the factor the length would be 1 and the result
        // (1000, 1000). The vector must be no longer than 21,474,836 for the scaled values to fit
        // an int.
        long nx = x * 100;
        long ny = y * 100;
        long sqr = nx * nx + ny * ny;
        // A zero vector has no direction and stays zero, which also avoids dividing by zero.
        if (sqr == 0)
        {
            return;
        }
        long len = IntMath.Sqrt(sqr);
        x = (int)IntMath.Divide(nx * 1000, len);
        y = (int)IntMath.Divide(ny * 1000, len);
    }

    public static int Dot(VInt2 a, VInt2 b) => a.x * b.x + a.y * b.y;

    public static int Dot(ref VInt2 a, ref VInt2 b) => a.x * b.x + a.y * b.y;

    public static long DotLong(VInt2 a, VInt2 b) => (long)a.x * b.x + (long)a.y * b.y;

    public static long DotLong(ref VInt2 a, ref VInt2 b) => (long)a.x * b.x + (long)a.y * b.y;

    /// <summary>
    /// Zero for parallel vectors, and positive when b lies on the side reached by turning from +x
    /// toward +y: (1, 0) and (0, 1) give 1.
    /// </summary>
    public static long DetLong(VInt2 a, VInt2 b) => (long)a.x * b.y - (long)a.y * b.x;

    public static long DetLong(ref VInt2 a, ref VInt2 b) => (long)a.x * b.y - (long)a.y * b.x;

    /// <summary>
    /// Turns by <paramref name="r"/> quarter turns; one turn maps (x, y) to (y, −x). A negative
    /// count turns the other way: −1 is the same as 3.
    /// </summary>
    public static VInt2 Rotate(VInt2 v, int r)
    {
        // C# remainders keep the sign, hence the added 4: for -1 this is (-1 + 4) % 4 * 4 = 12,
        // the last matrix, which maps (x, y) to (-y, x).
        int m = ((r % 4) + 4) % 4 * 4;
        return new VInt2(
            Rotations[m] * v.x + Rotations[m + 1] * v.y,
            Rotations[m + 2] * v.x + Rotations[m + 3] * v.y);
    }

    public static VInt2 Min(VInt2 a, VInt2 b) => new(Math.Min(a.x, b.x), Math.Min(a.y, b.y));

    public static VInt2 Max(VInt2 a, VInt2 b) => new(Math.Max(a.x, b.x), Math.Max(a.y, b.y));

    public void Min(VInt2 r)
    {
        x = Math.Min(x, r.x);
        y = Math.Min(y, r.y);
    }

    public void Max(VInt2 r)
    {
        x = Math.Max(x, r.x);
        y = Math.Max(y, r.y);
    }

    public static VInt2 FromInt3XZ(VInt3 o) => new(o.x, o.z);

    public static VInt3 ToInt3XZ(VInt2 o) => new(o.x, 0, o.y);

    public static VInt2 ClampMagnitude(VInt2 v, int maxLength)
    {
        long sqr = v.sqrMagnitudeLong;
        // Comparing squares saves a root for short vectors. A zero vector returns here, so len
        // below is at least 1.
        if ((long)maxLength * maxLength >= sqr)
        {
            return v;
        }
        int len = IntMath.Sqrt(sqr);
        // (3000, 4000) limited to 1000 has len 5000 and becomes (600, 800). Each component times
        // maxLength must fit 32 bits.
        return new VInt2(IntMath.Divide(v.x * maxLength, len), IntMath.Divide(v.y * maxLength, len));
    }

    public static explicit operator VInt2(Vector2 v) => new(FixedConvert.ToFixed(v.X), FixedConvert.ToFixed(v.Y));

    public static explicit operator Vector2(VInt2 v) => new(FixedConvert.ToFloat(v.x), FixedConvert.ToFloat(v.y));

    public static VInt2 operator +(VInt2 a, VInt2 b) => new(a.x + b.x, a.y + b.y);

    public static VInt2 operator -(VInt2 a, VInt2 b) => new(a.x - b.x, a.y - b.y);

    public static VInt2 operator -(VInt2 a) => new(-a.x, -a.y);

    public static VInt2 operator *(VInt2 a, int b) => new(a.x * b, a.y * b);

    public static bool operator ==(VInt2 a, VInt2 b) => a.x == b.x && a.y == b.y;

    public static bool operator !=(VInt2 a, VInt2 b) => !(a == b);

    public readonly bool Equals(VInt2 other) => this == other;

    public override readonly bool Equals(object? obj) => obj is VInt2 other && this == other;

    public override readonly int GetHashCode() => x * 49157 + y * 98317;

    public override readonly string ToString() => "(" + x + ", " + y + ")";
}
