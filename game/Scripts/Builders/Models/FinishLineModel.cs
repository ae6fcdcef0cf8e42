/*
 * Lays two rows of squares on the road and raises posts and a banner over them, all under one
 * group that the caller can place through its parent.
 */
using System.Numerics;
using Bumperbash.Engine;
using static Game.Builders.Models.ModelKit;

namespace Game.Builders.Models;

/// <summary>A chequered finish strip across the three lanes under a banner arch.</summary>
public static class FinishLineModel
{
    public static GameObject Build(Transform parent)
    {
        var root = Group("FinishLineModel", parent, Vector3.Zero);
        var t = root.Transform;
        const int squares = 12;
        // 10.8 / 12 = 0.9, so square centres run from -4.95 to 4.95 and fill the road exactly.
        float width = 3.6f * 3f / squares;
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < squares; i++)
                Part(t, PrimitiveType.Cube, "Square", new(-5.4f + width * (i + 0.5f), 0.02f, row * width), new(width, 0.02f, width),
                    (i + row) % 2 == 0 ? Color.White : Hex("151515"));
        foreach (float side in new[] { -1f, 1f })
            Part(t, PrimitiveType.Cylinder, "Post", new(side * 6f, 2.5f, 0), new(0.35f, 2.5f, 0.35f), Hex("E6E6E6"));
        Part(t, PrimitiveType.Cube, "Banner", new(0, 5f, 0), new(12.4f, 1.1f, 0.2f), Hex("E63946"));
        // Sits on the banner's -z face, the side the fist comes from.
        Part(t, PrimitiveType.Cube, "BannerStripe", new(0, 5f, -0.11f), new(10f, 0.3f, 0.02f), Hex("FFD166"));
        return root;
    }
}
