/*
 * Builds particle emitters from a few numbers. Burst and Stream both go through Emitter for the
 * shared settings, then choose between one puff and a steady flow. Both return the emitter, so
 * callers can turn it or override settings afterwards, and Holder gives them a switched-off parent
 * to hang it from.
 */
using System.Numerics;
using Bumperbash.Engine;

namespace Game.Builders.Templates;

/// <summary>Particle effects made of one emitter each: bursts for hits, streams for trails and sparks.</summary>
internal static class EffectKit
{
    /// <summary>Points an emitter's cone (its forward axis) straight up.</summary>
    public static readonly Vector3 Upwards = new(-90, 0, 0);

    public static ParticleSystem Burst(Transform parent, string name, Vector3 localPosition, Color color, int count,
        float speed, float lifetime, float size, float cone = 180f, float gravity = 0f)
    {
        var ps = Emitter(parent, name, localPosition, color, speed, lifetime, size, cone);
        ps.Loop = false;
        ps.Duration = lifetime;
        ps.BurstCount = count;
        // With no steady rate, the burst count is the only source of particles.
        ps.EmissionRate = 0;
        ps.Gravity = gravity;
        EffectTrim.Add(ps);
        return ps;
    }

    /// <summary>
    /// The emitter comes back unturned, so the caller aims it, for instance with Upwards, and sets
    /// gravity if it wants any.
    /// </summary>
    public static ParticleSystem Stream(Transform parent, string name, Vector3 localPosition, Color color, float rate,
        float speed, float lifetime, float size, float cone = 25f)
    {
        var ps = Emitter(parent, name, localPosition, color, speed, lifetime, size, cone);
        ps.Loop = true;
        ps.Duration = 1f;
        ps.EmissionRate = rate;
        EffectTrim.Add(ps);
        return ps;
    }

    private static ParticleSystem Emitter(Transform parent, string name, Vector3 localPosition, Color color,
        float speed, float lifetime, float size, float cone)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        var ps = go.AddComponent<ParticleSystem>();
        ps.StartColor = color;
        ps.StartSpeed = speed;
        ps.StartLifetime = lifetime;
        ps.StartSize = size;
        ps.ConeAngle = cone;
        // A caller that starts the emitter itself must turn this off, as the fist's trails do.
        ps.PlayOnAwake = true;
        // A stream keeps about rate times lifetime particles alive, so a faster or longer one has
        // to stay within this cap: 60 a second living 1 second needs about 60.
        ps.MaxParticles = 200;
        return ps;
    }

    /// <summary>An inactive holder for an effect that code switches on.</summary>
    public static GameObject Holder(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        // Switched off before anything is attached, so effects added below it stay hidden until
        // code activates the holder.
        go.SetActive(false);
        return go;
    }
}
