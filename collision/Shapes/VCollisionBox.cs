using System.Numerics;
using System.Runtime.CompilerServices;

namespace Bumperbash.Collision;

/// <summary>An oriented box: its z axis is the owner's facing, its y axis stays up.</summary>
public sealed class VCollisionBox : VCollisionShape
{
    // The scratch values first: the query writes them, and beside each other they mostly share one cache line.
    public VInt3 _tempDist;
    public long _tempRadius;
    public VInt3 worldPos = VInt3.zero;
    /// <summary>Half edge lengths in world space.</summary>
    public VInt3 worldExtends = VInt3.half;
    /// <summary>The largest half size; a cheap bound, smaller than the half diagonal.</summary>
    public int worldRadius;
    public BoxAxes axis = [VInt3.right, VInt3.up, VInt3.forward];
    public VInt3 localPos = VInt3.zero;
    /// <summary>Full edge lengths.</summary>
    public VInt3 size = VInt3.one;

    public VCollisionBox()
    {
        isBox = true;
    }

    public VInt3 Pos
    {
        get => localPos;
        set
        {
            localPos = value;
            dirty = true;
        }
    }

    public VInt3 Size
    {
        get => size;
        set
        {
            size = value;
            dirty = true;
        }
    }

    public VInt3 AxisX => axis[0];

    public VInt3 AxisY => axis[1];

    public VInt3 AxisZ => axis[2];

