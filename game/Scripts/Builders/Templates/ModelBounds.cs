/*
 * Takes the eight corners of each mesh's box, inactive parts included, into the root's frame and
 * grows one axis-aligned box around them.
 */
using System.Numerics;
using Bumperbash.Engine;

namespace Game.Builders.Templates;

/// <summary>The box that holds every drawn part of a model, in the model root's own frame.</summary>
internal static class ModelBounds
{
    public static (Vector3 Center, Vector3 Size) Local(GameObject root)
    {
        // Starts inside out, so the first corner sets both ends.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var t = root.Transform;
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Mesh == null) continue;
            var half = renderer.Mesh.BoundsSize / 2f;
            var part = renderer.Transform;
            for (int corner = 0; corner < 8; corner++)
            {
                // Bits 0, 1 and 2 pick the signs of X, Y and Z: corner 5 is (+X, -Y, +Z).
                var local = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
                var p = t.InverseTransformPoint(part.TransformPoint(local));
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        // Still inside out means no mesh was found, so a unit box stands in.
        if (min.X > max.X) return (Vector3.Zero, Vector3.One);
        return ((min + max) / 2f, max - min);
    }
}
