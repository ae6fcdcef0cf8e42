/*
 * Assembles the finish object in code: the root carries the result component and its trigger box,
 * with the line model and five confetti bursts as children. The confetti holder is handed to the
 * component through m_Par.
 */
using System.Numerics;
using Bumperbash.Engine;
using Game.Builders.Models;
using static Game.Builders.Models.ModelKit;

namespace Game.Builders.Templates;

/// <summary>The finish line: a trigger across the road, its model, and confetti that goes off at the win.</summary>
internal static class ResultPointTemplate
{
    public static GameObject Build()
    {
        var root = new GameObject("ResulltPoint");
        var point = root.AddComponent<GameResultPoint>();
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0, 2, 0);
        // With the centre at height 2, this spans y 0 to 4 and x -6 to 6.
        box.Size = new Vector3(12, 4, 1);
        FinishLineModel.Build(root.Transform);

        var par = EffectKit.Holder(root.Transform, "FinishPar", new Vector3(0, 5, 0));
        string[] colors = ["FF595E", "FFCA3A", "8AC926", "1982C4", "6A4C93"];
        for (int i = 0; i < colors.Length; i++)
        {
            // Bursts sit at x -4, -2, 0, 2 and 4, centred only for five colours.
            var burst = EffectKit.Burst(par.Transform, "Confetti_" + i, new Vector3(-4f + 2f * i, 0, 0), Hex(colors[i]), 30, 9f, 1.6f, 0.25f, 50f, gravity: 0.6f);
            burst.Transform.LocalEulerAngles = EffectKit.Upwards;
        }
        point.m_Par = par;
        return root;
    }
}
