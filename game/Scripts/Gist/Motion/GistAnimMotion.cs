using System.Numerics;
using Bumperbash.Engine;

namespace Game;

/// <summary>
/// The fist's animations: each trigger of the animator on this object plays a short procedural motion of this
/// object around its resting pose. The win spins on; the death leaves the fist keeled over.
/// </summary>
public class GistAnimMotion : TriggeredMotion
{
    private const float HitTime = 0.3f;

    [NonCopied] private Vector3 m_RestPosition;
    [NonCopied] private Vector3 m_RestScale;

    protected override void Awake()
    {
        m_RestPosition = Transform.LocalPosition;
        m_RestScale = Transform.LocalScale;
        base.Awake();
    }

    protected override bool Pose(string motion, float time)
    {
        var (offset, euler, scale, done) = PoseAt(motion, time);
        Transform.LocalPosition = m_RestPosition + offset;
        Transform.LocalEulerAngles = euler;
        Transform.LocalScale = m_RestScale * scale;
        return !done;
    }

    private static (Vector3 Offset, Vector3 Euler, float Scale, bool Done) PoseAt(string motion, float time)
    {
        float k = Math.Clamp(time / HitTime, 0f, 1f);
        float swing = MathF.Sin(MathF.PI * k);
        bool hitDone = time >= HitTime;
        switch (motion)
        {
            case GistAnimTriggers.Start:
                return (Vector3.Zero, Vector3.Zero, 1f + 0.3f * swing, hitDone);
            case GistAnimTriggers.HitUp:
                return (new Vector3(0, 0, 0.9f * swing), new Vector3(-25f * swing, 0, 0), 1f, hitDone);
            case GistAnimTriggers.HitDown:
                return (new Vector3(0, -0.7f * swing, 0.2f * swing), new Vector3(50f * swing, 0, 0), 1f, hitDone);
            case GistAnimTriggers.HitLeft:
                return (new Vector3(-0.5f * swing, 0, 0.4f * swing), new Vector3(0, -30f * swing, 35f * swing), 1f, hitDone);
            case GistAnimTriggers.HitRight:
                return (new Vector3(0.5f * swing, 0, 0.4f * swing), new Vector3(0, 30f * swing, -35f * swing), 1f, hitDone);
            case GistAnimTriggers.Win:
                // Hops and spins for as long as the win panel is up.
                float hop = MathF.Abs(MathF.Sin(MathF.PI * time * 1.5f));
                return (new Vector3(0, 0.8f * hop, 0), new Vector3(0, Rotations.Wrap(time * 240f), 0), 1f, false);
            case GistAnimTriggers.Death:
                float fall = Math.Clamp(time / 0.5f, 0f, 1f);
                return (new Vector3(0, -0.6f * fall, 0), new Vector3(0, 0, 85f * fall), 1f - 0.15f * fall, false);
            default:
                return (Vector3.Zero, Vector3.Zero, 1f, true);
        }
    }
}
