using System.Numerics;
using Bumperbash.Engine;

namespace Game;

/// <summary>
/// The fist's animations: each trigger of the animator on this object plays a short procedural motion of this
/// object around its resting pose. The win spins on; the death leaves the fist keeled over.
/// </summary>
public class GistAnimMotion : Behaviour
{
    private const float HitTime = 0.3f;

    [NonCopied] private Animator? m_Animator;
    [NonCopied] private string? m_Motion;
    [NonCopied] private float m_Time;
    [NonCopied] private bool m_HasRest;
    [NonCopied] private Vector3 m_RestPosition;
    [NonCopied] private Vector3 m_RestScale;

    /// <summary>The motion under way, or null at rest.</summary>
    public string? CurrentMotion => m_Motion;

    protected override void Awake()
    {
        m_RestPosition = Transform.LocalPosition;
        m_RestScale = Transform.LocalScale;
        m_HasRest = true;
        m_Animator = GetComponent<Animator>();
        if (m_Animator != null) m_Animator.TriggerSet += Play;
    }

    protected override void OnDestroy()
    {
        if (m_Animator != null) m_Animator.TriggerSet -= Play;
    }

    private void Play(string trigger)
    {
        m_Motion = trigger;
        m_Time = 0;
    }

    protected override void Update()
    {
        if (m_Motion == null || !m_HasRest) return;
        m_Time += GameTime.DeltaTime;
        var (offset, euler, scale, done) = Pose(m_Motion, m_Time);
        Transform.LocalPosition = m_RestPosition + offset;
        Transform.LocalEulerAngles = euler;
        Transform.LocalScale = m_RestScale * scale;
        if (done) m_Motion = null;
    }

    private static (Vector3 Offset, Vector3 Euler, float Scale, bool Done) Pose(string motion, float time)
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
