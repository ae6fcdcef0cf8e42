/*
 * Rotates a transform in world or local space, with angles in degrees. Begin stores the start
 * rotation and a change chosen by mode; Apply scales that change and always builds from the stored
 * start, so rounding errors do not pile up from frame to frame.
 */
using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>Turns a transform (world or local rotation) towards Euler angles, or by them in the axis-add modes.</summary>
internal sealed class RotationTween : Tween
{
    private readonly Transform m_Transform;
    private readonly Vector3 m_Target;
    private readonly RotateMode m_Mode;
    private readonly bool m_Local;
    private Vector3 m_StartEuler;
    private Quaternion m_StartRotation;
    private Vector3 m_Change;

    public RotationTween(Transform transform, Vector3 target, float duration, RotateMode mode, bool local)
        : base(transform, duration)
    {
        m_Transform = transform;
        m_Target = target;
        m_Mode = mode;
        m_Local = local;
    }

    private Quaternion Current
    {
        get => m_Local ? m_Transform.LocalRotation : m_Transform.Rotation;
        set { if (m_Local) m_Transform.LocalRotation = value; else m_Transform.Rotation = value; }
    }

    private protected override void Begin()
    {
        m_StartRotation = Current;
        m_StartEuler = Rotations.ToEuler(m_StartRotation);
        // From 350 to a target of 10, Fast turns by +20 while FastBeyond360 turns back by -340.
        // The axis-add modes take the target itself as the change.
        m_Change = m_Mode switch
        {
            RotateMode.Fast => new Vector3(Shortest(m_Target.X - m_StartEuler.X), Shortest(m_Target.Y - m_StartEuler.Y), Shortest(m_Target.Z - m_StartEuler.Z)),
            RotateMode.FastBeyond360 => m_Target - m_StartEuler,
            _ => m_Target,
        };
    }

    private protected override void Apply(float eased, int offsetRuns)
    {
        var turned = m_Change * (offsetRuns + eased);
        // The order of the product picks the axes: the right-hand rotation acts first, so a turn
        // on the right is about the object's own axes and one on the left about the outer axes.
        Current = m_Mode switch
        {
            RotateMode.LocalAxisAdd => m_StartRotation * Rotations.Euler(turned),
            RotateMode.WorldAxisAdd => Rotations.Euler(turned) * m_StartRotation,
            _ => Rotations.Euler(m_StartEuler + turned),
        };
    }

    /// <summary>An angle difference brought into (-180, 180].</summary>
    internal static float Shortest(float degrees)
    {
        // The remainder keeps the sign of its input and lies within 360 of zero, so one correction
        // is enough: -340 becomes 20, and -180 becomes 180.
        float d = degrees % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }
}
