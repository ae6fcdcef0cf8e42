/*
 * Approximates each shape by sampling its surface on a fixed grid. Of looks in a shared cache and
 * calls Make on a miss; Make picks the builders, which all append to one list, so a capsule is a
 * tube followed by a split sphere. Faces go through Quad as two triangles, except the cylinder's
 * end caps, which are fans around a centre point.
 */
using System.Numerics;
using Bumperbash.Engine;

namespace Game.UI;

/// <summary>
/// The engine's unit primitives as triangles, for pictures drawn in software: cube and sphere 1 across,
/// cylinder 1 across and 2 tall, capsule a cylinder 1 tall between two half spheres. Planes and quads are flat
/// ground pieces that no icon shows.
/// </summary>
internal static class PrimitiveTriangles
{
    private const int Around = 24;
    /// <summary>
    /// Keep this even: Sphere splits at ring Rings / 2, which is the equator only then.
    /// </summary>
    private const int Rings = 12;

    private static readonly Dictionary<PrimitiveType, (Vector3, Vector3, Vector3)[]> s_Cache = new();

    public static (Vector3 A, Vector3 B, Vector3 C)[] Of(PrimitiveType type)
    {
        // The lock spans Make, so concurrent callers build a shape once. The cached array itself
        // is returned, so callers must not write to it.
        lock (s_Cache)
        {
            if (!s_Cache.TryGetValue(type, out var triangles)) s_Cache[type] = triangles = Make(type);
            return triangles;
        }
    }

    private static (Vector3, Vector3, Vector3)[] Make(PrimitiveType type)
    {
        var list = new List<(Vector3, Vector3, Vector3)>();
        // A type without a case gives an empty array, which is cached too.
        switch (type)
        {
            case PrimitiveType.Cube: Cube(list); break;
            case PrimitiveType.Sphere: Sphere(list, 0, 0); break;
            case PrimitiveType.Cylinder: Tube(list, -1, 1, caps: true); break;
            case PrimitiveType.Capsule: Tube(list, -0.5f, 0.5f, caps: false); Sphere(list, 0.5f, -0.5f); break;
        }
        return list.ToArray();
    }

    private static void Quad(List<(Vector3, Vector3, Vector3)> list, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        list.Add((a, b, c));
        list.Add((a, c, d));
    }

    private static void Cube(List<(Vector3, Vector3, Vector3)> list)
    {
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                // For axis 0 and sign 1, n is (0.5, 0, 0), u (0, 0.5, 0) and v (0, 0, 0.5): a face
                // at x = 0.5.
                Vector3 n = Axis(axis) * 0.5f * sign, u = Axis((axis + 1) % 3) * 0.5f, v = Axis((axis + 2) % 3) * 0.5f;
                Quad(list, n - u - v, n + u - v, n + u + v, n - u + v);
            }
    }

    private static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;

    // A sphere of radius 0.5; its upper half moved up by <paramref name="lift"/>, its lower half by <paramref name="drop"/>.
    private static void Sphere(List<(Vector3, Vector3, Vector3)> list, float lift, float drop)
    {
        Vector3 At(int ring, int step)
        {
            float polar = MathF.PI * ring / Rings, azimuth = 2 * MathF.PI * step / Around;
            var p = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth)) * 0.5f;
            // The equator, ring 6, takes the lift. In a capsule it sits at y = 0.5 and ring 7 at
            // about -0.63, so the band between them runs down inside the tube.
            return p + new Vector3(0, ring <= Rings / 2 ? lift : drop, 0);
        }
        for (int ring = 0; ring < Rings; ring++)
            for (int step = 0; step < Around; step++)
                Quad(list, At(ring, step), At(ring, step + 1), At(ring + 1, step + 1), At(ring + 1, step));
    }

    private static void Tube(List<(Vector3, Vector3, Vector3)> list, float bottom, float top, bool caps)
    {
        Vector3 Rim(int step, float y)
        {
            float a = 2 * MathF.PI * step / Around;
            return new Vector3(MathF.Cos(a) * 0.5f, y, MathF.Sin(a) * 0.5f);
        }
        for (int step = 0; step < Around; step++)
        {
            Quad(list, Rim(step, bottom), Rim(step + 1, bottom), Rim(step + 1, top), Rim(step, top));
            if (!caps) continue;
            list.Add((new Vector3(0, top, 0), Rim(step, top), Rim(step + 1, top)));
            list.Add((new Vector3(0, bottom, 0), Rim(step + 1, bottom), Rim(step, bottom)));
        }
    }
}
