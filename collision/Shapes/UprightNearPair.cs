using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Bumperbash.Collision;

/// <summary>
/// Decides most near box-sphere pairs of an upright box without the five rounded divisions of the nearest point.
/// m is the sphere's offset from that point before rounding, in millionths, from the same clamped 32-bit dot
/// products (whole numbers, so the doubles' min and max give them exactly); the doubles put it within 0.01 unit
/// whatever the values. Each rounded share lies within ½ of its fraction, so the rounded offset lies within 1.5
/// of m / 10^6, and its 32-bit sums, equal to the exact ones modulo 2^32, do not wrap while |m| / 10^6 is below
/// 10^9 (|m|² below 10^30). So two units clear of the radius on either side the answer is certain. Near the
/// surface, far out, or where a clamp limit wrapped to a negative number, it is left to the exact form.
/// </summary>
internal static class UprightNearPair
{
    /// <summary>True with the answer in <paramref name="within"/> when it is certain; d is the sphere's centre less the box's.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool TryDecide(VCollisionBox box, VInt3 d, int radius, out bool within) =>
        Fma.IsSupported ? TryDecideInLanes(box, d, radius, out within) : TryDecideInScalars(box, d, radius, out within);

    /// <summary>
    /// x, y and z side by side in four lanes of doubles (the last one 0), the axes loaded straight from the box:
    /// a conversion per vector instead of one per value, and no branch on the data.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool TryDecideInLanes(VCollisionBox box, VInt3 d, int radius, out bool within)
    {
        ref readonly VInt3 ax = ref box.axis[0];
        ref readonly VInt3 az = ref box.axis[2];
        ref readonly VInt3 extents = ref box.worldExtends;
        Vector128<int> limits = Lanes(extents.x, extents.y, extents.z) * 1000;
        Vector128<int> dots = Lanes(ax.x * d.x + ax.z * d.z, d.y * 1000, az.x * d.x + az.z * d.z);
        Vector256<double> l = Avx.ConvertToVector256Double(limits);
        Vector256<double> t = Vector256.MaxNative(Vector256.MinNative(Avx.ConvertToVector256Double(dots), l), -l);
        // The nine axis components in a row: x's three and y's x, then (after y's z) z's three; y's lanes hold 0.
        ref int first = ref Unsafe.As<VInt3, int>(ref box.axis[0]);
        Vector256<double> xAxis = Avx.ConvertToVector256Double(Vector128.LoadUnsafe(ref first));
        Vector256<double> zAxis = Avx.ConvertToVector256Double(Vector128.Shuffle(Vector128.LoadUnsafe(ref first, 5), Vector128.Create(1, 2, 3, 0)));
        Vector256<double> turned = Vector256.FusedMultiplyAdd(zAxis, Vector256.Create(t.GetElement(2)), xAxis * Vector256.Create(t.GetElement(0)));
        Vector256<double> m = (Avx.ConvertToVector256Double(Lanes(d.x, d.y, d.z)) * 1e6 - Vector256.Create(0, 1000.0, 0, 0) * t) - turned;
        return Certain(Vector256.Sum(m * m), radius, out within) & limits.ExtractMostSignificantBits() == 0;
    }

    /// <summary>The same one value at a time, for processors without the vector instructions.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool TryDecideInScalars(VCollisionBox box, VInt3 d, int radius, out bool within)
    {
        ref readonly VInt3 ax = ref box.axis[0];
        ref readonly VInt3 az = ref box.axis[2];
        ref readonly VInt3 extents = ref box.worldExtends;
        int lx = extents.x * 1000, ly = extents.y * 1000, lz = extents.z * 1000;
        double tx = double.MaxNative(double.MinNative(ax.x * d.x + ax.z * d.z, lx), -(double)lx);
        double ty = double.MaxNative(double.MinNative(d.y * 1000, ly), -(double)ly);
        double tz = double.MaxNative(double.MinNative(az.x * d.x + az.z * d.z, lz), -(double)lz);
        double mx = d.x * 1e6 - (double)ax.x * tx - (double)az.x * tz;
        double my = d.y * 1e6 - 1000 * ty;
        double mz = d.z * 1e6 - (double)ax.z * tx - (double)az.z * tz;
        return Certain(mx * mx + my * my + mz * mz, radius, out within) & (lx | ly | lz) >= 0;
    }

    /// <summary>Whether |m|² is two units clear of the radius and below 10^30; within is its side.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Certain(double sq, int radius, out bool within)
    {
        double r = Math.Abs((double)radius) * 1e6;
        double inner = r - 2e6;
        within = sq <= inner * Math.Abs(inner);
        bool outside = sq > (r + 2e6) * (r + 2e6) & sq < 1e30;
        return within | outside;
    }

    /// <summary>x, y, z in the first three lanes and 0 in the last (the scalar form zeroes the rest).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<int> Lanes(int x, int y, int z) => Vector128.CreateScalar(x).WithElement(1, y).WithElement(2, z);
}
