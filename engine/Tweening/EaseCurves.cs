/*
 * Turns a tween's linear progress into shaped progress through pure functions that keep no state.
 * Evaluate clamps its input and picks a formula by Ease; the longer shapes go to InOutBack and
 * OutBounce, and Sq and Cube spare repeated powers. An Ease without an arm of its own falls
 * through to linear.
 */
namespace Bumperbash.Engine;

/// <summary>The standard easing curves: progress in [0, 1] to eased progress (Back and Elastic overshoot).</summary>
public static class EaseCurves
{
    /// <summary>
    /// Sets how far the Back curves overshoot: with this value InBack dips to about -0.1 near t =
    /// 0.42, and OutBack mirrors it above 1.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // The Expo and Elastic arms test the ends exactly because their powers never reach zero:
        // InExpo at 0 would otherwise give 2^-10, about 0.001, and the tween would not start on
        // its start value.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Sq(-2f * t + 2f) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f,
            Ease.InQuart => Sq(t * t),
            Ease.OutQuart => 1f - Sq(Sq(1f - t)),
            Ease.InOutQuart => t < 0.5f ? 8f * Sq(t * t) : 1f - Sq(Sq(-2f * t + 2f)) / 2f,
            Ease.InExpo => t == 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t == 0f ? 0f : t == 1f ? 1f
                : t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - Sq(t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - Sq(2f * t))) / 2f
                : (MathF.Sqrt(1f - Sq(-2f * t + 2f)) + 1f) / 2f,
            Ease.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            Ease.OutBack => 1f + (BackOvershoot + 1f) * Cube(t - 1f) + BackOvershoot * Sq(t - 1f),
            Ease.InOutBack => InOutBack(t),
            Ease.InElastic => t == 0f ? 0f : t == 1f ? 1f
                : -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * (2f * MathF.PI / 3f)),
            Ease.OutElastic => t == 0f ? 0f : t == 1f ? 1f
                : MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * (2f * MathF.PI / 3f)) + 1f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            _ => t,
        };
    }

    private static float Sq(float x) => x * x;
    private static float Cube(float x) => x * x * x;

    private static float InOutBack(float t)
    {
        // Each half is drawn at half height, so the larger factor keeps the dip near 0.1. Both
        // branches give 0.5 at t = 0.5.
        const float c = BackOvershoot * 1.525f;
        return t < 0.5f
            ? Sq(2f * t) * ((c + 1f) * 2f * t - c) / 2f
            : (Sq(2f * t - 2f) * ((c + 1f) * (t * 2f - 2f) + c) + 2f) / 2f;
    }

    /// <summary>
    /// Four parabolas of equal steepness that all peak at 1, with lows at 0.75, 0.9375 and
    /// 0.984375. Subtracting an arc's centre from t makes its low fall at zero: t = 0.5 becomes
    /// -0.045, giving 0.766.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
