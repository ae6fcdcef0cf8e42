using System.Runtime.CompilerServices;

namespace Bumperbash.Collision;

/// <summary>
/// Integer helpers with one rounding rule: <see cref="Divide(long, long)"/> rounds to nearest,
/// halves away from zero. The 32-bit overloads wrap on overflow; the 64-bit ones do not.
/// </summary>
public static partial class IntMath
{
    public static long Divide(long a, long b)
    {
        long s = (a ^ b) >= 0 ? 1 : -1;
        return (a + s * (b / 2)) / b;
    }

    public static int Divide(int a, int b)
    {
        int s = (a ^ b) >= 0 ? 1 : -1;
        return (a + s * (b / 2)) / b;
    }

    /// <summary>
    /// <see cref="Divide(int, int)"/> by 1000, with the divisor in sight of the compiler so it multiplies instead,
    /// and the half added with the dividend's sign without a branch.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static int DivideBy1000(int a) => (a + 500 - ((a >> 31) & 1000)) / 1000;

    /// <summary><see cref="Divide(long, long)"/> by 1000, likewise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static long DivideBy1000(long a) => (a + 500 - ((a >> 63) & 1000)) / 1000;

    /// <summary><see cref="Divide(long, long)"/> by 1000000, likewise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static long DivideByMillion(long a) => (a + 500000 - ((a >> 63) & 1000000)) / 1000000;

    /// <summary><see cref="Divide(VInt3, long, long)"/> with b = 1000000: a direction times a length, back to units.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static VInt3 DivideByMillion(VInt3 a, long m) => new(
        (int)DivideByMillion(a.x * m),
        (int)DivideByMillion(a.y * m),
        (int)DivideByMillion(a.z * m));

    public static VInt3 Divide(VInt3 a, long m, long b) => new(
        (int)Divide(a.x * m, b),
        (int)Divide(a.y * m, b),
        (int)Divide(a.z * m, b));

    public static VInt2 Divide(VInt2 a, long m, long b) => new(
        (int)Divide(a.x * m, b),
        (int)Divide(a.y * m, b));

    public static VInt3 Divide(VInt3 a, int b) => new(Divide(a.x, b), Divide(a.y, b), Divide(a.z, b));

    public static VInt3 Divide(VInt3 a, long b) => new((int)Divide(a.x, b), (int)Divide(a.y, b), (int)Divide(a.z, b));

    public static VInt2 Divide(VInt2 a, long b) => new((int)Divide(a.x, b), (int)Divide(a.y, b));

    /// <summary>
    /// Floor square root: the exact one, as the digit-by-digit method gives. A 32-bit value is exact in a double
    /// and its root is never within rounding of the next integer, so the hardware root truncated is the floor.
    /// </summary>
    public static uint Sqrt32(uint a) => (uint)Math.Sqrt(a);

    /// <summary>Floor square root; the double's estimate can be one off at this size, so it is corrected.</summary>
    public static ulong Sqrt64(ulong a)
    {
        ulong root = Math.Min((ulong)Math.Sqrt(a), uint.MaxValue);
        while (root * root > a)
        {
            root--;
        }
        while (root < uint.MaxValue && (root + 1) * (root + 1) <= a)
        {
            root++;
        }
        return root;
    }

    public static long SqrtLong(long a)
    {
        if (a <= 0)
        {
            return 0;
        }
        return a < 0x100000000L ? Sqrt32((uint)a) : (long)Sqrt64((ulong)a);
    }

    public static int Sqrt(long a) => (int)SqrtLong(a);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static long Clamp(long a, long min, long max)
    {
        // Two selections the compiler turns into conditional moves; the answer is min whenever a < min.
        long upper = a > max ? max : a;
        return a < min ? min : upper;
    }

    public static long Max(long a, long b) => a > b ? a : b;

    public static int Lerp(int src, int dest, int nom, int den) => Divide(src * den + (dest - src) * nom, den);

    public static long Lerp(long src, long dest, long nom, long den) => Divide(src * den + (dest - src) * nom, den);

    public static bool IsPowerOfTwo(int x) => (x & (x - 1)) == 0;

    public static int CeilPowerOfTwo(int x)
    {
        x--;
        x |= x >> 1;
        x |= x >> 2;
        x |= x >> 4;
        x |= x >> 8;
        x |= x >> 16;
        return x + 1;
    }

    /// <summary>Absolute value that wraps like the other 32-bit forms: int.MinValue stays itself instead of throwing.</summary>
    public static int WrappingAbs(int x)
    {
        int mask = x >> 31;
        return (x ^ mask) - mask;
    }
}
