using System.Numerics;
using Bumperbash.Engine;

namespace Game;

/// <summary>The result characters' animations: arm swings for the walk, waving for the dance, a raised arm for the spray.</summary>
public class ResultGirlAnimMotion : Behaviour
{
    public Transform? m_ArmLeft;
    public Transform? m_ArmRight;
    public Transform? m_Model;

    [NonCopied] private Animator? m_Animator;
    [NonCopied] private string? m_Motion;
    [NonCopied] private float m_Time;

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
        float wave = MathF.Sin(m_Time * 10f);
        float left = 0, right = 0, bob = 0;
        switch (m_Motion)
        {
            case ResultGirlMove.WalkTrigger:
                left = 35f * wave;
                right = -35f * wave;
                bob = 0.06f * MathF.Abs(wave);
                break;
            case ResultGirlMove.DanceTrigger:
                left = -150f + 30f * wave;
                right = -150f - 30f * wave;
                bob = 0.15f * MathF.Abs(wave);
                break;
            case ResultGirlMove.SprayTrigger:
                left = 10f * wave;
                right = -120f;
                break;
        }
        if (m_ArmLeft != null) m_ArmLeft.LocalEulerAngles = new Vector3(left, 0, 0);
        if (m_ArmRight != null) m_ArmRight.LocalEulerAngles = new Vector3(right, 0, 0);
        if (m_Model != null) m_Model.LocalPosition = new Vector3(0, bob, 0);
    }
}
