using System.Numerics;
using Bumperbash.Engine;
using static Game.Builders.Models.ModelKit;

namespace Game.Builders.Templates;

/// <summary>The two pooled hit effects: the shock wave of a full charge and the blow on a struck car.</summary>
internal static class HitEffectTemplates
{
    private const int WaveSegments = 32;

    /// <summary>A light ring racing out over the road for a third of a second, and a spray of sparks along it.</summary>
    public static GameObject AoeHit()
    {
        var root = new GameObject("pfEF_AOE_Hit");
        var ring = Group("Ring", root.Transform, new Vector3(0, 0.15f, 0));
        var wave = ring.AddComponent<ShockWave>();
        wave.m_Color = Hex("E8FBFF").WithAlpha(0.9f);
        wave.m_Segments = Enumerable.Range(0, WaveSegments)
            .Select(i => GameObject.CreatePrimitive(PrimitiveType.Cube, "Segment", wave.m_Color)).Select(segment =>
            {
                segment.Transform.SetParent(ring.Transform, false);
                return segment.Transform;
            }).ToArray();
        var burst = EffectKit.Burst(root.Transform, "Wave", new Vector3(0, 0.5f, 0), Hex("CFF6FF"), 48, 16f, 0.3f, 0.22f, 85f);
        burst.Transform.LocalEulerAngles = EffectKit.Upwards;
        return root;
    }

    public static GameObject AttackHit()
    {
        var root = new GameObject("pfEF_Attack_Hit");
        EffectKit.Burst(root.Transform, "Sparks", new Vector3(0, 1f, 0), Hex("FFFFFF"), 36, 8f, 0.45f, 0.3f);
        EffectKit.Burst(root.Transform, "Smoke", new Vector3(0, 0.8f, 0), Hex("BDBDBD"), 16, 3f, 0.7f, 0.6f);
        return root;
    }
}
