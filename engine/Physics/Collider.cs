namespace Bumperbash.Engine;

/// <summary>
/// A physics volume on an object. Trigger contacts fire between two enabled colliders on active objects when at least
/// one of them is a trigger; they reach every behaviour on each collider's object (see <see cref="PhysicsWorld"/>).
/// Shapes follow the object's world position, rotation and scale.
/// </summary>
public abstract class Collider : Component, ISlotListEntry
{
    public bool Enabled { get; set; } = true;
    public bool IsTrigger { get; set; }

    /// <summary>The rigid body on this object or the nearest ancestor, if any.</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();

    [NonCopied] private int m_SlotIndex = -1;
    int ISlotListEntry.SlotIndex { get => m_SlotIndex; set => m_SlotIndex = value; }

    /// <summary>The volume in world space at this moment.</summary>
    internal abstract WorldShape WorldShape();

    internal override void OnActivatedInternal() => World.Current.Physics.Colliders.Add(this);
    internal override void OnDeactivatedInternal() => World.Current.Physics.Colliders.Remove(this);
}