    public VInt3 WorldExtends
    {
        get
        {
            ConditionalUpdateShape();
            return worldExtends;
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

    public override int AvgCollisionRadius
    {
        get
        {
            ConditionalUpdateShape();
            return (worldExtends.x + worldExtends.z) >> 1;
        }
    }

    public override CollisionShapeType GetShapeType() => CollisionShapeType.Box;

    public override void UpdateShape(VInt3 location, VInt3 forward)
    {
        PlaceAxes(location, forward);
        worldExtends = new VInt3(size.x >> 1, size.y >> 1, size.z >> 1);
        worldRadius = Math.Max(worldExtends.x, Math.Max(worldExtends.y, worldExtends.z));
        dirty = false;
    }

    /// <summary>Stretches the box forward over the distance travelled, centred halfway along it.</summary>
    public override void UpdateShape(VInt3 location, VInt3 forward, int moveDelta)
    {
        VInt3 halfStep = forward;
        halfStep.NormalizeTo(moveDelta >> 1);
        PlaceAxes(location + halfStep, forward);
        int halfLength = (moveDelta + size.z) >> 1;
        worldExtends = new VInt3(size.x >> 1, size.y >> 1, halfLength);
        worldRadius = Math.Max(size.x >> 1, Math.Max(size.y >> 1, halfLength));
        dirty = false;
    }

    private void PlaceAxes(VInt3 location, VInt3 forward)
    {
        axis[2] = forward;
        axis[0] = VInt3.Cross(ref axis[1], ref axis[2]);
        worldPos = IntMath.Transform(ref localPos, ref axis[0], ref axis[1], ref axis[2], ref location);
    }

    public override void GetAabb2D(out VInt2 origin, out VInt2 size)
    {
        ConditionalUpdateShape();
        SquareAabb2D(worldPos, worldRadius, out origin, out size);
    }

    /// <summary>The eight corners from the current world form, top face first.</summary>
    public Vector3[] GetPoints()
    {
        ReadOnlySpan<int> signs =
        [
            -1, 1, -1, 1, 1, -1, 1, 1, 1, -1, 1, 1,
            -1, -1, -1, 1, -1, -1, 1, -1, 1, -1, -1, 1,
        ];
        Vector3 center = worldPos.vec3;
        Vector3 ax = axis[0].vec3, ay = axis[1].vec3, az = axis[2].vec3;
        Vector3 half = worldExtends.vec3;
        var points = new Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            points[i] = center
                + ax * (signs[i * 3] * half.X)
                + ay * (signs[i * 3 + 1] * half.Y)
                + az * (signs[i * 3 + 2] * half.Z);
        }
        return points;
    }

    /// <summary>The point of the box nearest to <paramref name="target"/>, from the current world form.</summary>
    public VInt3 ClosestPoint(VInt3 target) => target - OffsetFromNearest(target);

    /// <summary>
    /// target − <see cref="ClosestPoint"/>(target): d less each axis's clamped share. The 32-bit sums wrap, so
    /// taking the shares from d instead of adding them to worldPos gives the same bits.
    /// </summary>
    private VInt3 OffsetFromNearest(VInt3 target)
    {
        VInt3 d = target - worldPos;
        VInt3 ax = axis[0], ay = axis[1], az = axis[2];
        if (IsUpright(in ax, in ay, in az))
        {
            return UprightOffset(d, ax, az);
        }
        return d
            - AlongAxis(in ax, in d, worldExtends.x)
            - AlongAxis(in ay, in d, worldExtends.y)
            - AlongAxis(in az, in d, worldExtends.z);
    }

    /// <summary>The y axis exactly (0, 1000, 0) and no y in the other two, as every update leaves a box.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsUpright(in VInt3 ax, in VInt3 ay, in VInt3 az) => (ax.y | ay.x | ay.z | az.y) == 0 && ay.y == 1000;

    /// <summary>
    /// The same for a box that stands upright, as every update leaves it: y is (0, 1000, 0) and the other two
    /// axes have no y, so the zero terms drop out (their products and rounded shares are 0) and the y share
    /// is t / 1000 rounded (1000t / 1000000 is the same fraction, so it rounds the same way). Half the
    /// multiplications of the general form.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private VInt3 UprightOffset(VInt3 d, VInt3 ax, VInt3 az)
    {
        int tx = ClampToExtent(ax.x * d.x + ax.z * d.z, worldExtends.x);
        int ty = ClampToExtent(d.y * 1000, worldExtends.y);
        int tz = ClampToExtent(az.x * d.x + az.z * d.z, worldExtends.z);
        return new VInt3(
            d.x - (int)IntMath.DivideByMillion((long)ax.x * tx) - (int)IntMath.DivideByMillion((long)az.x * tz),
            d.y - (int)IntMath.DivideBy1000((long)ty),
            d.z - (int)IntMath.DivideByMillion((long)ax.z * tx) - (int)IntMath.DivideByMillion((long)az.z * tz));
    }

    /// <summary>The offset along one axis, clamped to the box's extent on it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static VInt3 AlongAxis(in VInt3 axis, in VInt3 d, int extent)
    {
        int dot = axis.x * d.x + axis.y * d.y + axis.z * d.z;
        return IntMath.DivideByMillion(axis, ClampToExtent(dot, extent));
    }

    /// <summary>
    /// <see cref="IntMath.Clamp"/> to ±extent × 1000, in 32 bits (the same comparisons): −limit whenever
    /// dot &lt; −limit, also where the limit wrapped.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int ClampToExtent(int dot, int extent)
    {
        int limit = extent * 1000;
        int t = dot;
        if (dot > limit)
        {
            t = limit;
        }
        if (dot < -limit)
        {
            t = -limit;
        }
        return t;
    }

    public override bool Intersects(VCollisionBox obb) => IntersectsOBB(this, obb);

    public override bool Intersects(VCollisionSphere s)
    {
        // PrepareForQuery(this, s) written out: as a && b the compiler kept its answer in a flag and tested it again.
        if (owner.handle == null)
        {
            return false;
        }
        ConditionalUpdateShape();
        if (s.owner.handle == null)
        {
            return false;
        }
        s.ConditionalUpdateShape();
        // Read once: the scratch fields are written, not read back.
        VInt3 center = worldPos, target = s.worldPos;
        int radius = s.worldRadius;
        long reach = (long)worldRadius + radius;
        VInt3 dist = center - target;
        _tempRadius = reach;
        _tempDist = dist;
        if (dist.sqrMagnitudeLong > reach * reach)
        {
            return false;
        }
        // The sphere's centre less the box's: the negated difference (the 32-bit negation wraps alike).
        return NearestWithin(target, -dist, radius);
    }

    /// <summary>
    /// Whether |<see cref="OffsetFromNearest"/>(target)|² ≤ radius²: for an upright box mostly without its rounded
    /// divisions (<see cref="UprightNearPair"/>), else or where that is not certain, the exact form.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool NearestWithin(VInt3 target, VInt3 d, int radius)
    {
        if (IsUpright(in axis[0], in axis[1], in axis[2]) && UprightNearPair.TryDecide(this, d, radius, out bool within))
        {
            return within;
        }
        return ExactlyWithin(target, radius);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private bool ExactlyWithin(VInt3 target, int radius) => OffsetFromNearest(target).sqrMagnitudeLong <= (long)radius * radius;

    public static bool IntersectsOBB(VCollisionBox a, VCollisionBox b) => PrepareForQuery(a, b) && OrientedBoxTest.Overlaps(a, b);
}
