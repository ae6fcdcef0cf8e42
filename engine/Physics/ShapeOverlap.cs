/*
 * Decides whether two collider volumes meet in world space. Test drops pairs whose bounds are
 * apart, then picks a routine by the two kinds. Pairs with a sphere or capsule come down to a
 * squared distance that Within compares with the radii, while BoxBox looks for a gap between two
 * boxes. Nothing is kept between calls.
 */
using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>
/// Overlap tests between world shapes; touching counts as overlapping. Box pairs use the separating-axis test,
/// round shapes the distance between their centre points or segments, and box-capsule the closest point of the
/// capsule's segment to the box, found by a search along the segment (the distance to a box is convex along it).
/// </summary>
internal static class ShapeOverlap
{
    private const float Epsilon = 1e-5f;

    public static bool Test(in WorldShape a, in WorldShape b)
    {
        // The bounds comparison has no slack, so a pair a hair apart here is rejected before
        // Epsilon can apply.
        if (!a.BoundsOverlap(b)) return false;
        return (a.Kind, b.Kind) switch
        {
            (ShapeKind.Sphere, ShapeKind.Sphere) => Within(Vector3.DistanceSquared(a.Center, b.Center), a.Radius + b.Radius),
            (ShapeKind.Sphere, ShapeKind.Box) => Within(PointBoxDistanceSquared(a.Center, b), a.Radius),
            (ShapeKind.Box, ShapeKind.Sphere) => Within(PointBoxDistanceSquared(b.Center, a), b.Radius),
            (ShapeKind.Sphere, ShapeKind.Capsule) => Within(PointSegmentDistanceSquared(a.Center, b.SegmentA, b.SegmentB), a.Radius + b.Radius),
            (ShapeKind.Capsule, ShapeKind.Sphere) => Within(PointSegmentDistanceSquared(b.Center, a.SegmentA, a.SegmentB), a.Radius + b.Radius),
            (ShapeKind.Capsule, ShapeKind.Capsule) => Within(SegmentSegmentDistanceSquared(a.SegmentA, a.SegmentB, b.SegmentA, b.SegmentB), a.Radius + b.Radius),
            (ShapeKind.Box, ShapeKind.Capsule) => Within(SegmentBoxDistanceSquared(b.SegmentA, b.SegmentB, a), b.Radius),
            (ShapeKind.Capsule, ShapeKind.Box) => Within(SegmentBoxDistanceSquared(a.SegmentA, a.SegmentB, b), a.Radius),
            _ => BoxBox(a, b),
        };
    }

    /// <summary>
    /// Comparing squares avoids a square root but makes the slack uneven in length: a reach of 1
    /// gains about 0.000005, a reach of 0 about 0.003.
    /// </summary>
    private static bool Within(float distanceSquared, float reach) => distanceSquared <= reach * reach + Epsilon;

