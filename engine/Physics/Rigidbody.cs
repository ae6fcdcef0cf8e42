using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>
/// A body moved by the physics steps: gravity, forces and torques are integrated at the fixed step (semi-implicit
/// Euler), on world axes. Bodies do not collide with each other. Forces take effect at the next physics step;
/// a kinematic body ignores them and is moved only by its transform.
/// </summary>
public sealed class Rigidbody : Component, ISlotListEntry
{
    [NonCopied] private int m_SlotIndex = -1;
    private float m_Mass = 1f;
    private bool m_IsKinematic;
    [NonCopied] private Vector3 m_PendingAcceleration;
    [NonCopied] private Vector3 m_PendingVelocityChange;
    [NonCopied] private Vector3 m_PendingAngularAcceleration;
    [NonCopied] private Vector3 m_PendingAngularVelocityChange;

    /// <summary>Mass in kilograms; kept above zero.</summary>
    public float Mass { get => m_Mass; set => m_Mass = MathF.Max(value, 1e-7f); }

    public bool UseGravity { get; set; } = true;

    /// <summary>Switching to kinematic drops the velocities and any forces not yet applied.</summary>
    public bool IsKinematic
    {
        get => m_IsKinematic;
        set
        {
            if (value && !m_IsKinematic)
            {
                Velocity = AngularVelocity = Vector3.Zero;
                ClearPending();
            }
            m_IsKinematic = value;
        }
    }

    public RigidbodyConstraints Constraints { get; set; }
    public RigidbodyInterpolation Interpolation { get; set; }
    public CollisionDetectionMode CollisionDetectionMode { get; set; }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity { get; set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (m_IsKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: m_PendingAcceleration += force / m_Mass; break;
            case ForceMode.Acceleration: m_PendingAcceleration += force; break;
            case ForceMode.Impulse: m_PendingVelocityChange += force / m_Mass; break;
            case ForceMode.VelocityChange: m_PendingVelocityChange += force; break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A torque about world axes; the body turns like a solid of unit inertia per kilogram.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (m_IsKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: m_PendingAngularAcceleration += torque / m_Mass; break;
            case ForceMode.Acceleration: m_PendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: m_PendingAngularVelocityChange += torque / m_Mass; break;
            case ForceMode.VelocityChange: m_PendingAngularVelocityChange += torque; break;
        }
    }

    int ISlotListEntry.SlotIndex { get => m_SlotIndex; set => m_SlotIndex = value; }

    internal override void OnActivatedInternal() => World.Current.Physics.Bodies.Add(this);
    internal override void OnDeactivatedInternal() => World.Current.Physics.Bodies.Remove(this);

    internal void Integrate(float dt, Vector3 gravity)
    {
        if (m_IsKinematic) return;
        var v = Velocity + m_PendingAcceleration * dt + m_PendingVelocityChange;
        if (UseGravity) v += gravity * dt;
        var w = AngularVelocity + m_PendingAngularAcceleration * dt + m_PendingAngularVelocityChange;
        ClearPending();

        var c = Constraints;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0;
        Velocity = v;
        AngularVelocity = w;

        var t = Transform;
        if (v != Vector3.Zero) t.Position += v * dt;
        float speed = w.Length();
        if (speed > 1e-9f) t.Rotation = Quaternion.CreateFromAxisAngle(w / speed, speed * dt) * t.Rotation;
    }

    private void ClearPending() =>
        m_PendingAcceleration = m_PendingVelocityChange = m_PendingAngularAcceleration = m_PendingAngularVelocityChange = Vector3.Zero;
}
