namespace Bumperbash.Collision;

/// <summary>
/// Separating-axis test of two oriented boxes in integers: the three face axes of each box, then
/// the nine edge cross products. Axes are 1000-scaled, so R and T carry one factor of 1000 and the
/// extents are multiplied by 1000 to match. Touching is not separation. Products are 32-bit, which
/// keeps boxes and distances to a few hundred world units.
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

        Span<int> r = stackalloc int[9];
        Span<int> absR = stackalloc int[9];
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                int value = IntMath.Divide(VInt3.Dot(ref a.axis[i], ref b.axis[j]), 1000);
                r[i * 3 + j] = value;
                absR[i * 3 + j] = IntMath.WrappingAbs(value);
            }
        }

        VInt3 t = b.worldPos - a.worldPos;
        Span<int> tA = stackalloc int[3];
        for (int i = 0; i < 3; i++)
        {
            tA[i] = IntMath.Divide(VInt3.Dot(ref a.axis[i], ref t), 1000);
        }

        VInt3 ea = a.worldExtends;
        VInt3 eb = b.worldExtends;

        for (int i = 0; i < 3; i++)
        {
            int ra = ea[i] * 1000;
            int rb = eb.x * absR[i * 3] + eb.y * absR[i * 3 + 1] + eb.z * absR[i * 3 + 2];
            if (ra + rb < IntMath.WrappingAbs(tA[i]) * 1000)
            {
                return false;
            }
        }

        for (int j = 0; j < 3; j++)
        {
            int ra = ea.x * absR[j] + ea.y * absR[3 + j] + ea.z * absR[6 + j];
            int rb = eb[j] * 1000;
            int projected = tA[0] * r[j] + tA[1] * r[3 + j] + tA[2] * r[6 + j];
            if (ra + rb < IntMath.WrappingAbs(projected))
            {
                return false;
            }
        }

        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3;
            int i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3;
                int j2 = (j + 2) % 3;
                int ra = ea[i1] * absR[i2 * 3 + j] + ea[i2] * absR[i1 * 3 + j];
                int rb = eb[j1] * absR[i * 3 + j2] + eb[j2] * absR[i * 3 + j1];
                int projected = tA[i2] * r[i1 * 3 + j] - tA[i1] * r[i2 * 3 + j];
                if (ra + rb < IntMath.WrappingAbs(projected))
                {
                    return false;
                }
            }
        }
        return true;
    }
}
