/*
 * Answers trigonometry from precomputed integer tables, with angles in radians as fractions and
 * results as fractions over 10000. Sine and cosine turn the angle into a table index through
 * getIndex, which truncates to one of 4096 steps per turn. The inverse functions scale their input
 * to the table's size, so they too are approximate.
 */
namespace Bumperbash.Collision;

public static partial class IntMath
{
    public static VFactor sin(long nom, long den) =>
        new(SinCosLookupTable.sin_table[SinCosLookupTable.getIndex(nom, den)], SinCosLookupTable.FACTOR);

    public static VFactor cos(long nom, long den) =>
        new(SinCosLookupTable.cos_table[SinCosLookupTable.getIndex(nom, den)], SinCosLookupTable.FACTOR);

    public static void sincos(out VFactor s, out VFactor c, long nom, long den)
    {
        // One index serves both tables. For 15708/10000 it is 1024, a quarter turn, giving sine
        // 10000 and cosine 0.
        int index = SinCosLookupTable.getIndex(nom, den);
        s = new VFactor(SinCosLookupTable.sin_table[index], SinCosLookupTable.FACTOR);
        c = new VFactor(SinCosLookupTable.cos_table[index], SinCosLookupTable.FACTOR);
    }

    /// <summary>
    /// The raw terms go in unreduced; a nom beyond about 225 billion overflows the index product,
    /// so strip large fractions first.
    /// </summary>
    public static void sincos(out VFactor s, out VFactor c, VFactor angle) => sincos(out s, out c, angle.nom, angle.den);

    /// <summary>Arc cosine of nom/den; arguments beyond ±1 clamp to the table ends.</summary>
    public static VFactor acos(long nom, long den)
    {
        // For 1/2 the index is 512 + 256 = 768, and the entry there is 10472, about π/3.
        long index = Clamp(AcosLookupTable.HALF_COUNT + Divide(AcosLookupTable.HALF_COUNT * nom, den), 0, AcosLookupTable.COUNT);
        return new VFactor(AcosLookupTable.table[index], 10000);
    }

    /// <summary>
    /// Angle of (x, y) in −π…π (×10000), from the first-quadrant table. The origin has no
    /// direction; it is given angle 0, as <see cref="Math.Atan2(double, double)"/> does.
    /// </summary>
    public static VFactor atan2(int y, int x)
    {
        // Widened before negation and Math.Abs, which throws for int.MinValue as an int.
        long lx = x;
        long ay = Math.Abs((long)y);
        int sign;
        int offset;
        if (lx >= 0)
        {
            sign = y < 0 ? -1 : 1;
            offset = 0;
        }
        else
        {
            sign = y < 0 ? 1 : -1;
            // Mirrors the left half onto the first quadrant. For y = 1, x = -1 the table gives
            // 7854, and -(7854 - 31416) = 23562, three quarters of π.
            offset = -31416;
            lx = -lx;
        }
        long m = Math.Max(lx, ay);
        if (m == 0)
        {
            return new VFactor(0, 10000);
        }
        // The larger side becomes 127 and the other stays within 0 to 127, so both fit the table
        // and only their ratio matters.
        long xi = Divide(127 * lx, m);
        long yi = Divide(127 * ay, m);
        int angle = Atan2LookupTable.table[yi * Atan2LookupTable.DIM + xi];
        return new VFactor(sign * (angle + offset), 10000);
    }
}
