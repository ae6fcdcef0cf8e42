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

    /// <summary>Floor square root, one result bit per step.</summary>
    public static uint Sqrt32(uint a)
    {
        uint rem = 0;
        uint root = 0;
        for (int i = 0; i < 16; i++)
        {
            root <<= 1;
            rem = (rem << 2) | (a >> 30);
            a <<= 2;
            uint trial = (root << 1) + 1;
            if (trial <= rem)
            {
                rem -= trial;
                root++;
            }
        }
        return root;
    }

    public static ulong Sqrt64(ulong a)
    {
        ulong rem = 0;
        ulong root = 0;
        for (int i = 0; i < 32; i++)
        {
            root <<= 1;
            rem = (rem << 2) | (a >> 62);
            a <<= 2;
            ulong trial = (root << 1) + 1;
            if (trial <= rem)
            {
                rem -= trial;
                root++;
            }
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

    public static long Clamp(long a, long min, long max) => a < min ? min : a > max ? max : a;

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
