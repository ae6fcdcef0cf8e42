using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>Tweens of any value, and control of running tweens by target. Transform tweens: <see cref="TransformTweens"/>.</summary>
public static class Tweens
{
    /// <summary>Tweens a float from the getter's value (read when the tween starts) to <paramref name="endValue"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new FloatTween(getter, setter, endValue, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new VectorTween(getter, setter, endValue, duration);

    /// <summary>Kills every running tween of <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => World.Current.Tweens.Kill(target, complete);

    public static void KillAll(bool complete = false) => World.Current.Tweens.KillAll(complete);

    public static bool IsTweening(object target) => World.Current.Tweens.IsTweening(target);
}
