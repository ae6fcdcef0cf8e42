using System.Numerics;
using Bumperbash.Engine;
using static Game.Builders.Models.ModelKit;

namespace Game.Builders.Models;

/// <summary>
/// The five fist models, one per fist id: boxing gloves, knuckles facing +z, the way the fist travels, about 1.6
/// units across. The camera sees them from behind and above, so what tells them apart sits on the back and top
/// of the hand and on the cuff: 0 red with white laces, 1 blue with a white band and a tall white cuff,
/// 2 gold with a black cuff and a champion's plate, 3 green with steel bands and a riveted cuff,
/// 4 purple with a row of gems and a pink striped cuff.
/// </summary>
public static class FistModels
{
    public const int Count = 5;

    private static readonly Color[] s_MainColors =
    [
        Hex("D62828"), Hex("1D5FD1"), Hex("E8B923"), Hex("3FAE49"), Hex("9B4DE0"),
    ];

    /// <summary>The colour a fist is known by: the leather of its glove.</summary>
    public static Color MainColor(int fistId) => s_MainColors[fistId];

    public static GameObject Build(int fistId, Transform parent)
    {
        var root = Group("GistModel_" + fistId, parent, Vector3.Zero);
        foreach (var part in Parts(fistId)) part.Build(root.Transform);
        return root;
    }

    /// <summary>The primitives a fist model is made of, in the model's frame; pictures of the fist are drawn from them too.</summary>
    public static IReadOnlyList<ModelPart> Parts(int fistId)
    {
        var t = new List<ModelPart>();
        var leather = MainColor(fistId);
        switch (fistId)
        {
            case 0:
                Glove(t, leather, new Vector3(1.5f, 1.3f, 1.6f));
                Cuff(t, Hex("F2F2F2"), 0.8f, 0.42f, null);
                Laces(t, Color.White, 3);
                break;
            case 1:
                Glove(t, leather, new Vector3(1.45f, 1.35f, 1.75f));
                Cuff(t, Hex("FFFFFF"), 0.86f, 0.62f, leather);
                // A white band over the glove from the knuckles to the cuff.
                t.Add(new ModelPart(PrimitiveType.Sphere, "Stripe", new(0, 0.01f, 0.1f), new(0.5f, 1.39f, 1.78f), Hex("FFFFFF")));
                break;
            case 2:
                Glove(t, leather, new Vector3(1.65f, 1.35f, 1.6f));
                Cuff(t, Hex("1E1E1E"), 0.9f, 0.5f, Hex("FFE27A"));
                t.Add(new ModelPart(PrimitiveType.Cube, "ChampionPlate", new(0, 0.5f, -0.35f), new(0.7f, 0.12f, 0.45f), Hex("FFF1B8"), new(-30, 0, 0)));
                t.Add(new ModelPart(PrimitiveType.Sphere, "PlateJewel", new(0, 0.58f, -0.38f), new(0.22f, 0.12f, 0.22f), Hex("D62828")));
                break;
            case 3:
                Glove(t, leather, new Vector3(1.55f, 1.25f, 1.55f));
                Cuff(t, Hex("8D99A6"), 0.84f, 0.5f, Hex("2B2B2B"));
                // Two steel bands across the back of the hand.
                for (int i = 0; i < 2; i++)
                    t.Add(new ModelPart(PrimitiveType.Sphere, "KnuckleBand", new(0, 0.01f, 0.35f - i * 0.4f), new(1.58f, 1.28f, 0.2f), Hex("5A6470")));
                for (int i = 0; i < 4; i++)
                {
                    float a = MathF.PI * (0.15f + 0.7f * i / 3f);
                    t.Add(new ModelPart(PrimitiveType.Sphere, "Rivet", new(-MathF.Cos(a) * 0.44f, -0.2f + MathF.Sin(a) * 0.44f, -1.0f), new(0.1f, 0.1f, 0.1f), Hex("E0E0E0")));
                }
                break;
            case 4:
                Glove(t, leather, new Vector3(1.5f, 1.3f, 1.7f));
                Cuff(t, Hex("FF7AC8"), 0.84f, 0.55f, Hex("FFFFFF"));
                for (int i = 0; i < 3; i++)
                    t.Add(new ModelPart(PrimitiveType.Cube, "Gem", new(-0.38f + i * 0.38f, 0.58f, 0.05f), new(0.2f, 0.2f, 0.2f), Hex("7DF9FF"), new(45, 0, 45)));
                break;
            default: throw new ArgumentOutOfRangeException(nameof(fistId));
        }
        return t;
    }

    // The padded fist and the thumb along its left side.
    private static void Glove(List<ModelPart> t, Color leather, Vector3 size)
    {
        t.Add(new ModelPart(PrimitiveType.Sphere, "Glove", new(0, 0, 0.1f), size, leather));
        t.Add(new ModelPart(PrimitiveType.Sphere, "Thumb", new(-size.X * 0.47f, -0.1f, 0.15f), new(0.5f, 0.55f, 0.9f), Darker(leather, 0.85f)));
    }

    // The cuff round the wrist, low behind the glove so the camera behind the fist still sees the glove itself;
    // a band of trim where it meets the glove.
    private static void Cuff(List<ModelPart> t, Color cuff, float width, float length, Color? trim)
    {
        t.Add(new ModelPart(PrimitiveType.Cylinder, "Cuff", new(0, -0.2f, -0.55f - length / 2f), new(width, length / 2f, width), cuff, new(90, 0, 0)));
        if (trim is { } band)
            t.Add(new ModelPart(PrimitiveType.Cylinder, "CuffTrim", new(0, -0.2f, -0.62f), new(width + 0.06f, 0.06f, width + 0.06f), band, new(90, 0, 0)));
    }

    private static void Laces(List<ModelPart> t, Color color, int count)
    {
        for (int i = 0; i < count; i++)
            t.Add(new ModelPart(PrimitiveType.Cube, "Lace", new(0, 0.55f, -0.55f - i * 0.18f), new(0.5f, 0.05f, 0.06f), color));
    }
}
