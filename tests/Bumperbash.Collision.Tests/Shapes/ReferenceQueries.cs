/*
 * Answers box–box, box–sphere and sector–sphere overlap in integer arithmetic. Axes and directions
 * are taken to have length 1000, so a dot product with one carries a factor of 1000, which is
 * either divided away or matched on the other side of a comparison. Each query rejects by a simple
 * bound first, then decides through the helpers for nearest points, sides and roots. Nothing here
 * refreshes a shape, so callers must bring the world values up to date beforehand.
 */
using Bumperbash.Collision;

namespace Bumperbash.Collision.Tests.Shapes;

/// <summary>
/// The three queries as first written: generic rounded division, a bit-by-bit square root, loops over the
/// axes. The library's faster forms must answer exactly as these do. They read the world forms as they stand.
/// </summary>
internal static class ReferenceQueries
{
    /// <summary>
    /// Rounds to nearest, halves away from zero, by adding half the divisor with the quotient's
    /// sign before truncating: -1500 / 1000 becomes -2000 / 1000 = -2. A zero divisor throws.
    /// </summary>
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

    private static VInt3 Divide(VInt3 a, long m, long b) => new((int)Divide(a.x * m, b), (int)Divide(a.y * m, b), (int)Divide(a.z * m, b));

    private static int Abs(int x)
    {
        int mask = x >> 31;
        return (x ^ mask) - mask;
    }

