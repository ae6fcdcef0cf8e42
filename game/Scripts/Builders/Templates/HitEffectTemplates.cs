using System.Numerics;
using Bumperbash.Engine;
using static Game.Builders.Models.ModelKit;

namespace Game.Builders.Templates;

/// <summary>The two pooled hit effects: the shock wave of a full charge and the blow on a struck car.</summary>
internal static class HitEffectTemplates
{
    public static GameObject AoeHit()
    {
        var root = new GameObject("pfEF_AOE_Hit");
        var ring = GameObject.CreatePrimitive(PrimitiveType.Cylinder, "Ring", Hex("FF8C1A").WithAlpha(0.45f));
        ring.Transform.SetParent(root.Transform, false);
        ring.Transform.LocalScale = new Vector3(14f, 0.05f, 14f);
        ring.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        var burst = EffectKit.Burst(root.Transform, "Wave", new Vector3(0, 0.5f, 0), Hex("FFB347"), 80, 14f, 0.6f, 0.35f, 85f);
        burst.Transform.LocalEulerAngles = EffectKit.Upwards;
        return root;
    }

    public static GameObject AttackHit()
    {
        var root = new GameObject("pfEF_Attack_Hit");
        EffectKit.Burst(root.Transform, "Stars", new Vector3(0, 1f, 0), Hex("FFF275"), 36, 8f, 0.45f, 0.3f);
        EffectKit.Burst(root.Transform, "Smoke", new Vector3(0, 0.8f, 0), Hex("BDBDBD"), 16, 3f, 0.7f, 0.6f);
        return root;
    }
}
