/*
 * Builds a stretch of road from stretched cubes, then walks along both sides placing lane dashes
 * and props. The segment index shifts the props and varies the grass, and nothing is random, so
 * the same index gives the same segment.
 */
using System.Numerics;
using Bumperbash.Engine;
using static Game.Builders.Models.ModelKit;

namespace Game.Builders.Models;

/// <summary>
/// One 200-unit road segment starting at its local z = 0: tarmac for three lanes (x = -3.6, 0, 3.6),
/// dashed lane lines, kerbs, verges and roadside props.
/// </summary>
public static class RoadModels
{
    /// <summary>
    /// MainScene also uses this to put the road behind the start, so the segments meet without a
    /// gap.
    /// </summary>
    public const float SegmentLength = 200f;
    public const float LaneSpacing = 3.6f;

    public static GameObject BuildSegment(int index)
    {
        var root = new GameObject("RoadSegment_" + index);
        var t = root.Transform;
        float mid = SegmentLength / 2f;
        // The centre is half the thickness below zero, which puts the driving surface at y = 0.
        Part(t, PrimitiveType.Cube, "Tarmac", new(0, -0.05f, mid), new(LaneSpacing * 3f, 0.1f, SegmentLength), Hex("3B3D42"));
        foreach (float side in new[] { -1f, 1f })
        {
            // The road's edge is at 5.4; the kerb then covers 5.4 to 5.8 and the verge 5.8 to
            // 25.8.
            float edge = side * LaneSpacing * 1.5f;
            Part(t, PrimitiveType.Cube, "Kerb", new(edge + side * 0.2f, 0.05f, mid), new(0.4f, 0.2f, SegmentLength), Hex("D9D9D9"));
            Part(t, PrimitiveType.Cube, "Verge", new(edge + side * 10.4f, -0.1f, mid), new(20f, 0.1f, SegmentLength), index % 2 == 0 ? Hex("5DA544") : Hex("58A040"));
            // Dashed lines between the lanes, half way between lane centres.
            for (float z = 2f; z < SegmentLength; z += 8f)
                Part(t, PrimitiveType.Cube, "LaneDash", new(side * LaneSpacing / 2f, 0.01f, z), new(0.15f, 0.02f, 3.5f), Hex("F2F2F2"));
            // The remainder applies to index * 7 alone, so segments 0 to 3 start their props at
            // 10, 17, 24 and 11. The added 1 makes the two sides differ.
            for (float z = 10f + index * 7f % 20f; z < SegmentLength; z += 25f)
                Prop(t, side, z, (int)(z + index * 13 + (side > 0 ? 1 : 0)));
        }
        return root;
    }

    private static void Prop(Transform t, float side, float z, int variant)
    {
        // The remainder picks one of three distances from the middle: 8.9, 11.4 or 13.9.
        float x = side * (LaneSpacing * 1.5f + 3.5f + variant % 3 * 2.5f);
        // Props are 25 apart and 25 % 4 is 1, so along one side every fourth prop is a building
        // and the others are trees.
        if (variant % 4 == 0)
        {
            float h = 6f + variant % 5 * 2f;
            var colors = new[] { "C97B63", "8C9DB5", "E0C58F", "A77BCA" };
            Part(t, PrimitiveType.Cube, "Building", new(x + side * 4f, h / 2f, z), new(6f, h, 7f), Hex(colors[variant % colors.Length]));
        }
        else
        {
            Part(t, PrimitiveType.Cylinder, "Trunk", new(x, 0.8f, z), new(0.35f, 0.8f, 0.35f), Hex("7A5230"));
            Part(t, PrimitiveType.Sphere, "Crown", new(x, 2.4f, z), new(2.2f, 2.4f, 2.2f), variant % 2 == 0 ? Hex("2F8F3A") : Hex("3E9E2C"));
        }
    }
}
