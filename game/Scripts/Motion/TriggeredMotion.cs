using Bumperbash.Engine;

namespace Game;

/// <summary>
/// A procedural animation driven by the animator on the same object: each trigger the animator is given starts
/// the motion of that name from its beginning, and every frame poses the object that far into it until the
/// motion says it is over.
/// </summary>
public abstract class TriggeredMotion : Behaviour
{
    [NonCopied] private Animator? m_Animator;
    [NonCopied] private string? m_Motion;
    [NonCopied] private float m_Time;

    /// <summary>The motion under way, or null at rest.</summary>
    public string? CurrentMotion => m_Motion;

    protected override void Awake()
    {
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
        if (m_Motion == null) return;
        m_Time += GameTime.DeltaTime;
        if (!Pose(m_Motion, m_Time)) m_Motion = null;
    }

    /// <summary>Poses the object <paramref name="time"/> seconds into <paramref name="motion"/>; false once it is over.</summary>
    protected abstract bool Pose(string motion, float time);
}