    public static float PointBoxDistanceSquared(Vector3 point, in WorldShape box)
    {
        // The conjugate undoes a unit rotation, putting the point in the box's own axes; a point
        // inside is its own clamp and gives 0.
        var local = Vector3.Transform(point - box.Center, Quaternion.Conjugate(box.Rotation));
        var clamped = Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents);
        return Vector3.DistanceSquared(local, clamped);
    }

    public static float PointSegmentDistanceSquared(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // A segment shrunk to a point would divide by nearly zero, so its start stands for it.
        float t = lengthSquared < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return Vector3.DistanceSquared(point, a + ab * t);
    }

    /// <summary>Closest distance between segments p1-q1 and p2-q2 (the clamped closest-parameters method).</summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-12f && e < 1e-12f) return r.LengthSquared();
        if (a < 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments make denom vanish and can have many closest pairs, so s starts
                // at 0 and t follows from it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Moving t to an end changes the target point, so s is found again for it. For
                // 0..1 and 3..4 on the x axis, s = 0 gives t = -3; t becomes 0, s becomes 1, and
                // the result is 4.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>Golden-section search of the segment for its point nearest the box.</summary>
    public static float SegmentBoxDistanceSquared(Vector3 a, Vector3 b, in WorldShape box)
    {
        const float ratio = 0.618034f;
        float lo = 0f, hi = 1f;
        // 1 - ratio equals ratio squared, so after each cut an old probe lands where a new one is
        // due: cutting at 0.618 turns x1 = 0.382 into x2, and one distance is measured per pass.
        float x1 = hi - ratio, x2 = lo + ratio;
        float f1 = PointBoxDistanceSquared(Vector3.Lerp(a, b, x1), box);
        float f2 = PointBoxDistanceSquared(Vector3.Lerp(a, b, x2), box);
        // Each pass keeps 0.618 of the interval, so about 29 passes reach 1e-6 and 40 is a cap.
        for (int i = 0; i < 40 && hi - lo > 1e-6f; i++)
        {
            if (f1 <= f2)
            {
                hi = x2; x2 = x1; f2 = f1;
                x1 = hi - ratio * (hi - lo);
                f1 = PointBoxDistanceSquared(Vector3.Lerp(a, b, x1), box);
            }
            else
            {
                lo = x1; x1 = x2; f1 = f2;
                x2 = lo + ratio * (hi - lo);
                f2 = PointBoxDistanceSquared(Vector3.Lerp(a, b, x2), box);
            }
        }
        // The probes only approach the ends of the segment, so both ends are measured on their
        // own.
        float best = MathF.Min(f1, f2);
        best = MathF.Min(best, PointBoxDistanceSquared(a, box));
        return MathF.Min(best, PointBoxDistanceSquared(b, box));
    }

    /// <summary>Separating-axis test of two oriented boxes: the 3 + 3 face axes and the 9 edge cross products.</summary>
    public static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        Axes(a.Rotation, axesA);
        Axes(b.Rotation, axesB);
        var ha = a.HalfExtents;
        var hb = b.HalfExtents;
        var d = b.Center - a.Center;

        // Rotation of b in a's frame, with a small bias against near-parallel edges producing null axes.
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(axesA[i], axesB[j]);
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + Epsilon;
            }
        Span<float> t = stackalloc float[3];
        for (int i = 0; i < 3; i++) t[i] = Vector3.Dot(d, axesA[i]);

        // On each face axis of a, ra and rb are the boxes' projected half widths, and a centre
        // distance beyond their sum is a gap that settles the answer. Aligned unit cubes with
        // centres 1 apart give 1 against 0.5 + 0.5, which still counts as touching.
        for (int i = 0; i < 3; i++)
        {
            float ra = Get(ha, i);
            float rb = hb.X * absR[i * 3] + hb.Y * absR[i * 3 + 1] + hb.Z * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ra + rb + Epsilon) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ha.X * absR[j] + ha.Y * absR[3 + j] + ha.Z * absR[6 + j];
            float rb = Get(hb, j);
            // t is held in a's axes, so column j of r turns it into the distance along b's axis j.
            float proj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(proj) > ra + rb + Epsilon) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                // The axis is a's axis i crossed with b's axis j. It is not normalised, but the
                // distance and both half widths scale alike with its length.
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = Get(ha, i1) * absR[i2 * 3 + j] + Get(ha, i2) * absR[i1 * 3 + j];
                float rb = Get(hb, j1) * absR[i * 3 + j2] + Get(hb, j2) * absR[i * 3 + j1];
                float proj = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(proj) > ra + rb + Epsilon) return false;
            }
        }
        // Convex boxes with no gap on these 15 axes must meet.
        return true;
    }

    private static void Axes(Quaternion rotation, Span<Vector3> axes)
    {
        axes[0] = Vector3.Transform(Vector3.UnitX, rotation);
        axes[1] = Vector3.Transform(Vector3.UnitY, rotation);
        axes[2] = Vector3.Transform(Vector3.UnitZ, rotation);
    }

    private static float Get(Vector3 v, int i) => i switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
