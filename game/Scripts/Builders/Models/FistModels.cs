using System.Numerics;
using Bumperbash.Engine;
using static Game.Builders.Models.ModelKit;

namespace Game.Builders.Models;

/// <summary>
/// The five fist models, one per fist id. Knuckles face +z, the way the fist travels; about 1.6 units across.
/// 0 red boxing glove, 1 blue glove with a white cuff, 2 golden knuckle-duster, 3 green robot fist, 4 purple crystal fist.
/// </summary>
public static class FistModels
{
    public const int Count = 5;

    private static readonly Color[] s_MainColors =
    [
        Hex("D62828"), Hex("1D5FD1"), Hex("E8B923"), Hex("3FAE49"), Hex("9B4DE0"),
    ];

    /// <summary>The colour a fist is known by: its leather, gold, plate or crystal.</summary>
    public static Color MainColor(int fistId) => s_MainColors[fistId];

    public static GameObject Build(int fistId, Transform parent)
    {
        var root = Group("GistModel_" + fistId, parent, Vector3.Zero);
        var t = root.Transform;
        switch (fistId)
        {
            case 0: Glove(t, MainColor(0), Hex("F2F2F2"), laces: true); break;
            case 1: Glove(t, MainColor(1), Hex("FFFFFF"), laces: false); Part(t, PrimitiveType.Cube, "Stripe", new(0, 0.35f, -0.2f), new(0.25f, 0.05f, 1.2f), Hex("FFFFFF")); break;
            case 2: BareFist(t, Hex("F0C27A")); Duster(t, MainColor(2)); break;
            case 3: RobotFist(t, MainColor(3), Hex("2B2B2B")); break;
            case 4: CrystalFist(t, MainColor(4)); break;
            default: throw new ArgumentOutOfRangeException(nameof(fistId));
        }
        return root;
    }

    private static void Glove(Transform t, Color leather, Color cuff, bool laces)
    {
        Part(t, PrimitiveType.Sphere, "Glove", new(0, 0, 0.1f), new(1.5f, 1.3f, 1.6f), leather);
        Part(t, PrimitiveType.Sphere, "Thumb", new(-0.7f, -0.1f, 0.15f), new(0.5f, 0.55f, 0.9f), Darker(leather, 0.85f));
        // A short cuff low behind the glove, so the camera behind the fist still sees the glove itself.
        Part(t, PrimitiveType.Cylinder, "Cuff", new(0, -0.2f, -0.75f), new(0.85f, 0.2f, 0.8f), cuff, new(90, 0, 0));
        if (laces)
            for (int i = 0; i < 3; i++)
                Part(t, PrimitiveType.Cube, "Lace", new(0, 0.55f, -0.55f - i * 0.18f), new(0.5f, 0.05f, 0.06f), Color.White);
    }

    private static void BareFist(Transform t, Color skin)
    {
        Part(t, PrimitiveType.Cube, "Palm", new(0, 0, 0), new(1.4f, 1.0f, 1.1f), skin);
        for (int i = 0; i < 4; i++)
            Part(t, PrimitiveType.Sphere, "Knuckle", new(-0.52f + i * 0.35f, 0.15f, 0.55f), new(0.38f, 0.45f, 0.38f), Darker(skin, 0.92f));
        Part(t, PrimitiveType.Capsule, "Thumb", new(-0.72f, -0.2f, 0.2f), new(0.35f, 0.4f, 0.35f), skin, new(0, 0, 60));
        Part(t, PrimitiveType.Cylinder, "Wrist", new(0, 0, -0.8f), new(0.8f, 0.35f, 0.7f), skin, new(90, 0, 0));
    }

    private static void Duster(Transform t, Color gold)
    {
        Part(t, PrimitiveType.Cube, "Bar", new(0, 0.15f, 0.78f), new(1.5f, 0.3f, 0.12f), gold);
        for (int i = 0; i < 4; i++)
            Part(t, PrimitiveType.Sphere, "Stud", new(-0.52f + i * 0.35f, 0.15f, 0.9f), new(0.2f, 0.2f, 0.2f), Lighter(gold, 0.3f));
    }

    private static void RobotFist(Transform t, Color plate, Color joint)
    {
        Part(t, PrimitiveType.Cube, "Plate", new(0, 0, 0), new(1.5f, 1.1f, 1.2f), plate);
        for (int i = 0; i < 4; i++)
            Part(t, PrimitiveType.Cube, "Finger", new(-0.54f + i * 0.36f, 0.1f, 0.7f), new(0.3f, 0.5f, 0.35f), joint);
        Part(t, PrimitiveType.Cube, "Visor", new(0, 0.56f, 0.1f), new(1.0f, 0.05f, 0.6f), Hex("7CFF6B"));
        Part(t, PrimitiveType.Cylinder, "Piston", new(0, 0, -0.85f), new(0.6f, 0.4f, 0.6f), joint, new(90, 0, 0));
    }

    private static void CrystalFist(Transform t, Color crystal)
    {
        Part(t, PrimitiveType.Cube, "Core", new(0, 0, 0), new(1.1f, 1.1f, 1.1f), crystal, new(45, 45, 0));
        Part(t, PrimitiveType.Cube, "ShardA", new(-0.5f, 0.4f, 0.45f), new(0.4f, 0.9f, 0.4f), Lighter(crystal), new(20, 0, 30));
        Part(t, PrimitiveType.Cube, "ShardB", new(0.5f, 0.4f, 0.45f), new(0.4f, 0.9f, 0.4f), Lighter(crystal), new(20, 0, -30));
        Part(t, PrimitiveType.Sphere, "Glow", new(0, 0, 0.6f), new(0.6f, 0.6f, 0.6f), Hex("F4D9FF"));
    }
}