    /// <summary>
    /// Gives the root rounded down, using two input bits for each root bit. The trial 2·root + 1 is
    /// the step from root² to (root + 1)², and rem holds what is left: 10 ends with root 3 and rem
    /// 1.
    /// </summary>
    public static uint Sqrt32(uint a)
    {
        uint rem = 0, root = 0;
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
        ulong rem = 0, root = 0;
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

    /// <summary>
    /// Zero and negative input give 0; the split at 2³² only saves passes, since both loops round
    /// down.
    /// </summary>
    public static long SqrtLong(long a) => a <= 0 ? 0 : a < 0x100000000L ? Sqrt32((uint)a) : (long)Sqrt64((ulong)a);

    public static bool BoxBox(VCollisionBox a, VCollisionBox b)
    {
        long reach = (long)a.worldRadius + b.worldRadius;
        if ((a.worldPos - b.worldPos).sqrMagnitudeLong > reach * reach)
        {
            return false;
        }
        var r = new int[9];
        var absR = new int[9];
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                // Row i is an axis of a, column j one of b; an entry is their cosine in
                // thousandths.
                r[i * 3 + j] = Divide(VInt3.Dot(a.axis[i], b.axis[j]), 1000);
                absR[i * 3 + j] = Abs(r[i * 3 + j]);
            }
        }
        VInt3 t = b.worldPos - a.worldPos;
        var tA = new int[3];
        for (int i = 0; i < 3; i++)
        {
            tA[i] = Divide(VInt3.Dot(a.axis[i], t), 1000);
        }
        VInt3 ea = a.worldExtends, eb = b.worldExtends;
        for (int i = 0; i < 3; i++)
        {
            // Half sizes of 2000 and 100 with centres 2200 apart compare 2,100,000 with 2,200,000:
            // a gap. Equality is no gap, so touching boxes overlap.
            if (ea[i] * 1000 + eb.x * absR[i * 3] + eb.y * absR[i * 3 + 1] + eb.z * absR[i * 3 + 2] < Abs(tA[i]) * 1000)
            {
                return false;
            }
        }
        for (int j = 0; j < 3; j++)
        {
            // Turning tA by column j leaves a factor of 1000 in, so only eb[j] needs scaling.
            if (ea.x * absR[j] + ea.y * absR[3 + j] + ea.z * absR[6 + j] + eb[j] * 1000 < Abs(tA[0] * r[j] + tA[1] * r[3 + j] + tA[2] * r[6 + j]))
            {
                return false;
            }
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                int ra = ea[i1] * absR[i2 * 3 + j] + ea[i2] * absR[i1 * 3 + j];
                int rb = eb[j1] * absR[i * 3 + j2] + eb[j2] * absR[i * 3 + j1];
                // The axis is perpendicular to one edge of each box, so the half sizes along those
                // edges drop out. For parallel edges both sides are 0, and 0 < 0 rejects nothing.
                if (ra + rb < Abs(tA[i2] * r[i1 * 3 + j] - tA[i1] * r[i2 * 3 + j]))
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>
    /// Clamps the offset along each axis to the box: 800 along x with a half size of 500 gives
    /// 800,000, cut to 500,000, and 1000 · 500,000 / 1,000,000 = 500.
    /// </summary>
    public static VInt3 BoxClosestPoint(VCollisionBox box, VInt3 target)
    {
        VInt3 d = target - box.worldPos;
        VInt3 result = box.worldPos;
        for (int k = 0; k < 3; k++)
        {
            int limit = box.worldExtends[k] * 1000;
            int t = (int)IntMath.Clamp(VInt3.Dot(box.axis[k], d), -limit, limit);
            result += Divide(box.axis[k], t, 1000000);
        }
        return result;
    }

    /// <summary>Also gives the two scratch values the box keeps.</summary>
    public static bool BoxSphere(VCollisionBox box, VCollisionSphere s, out VInt3 tempDist, out long tempRadius)
    {
        tempRadius = (long)box.worldRadius + s.worldRadius;
        tempDist = box.worldPos - s.worldPos;
        if (tempDist.sqrMagnitudeLong > tempRadius * tempRadius)
        {
            return false;
        }
        VInt3 nearest = BoxClosestPoint(box, s.worldPos);
        return (s.worldPos - nearest).sqrMagnitudeLong <= (long)s.worldRadius * s.worldRadius;
    }

    /// <summary>
    /// Projects in the x–z plane only and clamps to the segment, so a point past either end gets
    /// that end.
    /// </summary>
    public static VInt3 EdgeClosestPoint(VInt3 point, VInt3 lineStart, VInt3 lineDir, int lineLen)
    {
        long along = (long)lineDir.x * (point.x - lineStart.x) + (long)lineDir.z * (point.z - lineStart.z);
        long t = IntMath.Clamp(along, 0, lineLen * 1000L);
        return lineStart + Divide(lineDir, t, 1000000);
    }

    public static int CalcSide(VInt3 point, VInt3 lineStart, VInt3 lineDir) =>
        (point.z - lineStart.z) * lineDir.x - lineDir.z * (point.x - lineStart.x);

    public static bool SectorSphere(VCollisionCylinderSector sector, VCollisionSphere s)
    {
        VInt3 p = s.worldPos;
        int r = s.worldRadius;
        int bottom = sector.worldPos.y - (sector.height >> 1);
        int top = sector.worldPos.y + (sector.height >> 1);
        if (p.y + r <= bottom || p.y - r >= top)
        {
            return false;
        }
        int sliceRadius = r;
        if (p.y > top || p.y < bottom)
        {
            int dy = p.y > top ? p.y - top : bottom - p.y;
            // The exit above keeps dy below r, so the root's argument is positive: r 500 and dy
            // 300 give 400.
            sliceRadius = (int)SqrtLong(r * r - dy * dy);
        }
        long dx = sector.worldPos.x - p.x;
        long dz = sector.worldPos.z - p.z;
        long reach = (long)sector.radius + sliceRadius;
        if (dx * dx + dz * dz >= reach * reach)
        {
            return false;
        }
        long rSqr = (long)r * r;
        // A sphere centred outside the wedge still hits if it reaches a straight side; the side
        // test below judges only the centre.
        if (DistanceSqrXZ(EdgeClosestPoint(p, sector.worldPos, sector.leftDir, sector.radius), p) <= rSqr
            || DistanceSqrXZ(EdgeClosestPoint(p, sector.worldPos, sector.rightDir, sector.radius), p) <= rSqr)
        {
            return true;
        }
        int left = CalcSide(p, sector.worldPos, sector.leftDir);
        int right = CalcSide(p, sector.worldPos, sector.rightDir);
        // Up to 180° the wedge is where the two half-planes meet, beyond that it is either of
        // them. For a point 500 straight ahead in a 90° sector, left is about -353,500 and right
        // about +353,500, so it is inside.
        return sector.degree > 180 ? left <= 0 || right >= 0 : left <= 0 && right >= 0;
    }

    private static long DistanceSqrXZ(VInt3 a, VInt3 b)
    {
        long dx = a.x - b.x;
        long dz = a.z - b.z;
        return dx * dx + dz * dz;
    }
}
