namespace Bumperbash.Collision;

/// <summary>
/// A vertical cylinder cut to a pie slice of <see cref="Degree"/> degrees, centred on the owner's
/// facing turned by <see cref="Rotation"/> degrees of yaw. Used for cone-shaped areas.
/// </summary>
public sealed class VCollisionCylinderSector : VCollisionShape
{
    public VInt3 localPos = VInt3.zero;
    public int radius = 500;
    public int degree = 90;
    public int rotation;
    public int height = 500;
    public VInt3 worldPos = VInt3.zero;
    /// <summary>Horizontal 1000-long directions of the two straight edges.</summary>
    public VInt3 rightDir = VInt3.forward;
    public VInt3 leftDir = VInt3.forward;

    /// <summary>Like the sphere's, setting the offset clears the dirty flag.</summary>
    public VInt3 Pos
    {
        get => localPos;
        set
        {
            localPos = value;
            dirty = false;
        }
    }

    public int Radius
    {
        get => radius;
        set
        {
            radius = value;
            dirty = true;
        }
    }

    public int Degree
    {
        get => degree;
        set
        {
            degree = Math.Clamp(value, 1, 360);
            dirty = true;
        }
    }

    public int Rotation
    {
        get => rotation;
        set
        {
            rotation = value;
            dirty = true;
        }
    }

    public int Height
    {
        get => height;
        set
        {
            height = Math.Max(0, value);
            dirty = true;
        }
    }

    public VInt3 WorldPos
    {
        get
        {
            ConditionalUpdateShape();
            return worldPos;
        }
    }

    public override int AvgCollisionRadius => radius;

    public override CollisionShapeType GetShapeType() => CollisionShapeType.CylinderSector;

    public override void UpdateShape(VInt3 location, VInt3 forward)
    {
        worldPos = PositionFromOwner(localPos, location, forward);
        if (rotation != 0)
        {
            forward = forward.RotateY(rotation);
        }
        var halfOpening = new VFactor(Math.Clamp(degree, 1, 360) * 314, 36000);
        IntMath.sincos(out VFactor s, out VFactor c, halfOpening);
        long p = c.nom * s.den;
        long q = s.nom * c.den;
        long d = c.den * s.den;
        rightDir = new VInt3((int)IntMath.Divide(q * forward.z + p * forward.x, d), 0, (int)IntMath.Divide(p * forward.z - q * forward.x, d));
        leftDir = new VInt3((int)IntMath.Divide(p * forward.x - q * forward.z, d), 0, (int)IntMath.Divide(p * forward.z + q * forward.x, d));
        rightDir.Normalize();
        leftDir.Normalize();
        dirty = false;
    }

    public override void UpdateShape(VInt3 location, VInt3 forward, int moveDelta)
    {
    }

    /// <summary>Uses the current world position as it stands, without an update.</summary>
    public override void GetAabb2D(out VInt2 origin, out VInt2 size) => SquareAabb2D(worldPos, radius, out origin, out size);

    public override bool Intersects(VCollisionSphere s)
    {
        if (!PrepareForQuery(this, s))
        {
            return false;
        }
        VInt3 p = s.worldPos;
        int r = s.worldRadius;
        int halfHeight = height >> 1;
        int bottom = worldPos.y - halfHeight;
        int top = worldPos.y + halfHeight;
        if (p.y + r <= bottom || p.y - r >= top)
        {
            return false;
        }

        // Beyond a cap only the slice of the sphere at the cap's height can reach the cylinder.
        int sliceRadius = r;
        if (p.y > top || p.y < bottom)
        {
            int dy = p.y > top ? p.y - top : bottom - p.y;
            sliceRadius = IntMath.Sqrt(r * r - dy * dy);
        }

        long dx = worldPos.x - p.x;
        long dz = worldPos.z - p.z;
        long reach = (long)radius + sliceRadius;
        if (dx * dx + dz * dz >= reach * reach)
        {
            return false;
        }

        // A centre within the sector's angle hits; otherwise the sphere must reach one of the two edges. The two
        // tests have no side effects, so the cheap one goes first.
        int left = CalcSide(p, worldPos, leftDir);
        int right = CalcSide(p, worldPos, rightDir);
        if (degree > 180 ? left <= 0 || right >= 0 : left <= 0 && right >= 0)
        {
            return true;
        }

        long rSqr = (long)r * r;
        return EdgeDistanceSqrXZ(p, leftDir) <= rSqr || EdgeDistanceSqrXZ(p, rightDir) <= rSqr;
    }

    /// <summary>
    /// The x–z part of |<see cref="ClosestPoint"/>(p, worldPos, dir, radius) − p|², the same sums without the
    /// height the query does not use.
    /// </summary>
    private long EdgeDistanceSqrXZ(VInt3 p, VInt3 dir)
    {
        long along = (long)dir.x * (p.x - worldPos.x) + (long)dir.z * (p.z - worldPos.z);
        long t = IntMath.Clamp(along, 0, radius * 1000L);
        long dx = (worldPos.x + (int)IntMath.DivideByMillion(dir.x * t)) - p.x;
        long dz = (worldPos.z + (int)IntMath.DivideByMillion(dir.z * t)) - p.z;
        return dx * dx + dz * dz;
    }

    public override bool EdgeIntersects(VCollisionSphere s) => Intersects(s);

    /// <summary>The point of the edge from <paramref name="lineStart"/> along <paramref name="lineDir"/> (1000 long) nearest to <paramref name="point"/>.</summary>
    public static VInt3 ClosestPoint(VInt3 point, VInt3 lineStart, VInt3 lineDir, int lineLen)
    {
        long along = (long)lineDir.x * (point.x - lineStart.x) + (long)lineDir.z * (point.z - lineStart.z);
        long t = IntMath.Clamp(along, 0, lineLen * 1000L);
        return lineStart + IntMath.DivideByMillion(lineDir, t);
    }

    /// <summary>Which side of the edge line the point lies on, on the x–z plane (0 on the line).</summary>
    public static int CalcSide(VInt3 point, VInt3 lineStart, VInt3 lineDir) =>
        (point.z - lineStart.z) * lineDir.x - lineDir.z * (point.x - lineStart.x);
}
