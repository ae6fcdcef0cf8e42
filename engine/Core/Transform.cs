/*
 * Stores a local position, rotation and scale and derives the world values by recursing through
 * the parents on each read, so moving a parent moves its children with no update step. Writing a
 * world value converts it to local through the parent. An object is listed either in its parent's
 * children or in its scene's roots, and SetParent keeps both sides of that link in step before it
 * reports the move to the Lifecycle. The Raw members only touch the links and leave scene roots
 * and callbacks to the caller.
 */
using System.Collections;
using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>Position, rotation and scale of a game object, and its place in the hierarchy.</summary>
public sealed class Transform : Component, IEnumerable<Transform>
{
    private Transform? m_Parent;
    internal readonly List<Transform> ChildrenRaw = new();
    private Vector3 m_LocalPosition;
    private Quaternion m_LocalRotation = Quaternion.Identity;
    private Vector3 m_LocalScale = Vector3.One;

    internal Transform? ParentRaw => m_Parent;

    public Transform? Parent
    {
        get { ThrowIfDestroyed(); return m_Parent; }
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.m_Parent != null) t = t.m_Parent;
            return t;
        }
    }

    public int ChildCount => ChildrenRaw.Count;

    public Transform GetChild(int index) => ChildrenRaw[index];

    /// <summary>Direct child by name; "a/b" walks down through children.</summary>
    public Transform? Find(string name)
    {
        // Takes the first match at each level and does not go back: if two children are named "a"
        // and only the second has a "b", "a/b" gives null.
        Transform? current = this;
        foreach (var piece in name.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current!.ChildrenRaw)
                if (child.GameObject.RawName == piece && !child.IsDestroyed) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Counts a transform as its own child, which is how SetParent also refuses to parent an object
    /// to itself.
    /// </summary>
    public bool IsChildOf(Transform parent)
    {
        for (var t = this; t != null; t = t.m_Parent)
            if (t == parent) return true;
        return false;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        ThrowIfDestroyed();
        if (parent == m_Parent) return;
        if (parent != null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent {GameObject.RawName} under its own child.");
        // World values, activity and scene must be read before the links change, because their
        // getters walk the parent chain.
        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;
        bool wasLive = GameObject.IsLive;
        var scene = GameObject.Scene;

        if (m_Parent != null) m_Parent.ChildrenRaw.Remove(this);
        else GameObject.OwnScene.RemoveRoot(GameObject);
        m_Parent = parent;
        if (parent != null) parent.ChildrenRaw.Add(this);
        else
        {
            // A new root stays in the scene it was part of (a child of a persistent object stays persistent).
            GameObject.OwnScene = scene;
            scene.AddRoot(GameObject);
        }

        // When false, the local values stay as they are, so the object moves to the same offset
        // from its new parent.
        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides axis by axis: world scale 2,2,2 under a parent scale of 4,1,1 becomes
            // 0.5,2,2. Rotation between the two is ignored, so the shape is kept exactly only when
            // the axes line up or the parent's scale is uniform.
            m_LocalScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
        }

        // Comes last so that the callbacks see the final parent, scene and placement.
        World.Current.Lifecycle.OnReparented(GameObject, wasLive, wasActive);
    }

    /// <summary>
    /// A zero scale leaves the value undivided instead of giving infinity or NaN, so 6 over 0 stays
    /// 6.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;

    public int GetSiblingIndex() => m_Parent?.ChildrenRaw.IndexOf(this) ?? GameObject.OwnScene.RootsRaw.IndexOf(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (m_Parent == null)
        {
            var roots = GameObject.OwnScene.RootsRaw;
            roots.Remove(GameObject);
            roots.Insert(Math.Clamp(index, 0, roots.Count), GameObject);
            return;
        }
        var list = m_Parent.ChildrenRaw;
        // Removed before the clamp, so the upper bound is the count of the other siblings. With A,
        // B, C, moving A to index 5 clamps to 2 and gives B, C, A.
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    /// <summary>
    /// Relies on the clamp in SetSiblingIndex to turn the huge index into an append.
    /// </summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    // Placement of a destroyed object is gone too: these fail like every other member does.
    public Vector3 LocalPosition { get { ThrowIfDestroyed(); return m_LocalPosition; } set { ThrowIfDestroyed(); m_LocalPosition = value; } }
    public Quaternion LocalRotation { get { ThrowIfDestroyed(); return m_LocalRotation; } set { ThrowIfDestroyed(); m_LocalRotation = Quaternion.Normalize(value); } }
    public Vector3 LocalScale { get { ThrowIfDestroyed(); return m_LocalScale; } set { ThrowIfDestroyed(); m_LocalScale = value; } }

    /// <summary>
    /// Angles are rebuilt from the quaternion, so they may not read back as written: a yaw of -90
    /// comes back as about 270.
    /// </summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(LocalRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        // With an unrotated parent at 10,0,0 and scale 2, a local position of 1,0,0 gives 12,0,0.
        get { ThrowIfDestroyed(); return m_Parent == null ? m_LocalPosition : m_Parent.TransformPoint(m_LocalPosition); }
        set { ThrowIfDestroyed(); m_LocalPosition = m_Parent == null ? value : m_Parent.InverseTransformPoint(value); }
    }

    public Quaternion Rotation
    {
        // The right-hand factor applies first, so the local rotation is turned by the parent's.
        // The setter cancels the parent with its inverse on the left.
        get { ThrowIfDestroyed(); return m_Parent == null ? m_LocalRotation : Quaternion.Normalize(m_Parent.Rotation * m_LocalRotation); }
        set { ThrowIfDestroyed(); m_LocalRotation = m_Parent == null ? Quaternion.Normalize(value) : Quaternion.Normalize(Quaternion.Inverse(m_Parent.Rotation) * value); }
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    public Vector3 LossyScale
    {
        // A product per axis that leaves rotation out, so skew from a rotated child under an
        // uneven scale does not show.
        get { ThrowIfDestroyed(); return m_Parent == null ? m_LocalScale : m_Parent.LossyScale * m_LocalScale; }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        // Uses world up, so any roll is lost. A zero vector resets the rotation to identity,
        // whereas LookAt leaves it unchanged.
        set => Rotation = Rotations.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// Scales, then rotates, then moves; InverseTransformPoint undoes these in the opposite order.
    /// </summary>
    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        var s = LossyScale;
        return new Vector3(Div(local.X, s.X), Div(local.Y, s.Y), Div(local.Z, s.Z));
    }

    /// <summary>
    /// Directions are only rotated and keep their length; TransformVector applies scale too, and
    /// neither adds the position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 vector) => Vector3.Transform(vector * LossyScale, Rotation);

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        // The step is turned into world axes but not scaled, so its length is in world units. With
        // a yaw of 90, a step of 0,0,1 moves the object by 1 along x.
        if (relativeTo == Space.Self) Position += TransformDirection(translation);
        else Position += translation;
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 eulerAngles, Space relativeTo = Space.Self)
    {
        var delta = Rotations.Euler(eulerAngles);
        // Multiplying on the right turns about the object's own axes, on the left about the
        // world's. Going through the property normalizes the result, so repeated small turns do
        // not drift from unit length.
        if (relativeTo == Space.Self) LocalRotation = m_LocalRotation * delta;
        else Rotation = delta * Rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    /// <summary>
    /// The axis may have any length except zero, since AngleAxis normalizes it.
    /// </summary>
    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        var delta = Rotations.AngleAxis(angle, axis);
        if (relativeTo == Space.Self) LocalRotation = m_LocalRotation * delta;
        else Rotation = delta * Rotation;
    }

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - Position;
        // A target closer than about 0.000001 units gives no usable direction, so the rotation is
        // kept.
        if (dir.LengthSquared() > 1e-12f) Rotation = Rotations.LookRotation(dir, worldUp);
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);
    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);
    public void LookAt(Transform target, Vector3 worldUp) => LookAt(target.Position, worldUp);

    /// <summary>
    /// Numerics matrices act on row vectors, so the leftmost factor applies first, in the same
    /// order as TransformPoint.
    /// </summary>
    public Matrix4x4 LocalToWorldMatrix =>
        Matrix4x4.CreateScale(LossyScale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    /// <summary>Snapshot of the children, safe to use while the hierarchy changes.</summary>
    public IEnumerator<Transform> GetEnumerator() => ChildrenRaw.ToList().GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Copies the fields directly, leaving parent, children and callbacks untouched.
    /// </summary>
    internal void CopyLocalFrom(Transform other)
    {
        m_LocalPosition = other.m_LocalPosition;
        m_LocalRotation = other.m_LocalRotation;
        m_LocalScale = other.m_LocalScale;
    }

    /// <summary>
    /// The child must already be out of its former parent's list and the scene's roots, or it would
    /// be listed twice.
    /// </summary>
    internal void AttachChildRaw(Transform child)
    {
        child.m_Parent = this;
        ChildrenRaw.Add(child);
    }

    /// <summary>
    /// Leaves the object without a parent and does not add it to the scene's roots.
    /// </summary>
    internal void DetachFromParentRaw()
    {
        m_Parent?.ChildrenRaw.Remove(this);
        m_Parent = null;
    }
}
