using System.Numerics;
using Bumperbash.Engine;
using static Game.Builders.Models.ModelKit;

namespace Game.Builders.Models;

/// <summary>
/// The cheering characters of the result scene: a simple figure facing -z, with arm holders
/// "Arm_L"/"Arm_R" pivoting at the shoulder so a dance can swing them.
/// </summary>
public static class ResultCharacterModels
{
    private static readonly (string Dress, string Hair)[] s_looks =
    {
        ("FF5DA2", "3B2314"), ("4CC9F0", "E9C46A"), ("F9C74F", "1B1B1B"), ("90BE6D", "B5651D"),
    };

    public static GameObject Build(int index)
    {
        var look = s_looks[index % s_looks.Length];
        var root = new GameObject("ResultGirl_" + index);
        var t = root.Transform;
        var skin = Hex("F2C9A0");
        Part(t, PrimitiveType.Cylinder, "Legs", new(0, 0.45f, 0), new(0.35f, 0.45f, 0.3f), Hex("2B2D42"));
        Part(t, PrimitiveType.Capsule, "Dress", new(0, 1.25f, 0), new(0.75f, 0.55f, 0.55f), Hex(look.Dress));
        Part(t, PrimitiveType.Sphere, "Head", new(0, 2.05f, 0), new(0.5f, 0.5f, 0.5f), skin);
        Part(t, PrimitiveType.Sphere, "Hair", new(0, 2.15f, 0.08f), new(0.55f, 0.45f, 0.55f), Hex(look.Hair));
        foreach (float side in new[] { -1f, 1f })
        {
            var arm = Group(side < 0 ? "Arm_L" : "Arm_R", t, new(side * 0.42f, 1.6f, 0)).Transform;
            Part(arm, PrimitiveType.Capsule, "Arm", new(0, -0.35f, 0), new(0.18f, 0.35f, 0.18f), skin);
        }
        return root;
    }
}
