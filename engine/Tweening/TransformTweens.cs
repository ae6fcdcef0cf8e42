using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>Tweens of a transform; each has the transform as its target, so destroying the object ends them.</summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="endValue"/>; with snapping every value is rounded to whole units.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 endValue, float duration, bool snapping = false) =>
        new VectorTween(() => transform.Position, v => transform.Position = v, endValue, duration, transform, snapping);

    public static Tween MoveLocalTo(this Transform transform, Vector3 endValue, float duration, bool snapping = false) =>
        new VectorTween(() => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration, transform, snapping);

    /// <summary>Turns the world rotation towards (or, in the axis-add modes, by) the Euler angles <paramref name="endValue"/>.</summary>
    public static Tween RotateTo(this Transform transform, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        new RotationTween(transform, endValue, duration, mode, local: false);

    public static Tween RotateLocalTo(this Transform transform, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        new RotationTween(transform, endValue, duration, mode, local: true);

    /// <summary>Turns the transform to face <paramref name="towards"/> (world), keeping its up towards <paramref name="up"/> (world up by default).</summary>
    public static Tween TurnToFace(this Transform transform, Vector3 towards, float duration, AxisConstraint axisConstraint = AxisConstraint.None, Vector3? up = null) =>
        new LookAtTween(transform, towards, duration, axisConstraint, up ?? Vector3.UnitY);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> on every axis (see the shake's own notes).</summary>
    public static Tween Shake(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        new ShakeTween(transform, duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    public static Tween Shake(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        new ShakeTween(transform, duration, strength, vibrato, randomness, snapping, fadeOut);

    public static Tween ScaleTo(this Transform transform, Vector3 endValue, float duration) =>
        new VectorTween(() => transform.LocalScale, v => transform.LocalScale = v, endValue, duration, transform);

    public static Tween ScaleTo(this Transform transform, float endValue, float duration) => transform.ScaleTo(new Vector3(endValue), duration);

    /// <summary>Kills the transform's running tweens; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tweens.Kill(transform, complete);
}
