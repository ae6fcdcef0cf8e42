namespace Bumperbash.Collision;

/// <summary>
/// Separating-axis test of two oriented boxes in integers: the three face axes of each box, then
/// the nine edge cross products. Axes are 1000-scaled, so R and T carry one factor of 1000 and the
/// extents are multiplied by 1000 to match. Touching is not separation. Products are 32-bit, which
/// keeps boxes and distances to a few hundred world units. Written out axis by axis (rij is R[i][j],
/// aij its absolute value): this runs for every pair of boxes that come near each other.
/// </summary>
internal static class OrientedBoxTest
{
    public static bool Overlaps(VCollisionBox a, VCollisionBox b)
    {
        long reach = (long)a.worldRadius + b.worldRadius;
        if ((a.worldPos - b.worldPos).sqrMagnitudeLong > reach * reach)
        {
            return false;
        }

        VInt3 ax = a.axis[0], ay = a.axis[1], az = a.axis[2];
        VInt3 bx = b.axis[0], by = b.axis[1], bz = b.axis[2];
        int r00 = IntMath.DivideBy1000(VInt3.Dot(ref ax, ref bx));
        int a00 = IntMath.WrappingAbs(r00);
        int r01 = IntMath.DivideBy1000(VInt3.Dot(ref ax, ref by));
        int a01 = IntMath.WrappingAbs(r01);
        int r02 = IntMath.DivideBy1000(VInt3.Dot(ref ax, ref bz));
        int a02 = IntMath.WrappingAbs(r02);
        int r10 = IntMath.DivideBy1000(VInt3.Dot(ref ay, ref bx));
        int a10 = IntMath.WrappingAbs(r10);
        int r11 = IntMath.DivideBy1000(VInt3.Dot(ref ay, ref by));
        int a11 = IntMath.WrappingAbs(r11);
        int r12 = IntMath.DivideBy1000(VInt3.Dot(ref ay, ref bz));
        int a12 = IntMath.WrappingAbs(r12);
        int r20 = IntMath.DivideBy1000(VInt3.Dot(ref az, ref bx));
        int a20 = IntMath.WrappingAbs(r20);
        int r21 = IntMath.DivideBy1000(VInt3.Dot(ref az, ref by));
        int a21 = IntMath.WrappingAbs(r21);
        int r22 = IntMath.DivideBy1000(VInt3.Dot(ref az, ref bz));
        int a22 = IntMath.WrappingAbs(r22);

        VInt3 t = b.worldPos - a.worldPos;
        int t0 = IntMath.DivideBy1000(VInt3.Dot(ref ax, ref t));
        int t1 = IntMath.DivideBy1000(VInt3.Dot(ref ay, ref t));
        int t2 = IntMath.DivideBy1000(VInt3.Dot(ref az, ref t));

        VInt3 ea = a.worldExtends;
        VInt3 eb = b.worldExtends;

        if (ea.x * 1000 + (eb.x * a00 + eb.y * a01 + eb.z * a02) < IntMath.WrappingAbs(t0) * 1000)
        {
            return false;
        }

        if (ea.y * 1000 + (eb.x * a10 + eb.y * a11 + eb.z * a12) < IntMath.WrappingAbs(t1) * 1000)
        {
            return false;
        }

        if (ea.z * 1000 + (eb.x * a20 + eb.y * a21 + eb.z * a22) < IntMath.WrappingAbs(t2) * 1000)
        {
            return false;
        }

        if (Separated(ea.x * a00 + ea.y * a10 + ea.z * a20, eb.x * 1000, t0 * r00 + t1 * r10 + t2 * r20))
        {
            return false;
        }

        if (Separated(ea.x * a01 + ea.y * a11 + ea.z * a21, eb.y * 1000, t0 * r01 + t1 * r11 + t2 * r21))
        {
            return false;
        }

        if (Separated(ea.x * a02 + ea.y * a12 + ea.z * a22, eb.z * 1000, t0 * r02 + t1 * r12 + t2 * r22))
        {
            return false;
        }

        if (Separated(ea.y * a20 + ea.z * a10, eb.y * a02 + eb.z * a01, t2 * r10 - t1 * r20))
        {
            return false;
        }

        if (Separated(ea.y * a21 + ea.z * a11, eb.z * a00 + eb.x * a02, t2 * r11 - t1 * r21))
        {
            return false;
        }

        if (Separated(ea.y * a22 + ea.z * a12, eb.x * a01 + eb.y * a00, t2 * r12 - t1 * r22))
        {
            return false;
        }

        if (Separated(ea.z * a00 + ea.x * a20, eb.y * a12 + eb.z * a11, t0 * r20 - t2 * r00))
        {
            return false;
        }

        if (Separated(ea.z * a01 + ea.x * a21, eb.z * a10 + eb.x * a12, t0 * r21 - t2 * r01))
        {
            return false;
        }

        if (Separated(ea.z * a02 + ea.x * a22, eb.x * a11 + eb.y * a10, t0 * r22 - t2 * r02))
        {
            return false;
        }

        if (Separated(ea.x * a10 + ea.y * a00, eb.y * a22 + eb.z * a21, t1 * r00 - t0 * r10))
        {
            return false;
        }

        if (Separated(ea.x * a11 + ea.y * a01, eb.z * a20 + eb.x * a22, t1 * r01 - t0 * r11))
        {
            return false;
        }

        if (Separated(ea.x * a12 + ea.y * a02, eb.x * a21 + eb.y * a20, t1 * r02 - t0 * r12))
        {
            return false;
        }

        return true;
    }

    /// <summary>The two projected radii together fall short of the projected distance.</summary>
    private static bool Separated(int ra, int rb, int projected) => ra + rb < IntMath.WrappingAbs(projected);
}
