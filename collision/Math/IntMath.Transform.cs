/*
 * Carries local points into a parent frame: each coordinate is multiplied along its axis, the
 * three results are summed, rescaled, and then moved by the translation. The forms that take only
 * a forward direction build the missing side axis from VInt3.up and pass on to the full forms.
 * Axes and scale count 1000 as one, so the divisor must match the number of such factors in the
 * product.
 */
namespace Bumperbash.Collision;

public static partial class IntMath
{
    /// <summary>Moves a local point into the frame given by three 1000-scaled axes and a translation.</summary>
    public static VInt3 Transform(VInt3 point, VInt3 axis_x, VInt3 axis_y, VInt3 axis_z, VInt3 trans) =>
        Transform(ref point, ref axis_x, ref axis_y, ref axis_z, ref trans);

    /// <summary>
    /// Sums stay in 32 bits: along a single axis of length 1000, a coordinate beyond about
    /// 2,147,483 wraps.
    /// </summary>
    public static VInt3 Transform(ref VInt3 point, ref VInt3 axis_x, ref VInt3 axis_y, ref VInt3 axis_z, ref VInt3 trans) => new(
        Divide(point.x * axis_x.x + point.y * axis_y.x + point.z * axis_z.x, 1000) + trans.x,
        Divide(point.x * axis_x.y + point.y * axis_y.y + point.z * axis_z.y, 1000) + trans.y,
        Divide(point.x * axis_x.z + point.y * axis_y.z + point.z * axis_z.z, 1000) + trans.z);

    public static VInt3 Transform(VInt3 point, VInt3 axis_x, VInt3 axis_y, VInt3 axis_z, VInt3 trans, VInt3 scale)
    {
        // Widened first, because scale adds a second factor of 1000; the divisor below is
        // therefore 1000 × 1000.
        long sx = (long)point.x * scale.x;
        long sy = (long)point.y * scale.y;
        long sz = (long)point.z * scale.z;
        return new VInt3(
            (int)Divide(sx * axis_x.x + sy * axis_y.x + sz * axis_z.x, 1000000) + trans.x,
            (int)Divide(sx * axis_x.y + sy * axis_y.y + sz * axis_z.y, 1000000) + trans.y,
            (int)Divide(sx * axis_x.z + sy * axis_y.z + sz * axis_z.z, 1000000) + trans.z);
    }

    /// <summary>The frame of an upright object facing <paramref name="forward"/>.</summary>
    public static VInt3 Transform(VInt3 point, VInt3 forward, VInt3 trans) => Transform(ref point, ref forward, ref trans);

    public static VInt3 Transform(ref VInt3 point, ref VInt3 forward, ref VInt3 trans)
    {
        VInt3 up = VInt3.up;
        // Up goes first: for forward (0, 0, 1000) this gives (1000, 0, 0), and swapping the
        // arguments would mirror the point. Forward should be level and 1000 long, or side comes
        // out shorter.
        VInt3 side = VInt3.Cross(ref up, ref forward);
        return Transform(ref point, ref side, ref up, ref forward, ref trans);
    }

    public static VInt3 Transform(VInt3 point, VInt3 forward, VInt3 trans, VInt3 scale)
    {
        VInt3 up = VInt3.up;
        return Transform(point, VInt3.Cross(ref up, ref forward), up, forward, trans, scale);
    }
}
