/*
 * Rotates a transform from its rotation at Begin to one facing a fixed point. Begin works out both
 * ends once through EndRotation, and Apply only blends between them, so later movement of the
 * transform does not change the aim.
 */
using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>Turns a transform to face a world point, taken as it is when the tween starts to play.</summary>
internal sealed class LookAtTween : Tween
{
    private readonly Transform m_Transform;
    private readonly Vector3 m_Towards;
    private readonly AxisConstraint m_Constraint;
    private readonly Vector3 m_Up;
    private Quaternion m_Start;
    private Quaternion m_End;

    public LookAtTween(Transform transform, Vector3 towards, float duration, AxisConstraint constraint, Vector3 up)
        : base(transform, duration)
    {
        m_Transform = transform;
        m_Towards = towards;
        m_Constraint = constraint;
        m_Up = up;
    }

    private protected override void Begin()
    {
        m_Start = m_Transform.Rotation;
        m_End = EndRotation(m_Start, m_Transform.Position, m_Towards, m_Constraint, m_Up);
    }

    internal static Quaternion EndRotation(Quaternion current, Vector3 from, Vector3 towards, AxisConstraint constraint, Vector3 up)
    {
        var direction = towards - from;
        switch (constraint)
        {
            case AxisConstraint.X: direction.X = 0; break;
            case AxisConstraint.Y: direction.Y = 0; break;
            case AxisConstraint.Z: direction.Z = 0; break;
        }
        // With almost no direction left there is nothing to face, so the current rotation stays.
        // Constraint Y with a point straight overhead ends here, as zeroing Y leaves a zero
        // vector.
        return direction.LengthSquared() < 1e-12f ? current : Rotations.LookRotation(direction, up);
    }

    /// <summary>
    /// Ignores offsetRuns, so further runs add no turn.
    /// </summary>
    private protected override void Apply(float eased, int offsetRuns) =>
        m_Transform.Rotation = Quaternion.Slerp(m_Start, m_End, eased);
}
