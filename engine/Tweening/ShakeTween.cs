using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>
/// Shakes a transform's local position around where it was when the shake started: it jumps between
/// vibrato × duration random points (at least two), each roughly opposite the last within
/// <c>randomness</c> degrees, at most <c>strength</c> away on each axis (shrinking towards the end with fade-out),
/// and ends back on the start. The points are drawn from the engine's seeded random numbers when the shake is made.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Transform m_Transform;
    private readonly Vector3[] m_Points;
    private readonly bool m_Snapping;
    private Vector3 m_Start;

    public ShakeTween(Transform transform, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
        : base(transform, duration)
    {
        m_Transform = transform;
        m_Snapping = snapping;
        m_Points = MakePoints(new Random(World.Current.Random.Next()), duration, strength, vibrato, Math.Clamp(randomness, 0f, 180f), fadeOut);
        SetEase(Ease.Linear);
    }

    private static Vector3[] MakePoints(Random random, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        int count = Math.Max(2, (int)(vibrato * duration));
        var points = new Vector3[count];
        var direction = RandomUnit(random);
        for (int i = 0; i < count - 1; i++)
        {
            if (i > 0)
            {
                var axis = Vector3.Cross(direction, RandomUnit(random));
                if (axis.LengthSquared() < 1e-8f) axis = Vector3.Cross(direction, Vector3.UnitY);
                if (axis.LengthSquared() < 1e-8f) axis = Vector3.UnitX;
                float angle = ((float)random.NextDouble() * 2f - 1f) * randomness;
                direction = Vector3.Normalize(Vector3.Transform(-direction, Rotations.AngleAxis(angle, axis)));
            }
            float fade = fadeOut ? (count - 1 - i) / (float)(count - 1) : 1f;
            points[i] = direction * strength * fade;
        }
        points[count - 1] = Vector3.Zero;
        return points;
    }

    private static Vector3 RandomUnit(Random random)
    {
        float z = (float)random.NextDouble() * 2f - 1f;
        float phi = (float)random.NextDouble() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    private protected override void Begin() => m_Start = m_Transform.LocalPosition;

    private protected override void Apply(float eased, int offsetRuns)
    {
        var value = m_Start + Offset(eased);
        m_Transform.LocalPosition = m_Snapping ? VectorTween.Snap(value) : value;
    }

    /// <summary>The offset at progress <paramref name="p"/>: straight lines from the start through every point.</summary>
    private Vector3 Offset(float p)
    {
        float scaled = Math.Clamp(p, 0f, 1f) * m_Points.Length;
        int segment = Math.Min((int)scaled, m_Points.Length - 1);
        var from = segment == 0 ? Vector3.Zero : m_Points[segment - 1];
        return Vector3.Lerp(from, m_Points[segment], Math.Min(1f, scaled - segment));
    }
}
