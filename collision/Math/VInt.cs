/*
 * Wraps one int so that 1000 stands for one world unit. Floats are scaled by 1000 on the way in
 * and by 0.001 on the way out, while ints and longs pass through raw, so the argument's type
 * decides the meaning: new VInt(5) holds 5, but new VInt(5f) holds 5000.
 */
using System.Globalization;

namespace Bumperbash.Collision;

/// <summary>A fixed-point scalar in thousandths of a world unit.</summary>
public struct VInt : IEquatable<VInt>
{
    public int i;

    public VInt(int i) => this.i = i;

    /// <summary>
    /// Halves go to the even neighbour: 0.0625f scales to 62.5 and is stored as 62.
    /// </summary>
    public VInt(float f) => i = FixedConvert.ToFixed(f);

    public readonly float scalar => FixedConvert.ToFloat(i);

    public static explicit operator VInt(float f) => new(f);

    /// <summary>Raw value, not scaled: <c>(VInt)5</c> is five thousandths.</summary>
    public static implicit operator VInt(int i) => new(i);

    public static explicit operator float(VInt v) => v.scalar;

    /// <summary>
    /// Gives the raw thousandths, unlike the float conversion: a stored 1500 becomes 1500 here and
    /// 1.5 there.
    /// </summary>
    public static explicit operator long(VInt v) => v.i;

    public static VInt operator +(VInt a, VInt b) => new(a.i + b.i);

    public static VInt operator -(VInt a, VInt b) => new(a.i - b.i);

    public static bool operator ==(VInt a, VInt b) => a.i == b.i;

    public static bool operator !=(VInt a, VInt b) => a.i != b.i;

    public static VInt Min(VInt a, VInt b) => a.i < b.i ? a : b;

    public static VInt Max(VInt a, VInt b) => a.i > b.i ? a : b;

    public readonly bool Equals(VInt other) => i == other.i;

    public override readonly bool Equals(object? obj) => obj is VInt other && Equals(other);

    public override readonly int GetHashCode() => i;

    public override readonly string ToString() => scalar.ToString(CultureInfo.InvariantCulture);
}
