/*
 * Renders icons in three passes. Draw turns each part's primitives into lit triangles in view
 * space, Fill scales them to a square twice the requested size and rasterises them, and Shrink
 * averages that square down to RGBA bytes. The passes share a colour and a depth buffer, both
 * stored row by row with the same index. A depth of positive infinity marks a sample nothing was
 * drawn on, and Shrink derives the transparency from it.
 */
using System.Numerics;
using Bumperbash.Engine;
using Game.Builders.Models;

namespace Game.UI;

/// <summary>
/// Draws a model's primitives into a picture in software, for icons: the same cubes, spheres and cylinders the
/// scene draws, seen from one direction without perspective, lit flat per triangle, with depth sorting by a depth
/// buffer and edges smoothed by drawing at twice the size. The background stays see-through.
/// </summary>
public static class ModelPicture
{
    private const int Supersample = 2;
    /// <summary>
    /// The share of the side left empty at each edge. For size 100 the large square is 200 wide,
    /// and the model's longer extent covers 168 of it, with 16 free on either side.
    /// </summary>
    private const float Margin = 0.08f;
    /// <summary>
    /// The brightness of a face turned away from the light; one facing it squarely reaches 1.
    /// </summary>
    private const float Ambient = 0.5f;
    private static readonly Vector3 s_ToLight = Vector3.Normalize(new Vector3(-0.5f, 0.9f, -0.6f));

    /// <summary>RGBA bytes of a <paramref name="size"/> × <paramref name="size"/> picture of the parts seen along <paramref name="viewDirection"/>.</summary>
    public static byte[] Draw(IReadOnlyList<ModelPart> parts, int size, Vector3 viewDirection)
    {
        // The direction must be neither zero nor parallel to the y axis, or a normalisation here
        // divides by zero. Looking along (0, 0, 1) gives right (1, 0, 0) and up (0, 1, 0).
        var forward = Vector3.Normalize(viewDirection);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);

        var triangles = new List<(Vector3 A, Vector3 B, Vector3 C, Color Color)>();
        foreach (var part in parts)
        {
            var rotation = part.Rotation;
            foreach (var (a, b, c) in PrimitiveTriangles.Of(part.Type))
            {
                // Scales first, so the size applies along the part's own axes, then rotates, then
                // moves.
                Vector3 W(Vector3 v) => part.Position + Vector3.Transform(v * part.Size, rotation);
                var (wa, wb, wc) = (W(a), W(b), W(c));
                var normal = Vector3.Cross(wb - wa, wc - wa);
                // A triangle without area has no direction to light, and normalising its normal
                // would give NaN colours.
                if (normal.LengthSquared() < 1e-12f) continue;
                normal = Vector3.Normalize(normal);
                // Whichever way a triangle is wound, light its side that faces the viewer; the depth buffer hides the far sides.
                if (Vector3.Dot(normal, forward) > 0) normal = -normal;
                float light = Ambient + (1 - Ambient) * MathF.Max(0, Vector3.Dot(normal, s_ToLight));
                var lit = new Color(part.Color.R * light, part.Color.G * light, part.Color.B * light, 1);
                // View coordinates: z grows away from the viewer, so the smaller depth is the
                // nearer one.
                Vector3 V(Vector3 p) => new(Vector3.Dot(p, right), Vector3.Dot(p, up), Vector3.Dot(p, forward));
                triangles.Add((V(wa), V(wb), V(wc), lit));
            }
        }
        int big = size * Supersample;
        var color = new Color[big * big];
        var depth = new float[big * big];
        // Infinity lets the first triangle on any sample pass the depth test.
        Array.Fill(depth, float.PositiveInfinity);
        if (triangles.Count > 0) Fill(triangles, big, color, depth);
        return Shrink(color, depth, size);
    }

    private static void Fill(List<(Vector3 A, Vector3 B, Vector3 C, Color Color)> triangles, int big, Color[] color, float[] depth)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var t in triangles)
            foreach (var p in (ReadOnlySpan<Vector3>)[t.A, t.B, t.C])
            {
                minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
                minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
            }
        // The larger extent sets one scale for both axes, which keeps the proportions. Draw drops
        // triangles without area, so even one seen edge-on leaves a span above zero.
        float span = MathF.Max(maxX - minX, maxY - minY);
        float scale = big * (1 - 2 * Margin) / span;
        float cx = (minX + maxX) / 2, cy = (minY + maxY) / 2;
        // Flips y because picture rows run downwards. Depth stays unscaled, as it is only
        // compared.
        Vector3 Screen(Vector3 p) => new(big / 2f + (p.X - cx) * scale, big / 2f - (p.Y - cy) * scale, p.Z);

        foreach (var t in triangles)
        {
            var (a, b, c) = (Screen(t.A), Screen(t.B), Screen(t.C));
            float area = Edge(a, b, c);
            if (MathF.Abs(area) < 1e-6f) continue;
            int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
            int x1 = Math.Min(big - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
            int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
            int y1 = Math.Min(big - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    var p = new Vector3(x + 0.5f, y + 0.5f, 0);
                    // Dividing by the signed area makes the weights positive inside for either
                    // winding, and they sum to 1. For a (0, 0), b (4, 0), c (0, 4) the area is 16,
                    // and the point (1.5, 0.5) gets 8/16, 6/16 and 2/16.
                    float wa = Edge(b, c, p) / area, wb = Edge(c, a, p) / area, wc = Edge(a, b, p) / area;
                    if (wa < 0 || wb < 0 || wc < 0) continue;
                    float z = wa * a.Z + wb * b.Z + wc * c.Z;
                    int i = y * big + x;
                    // On equal depth the triangle drawn first stays.
                    if (z >= depth[i]) continue;
                    depth[i] = z;
                    color[i] = t.Color;
                }
        }
    }

    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    // Each pixel averages its block of drawn samples; how many of them were drawn sets how opaque it is.
    private static byte[] Shrink(Color[] color, float[] depth, int size)
    {
        int big = size * Supersample;
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = 0, g = 0, b = 0;
                int drawn = 0;
                for (int sy = 0; sy < Supersample; sy++)
                    for (int sx = 0; sx < Supersample; sx++)
                    {
                        int i = (y * Supersample + sy) * big + x * Supersample + sx;
                        if (float.IsPositiveInfinity(depth[i])) continue;
                        r += color[i].R; g += color[i].G; b += color[i].B;
                        drawn++;
                    }
                int o = (y * size + x) * 4;
                // An untouched pixel keeps its four zero bytes, and skipping it avoids dividing by
                // zero.
                if (drawn == 0) continue;
                // Colour is averaged over the drawn samples only, so edges do not darken towards
                // the empty background; coverage goes into alpha alone. Two samples of four drawn
                // give alpha 128.
                rgba[o] = Byte(r / drawn);
                rgba[o + 1] = Byte(g / drawn);
                rgba[o + 2] = Byte(b / drawn);
                rgba[o + 3] = Byte(drawn / (float)(Supersample * Supersample));
            }
        return rgba;
    }

    /// <summary>
    /// Clamps before the cast, because a colour above 1 would otherwise wrap round to a dark value.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
