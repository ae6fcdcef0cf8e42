/*
 * Tests boxes, spheres and cylinder sectors for overlap in single precision. Each query first
 * tries cheap rejections and goes on to the exact geometry only if they fail to decide. Box
 * against box looks for a separating axis, box against sphere measures to the nearest point of the
 * box, and sector against sphere checks height, distance, angle and then the two straight edges.
 * The shapes are immutable values, and their direction vectors must have unit length, since the
 * projections are never normalised.
 */
using System.Numerics;

namespace Bumperbash.Benchmarks.Collision;

/// <summary>
/// The collision library's box, sphere and sector queries written the usual way, in single
/// precision with System.Numerics, step for step like the integer ones, as the yardstick.
/// </summary>
internal readonly record struct FloatSphere(Vector3 Center, float Radius);

/// <summary>
/// X, Y and Z are the box's perpendicular axes in world space; Extents are half sizes along them.
/// </summary>
internal readonly struct FloatBox
{
    public readonly Vector3 Center;
    public readonly Vector3 X, Y, Z;
    public readonly Vector3 Extents;
    public readonly float Radius;

    public FloatBox(Vector3 center, Vector3 x, Vector3 y, Vector3 z, Vector3 extents)
    {
        Center = center;
        X = x;
        Y = y;
        Z = z;
        Extents = extents;
        Radius = MathF.Max(extents.X, MathF.Max(extents.Y, extents.Z));
    }

    public Vector3 Axis(int i) => i == 0 ? X : i == 1 ? Y : Z;

    public static bool Overlaps(in FloatBox a, in FloatBox b)
    {
        float reach = a.Radius + b.Radius;
        if (Vector3.DistanceSquared(a.Center, b.Center) > reach * reach)
        {
            return false;
        }
        // r[i * 3 + j] is the cosine between axis i of a and axis j of b, so a row belongs to a
        // and a column to b.
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(a.Axis(i), b.Axis(j));
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]);
            }
        }
        Vector3 d = b.Center - a.Center;
        // The offset between the centres, expressed in a's axes.
        Span<float> t = [Vector3.Dot(d, a.X), Vector3.Dot(d, a.Y), Vector3.Dot(d, a.Z)];
        Vector3 ea = a.Extents, eb = b.Extents;
        for (int i = 0; i < 3; i++)
        {
            // Half the width of b seen along a's axis i. The comparison is strict, so touching
            // counts as overlap: aligned cubes of extent 1 with centres 2 apart give 1 + 1 < 2,
            // which is false.
            float rb = eb.X * absR[i * 3] + eb.Y * absR[i * 3 + 1] + eb.Z * absR[i * 3 + 2];
            if (ea[i] + rb < MathF.Abs(t[i]))
            {
                return false;
            }
        }
        for (int j = 0; j < 3; j++)
        {
            // The same test along b's axes; column j of r turns the offset into b's axis j.
            float ra = ea.X * absR[j] + ea.Y * absR[3 + j] + ea.Z * absR[6 + j];
            if (ra + eb[j] < MathF.Abs(t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j]))
            {
                return false;
            }
        }
        for (int i = 0; i < 3; i++)
        {
            // The last nine axes are the cross products of an edge of a with an edge of b, which
            // catch boxes that pass each other edge to edge. For exactly aligned boxes the product
            // of parallel edges is zero, and 0 < 0 separates nothing.
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ea[i1] * absR[i2 * 3 + j] + ea[i2] * absR[i1 * 3 + j];
                float rb = eb[j1] * absR[i * 3 + j2] + eb[j2] * absR[i * 3 + j1];
                if (ra + rb < MathF.Abs(t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j]))
                {
                    return false;
                }
            }
        }
        return true;
    }

    public bool Overlaps(in FloatSphere s)
    {
        float reach = Radius + s.Radius;
        if (Vector3.DistanceSquared(Center, s.Center) > reach * reach)
        {
            return false;
        }
        Vector3 d = s.Center - Center;
        // The point of the box nearest to the sphere's centre. With extents of 1 and a centre at x
        // = 1.4, it is x = 1, 0.4 away, so a radius of 0.5 hits. A centre inside the box is its
        // own nearest point.
        Vector3 p = Center
            + X * Math.Clamp(Vector3.Dot(X, d), -Extents.X, Extents.X)
            + Y * Math.Clamp(Vector3.Dot(Y, d), -Extents.Y, Extents.Y)
            + Z * Math.Clamp(Vector3.Dot(Z, d), -Extents.Z, Extents.Z);
        return Vector3.DistanceSquared(s.Center, p) <= s.Radius * s.Radius;
    }
}

internal readonly record struct FloatSector(Vector3 Center, Vector3 RightDir, Vector3 LeftDir, float Radius, float Height, int Degree)
{
    public bool Overlaps(in FloatSphere s)
    {
        Vector3 p = s.Center;
        float r = s.Radius;
        float bottom = Center.Y - Height * 0.5f, top = Center.Y + Height * 0.5f;
        if (p.Y + r <= bottom || p.Y - r >= top)
        {
            return false;
        }
        // The radius of the circle the sphere cuts at the nearer cap when its centre lies above or
        // below the sector. With r = 0.5 and dy = 0.3 it is 0.4; the height test above keeps dy
        // below r, so the root is real.
        float slice = r;
        if (p.Y > top || p.Y < bottom)
        {
            float dy = p.Y > top ? p.Y - top : bottom - p.Y;
            slice = MathF.Sqrt(r * r - dy * dy);
        }
        var flat = new Vector2(p.X - Center.X, p.Z - Center.Z);
        float reach = Radius + slice;
        if (flat.LengthSquared() >= reach * reach)
        {
            return false;
        }
        // As the integer query: the angle first, then the edges.
        float left = flat.Y * LeftDir.X - LeftDir.Z * flat.X;
        float right = flat.Y * RightDir.X - RightDir.Z * flat.X;
        // The signs tell on which side of each edge the centre lies. Up to 180 degrees it must be
        // within both edges; beyond that the gap is the narrow wedge, so being within one is
        // enough. For a 90 degree sector around +Z, a centre straight ahead gives left < 0 and
        // right > 0, inside.
        if (Degree > 180 ? left <= 0 || right >= 0 : left <= 0 && right >= 0)
        {
            return true;
        }
        return NearEdge(flat, LeftDir, r) || NearEdge(flat, RightDir, r);
    }

    private bool NearEdge(Vector2 flat, Vector3 dir, float r)
    {
        // Measures to the nearest point of an edge that runs from the sector's centre out to
        // Radius. The clamp to 0 makes a sphere behind the centre measure to the centre itself.
        var edge = new Vector2(dir.X, dir.Z);
        Vector2 q = edge * Math.Clamp(Vector2.Dot(edge, flat), 0, Radius);
        return Vector2.DistanceSquared(q, flat) <= r * r;
    }
}
