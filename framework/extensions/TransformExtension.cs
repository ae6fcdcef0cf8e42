/*
 * Sets parent, position, rotation, scale and sibling order of transforms, and walks their
 * children. Most setters return their receiver, so calls can be chained, while the Get... methods
 * return a value and end the chain. Whole-vector setters assign directly, and the shortcut forms
 * for three floats, zero or identity build a value and pass it to them. Single-axis setters go
 * through three private helpers that read the current vector into a static field, change one
 * component and write it back. The tree methods recurse into the children.
 */
using System.Numerics;
using Bumperbash.Engine;

namespace QuarryFramework.Extention;

/// <summary>Fluent placement of transforms: parenting, UI rectangles, per-axis position, rotation and scale.</summary>
public static class TransformExtension
{
    // Scratch vectors of the per-axis setters; main thread only.
    private static Vector3 mLocalPos;
    /// <summary>
    /// Used by the two-float LocalScale and by SetScaleAxis; both load it from the transform before
    /// changing it, so no value carries over from one call to the next.
    /// </summary>
    private static Vector3 mScale;
    /// <summary>
    /// Holds a world position, while mLocalPos holds one relative to the parent; the two must not
    /// be mixed.
    /// </summary>
    private static Vector3 mPos;

    /// <summary>Parents the object under the component's transform, or to the root when there is none.</summary>
    public static Transform Parent(this GameObject selfObj, Component? parentComponent)
    {
        // Null is passed on explicitly, since the Transform of a missing component cannot be read.
        selfObj.Transform.SetParent(parentComponent == null ? null : parentComponent.Transform);
        return selfObj.Transform;
    }

    /// <summary>
    /// Delegates to the GameObject overload but returns the component, so the chain keeps the type
    /// T instead of moving on to Transform.
    /// </summary>
    public static T Parent<T>(this T selfComponent, Component? parentComponent) where T : Component
    {
        selfComponent.GameObject.Parent(parentComponent);
        return selfComponent;
    }

    /// <summary>Zero offsets at both corners: the rectangle fills its parent's rectangle.</summary>
    public static RectTransform RectMinMaxZero(this RectTransform selfRectTrans)
    {
        // Only the two offsets are written; the anchors stay as the caller set them.
        selfRectTrans.OffsetMin = Vector2.Zero;
        selfRectTrans.OffsetMax = Vector2.Zero;
        return selfRectTrans;
    }

    public static GameObject RectMinMaxZero(this GameObject selfObj)
    {
        // The static type RectTransform selects the overload that writes the offsets. An object
        // without that component is left unchanged and still returned.
        selfObj.GetComponent<RectTransform>()?.RectMinMaxZero();
        return selfObj;
    }

    public static Transform RectMinMaxZero(this Transform selfTrans)
    {
        selfTrans.GetComponent<RectTransform>()?.RectMinMaxZero();
        return selfTrans;
    }

    public static T LocalScale<T>(this T selfComponent, Vector3 scale) where T : Component
    {
        selfComponent.Transform.LocalScale = scale;
        return selfComponent;
    }

    /// <summary>
    /// The one-argument Vector3 constructor puts the value in all three components, which gives a
    /// uniform scale.
    /// </summary>
    public static T LocalScale<T>(this T selfComponent, float xyz) where T : Component => selfComponent.LocalScale(new Vector3(xyz));

    public static T LocalScale<T>(this T selfComponent, float x, float y, float z) where T : Component => selfComponent.LocalScale(new Vector3(x, y, z));

    public static T LocalScale<T>(this T selfComponent, float x, float y) where T : Component
    {
        // The current scale is loaded first to preserve Z: (1, 1, 5) with x = 2 and y = 3 becomes
        // (2, 3, 5).
        mScale = selfComponent.Transform.LocalScale;
        mScale.X = x;
        mScale.Y = y;
        return selfComponent.LocalScale(mScale);
    }

    public static Vector3 GetLocalScale<T>(this T selfComponent) where T : Component => selfComponent.Transform.LocalScale;

    /// <summary>Calls <paramref name="ac"/> with the transform's <typeparamref name="T"/> component, when there is a callback.</summary>
    public static Transform Apply<T>(this Transform selfBehavior, Action<T?> ac) where T : class
    {
        // The callback also runs when the component is missing and then receives null, so it has
        // to test its argument.
        ac?.Invoke(selfBehavior.GetComponent<T>());
        return selfBehavior;
    }

    /// <summary>
    /// Relative to the parent, unlike Position, which sets the place in the world. The float, zero
    /// and LocalIdentity forms end up here.
    /// </summary>
    public static T LocalPosition<T>(this T selfComponent, Vector3 localPos) where T : Component
    {
        selfComponent.Transform.LocalPosition = localPos;
        return selfComponent;
    }

    public static T LocalPosition<T>(this T selfComponent, float x, float y, float z) where T : Component =>
        selfComponent.LocalPosition(new Vector3(x, y, z));

    public static Vector3 GetLocalPosition<T>(this T selfComponent) where T : Component => selfComponent.Transform.LocalPosition;

    /// <summary>
    /// The numbers 0, 1 and 2 are the Vector3 indexes of X, Y and Z, here and in the world and
    /// scale setters.
    /// </summary>
    public static T LocalPositionX<T>(this T selfComponent, float x) where T : Component => SetLocalAxis(selfComponent, 0, x);
    public static T LocalPositionY<T>(this T selfComponent, float y) where T : Component => SetLocalAxis(selfComponent, 1, y);
    public static T LocalPositionZ<T>(this T selfComponent, float z) where T : Component => SetLocalAxis(selfComponent, 2, z);

    public static T LocalPositionIdentity<T>(this T selfComponent) where T : Component => selfComponent.LocalPosition(Vector3.Zero);

    public static T Position<T>(this T selfComponent, Vector3 position) where T : Component
    {
        selfComponent.Transform.Position = position;
        return selfComponent;
    }

    public static T Position<T>(this T selfComponent, float x, float y, float z) where T : Component =>
        selfComponent.Position(new Vector3(x, y, z));

    public static Vector3 GetPosition<T>(this T selfComponent) where T : Component => selfComponent.Transform.Position;

    /// <summary>
    /// Changes one world coordinate and keeps the other two world coordinates. Under a moved or
    /// rotated parent this differs from LocalPositionX, and more than one local coordinate may
    /// change.
    /// </summary>
    public static T PositionX<T>(this T selfComponent, float x) where T : Component => SetWorldAxis(selfComponent, 0, x);
    public static T PositionY<T>(this T selfComponent, float y) where T : Component => SetWorldAxis(selfComponent, 1, y);
    public static T PositionZ<T>(this T selfComponent, float z) where T : Component => SetWorldAxis(selfComponent, 2, z);

    public static T PositionIdentity<T>(this T selfComponent) where T : Component => selfComponent.Position(Vector3.Zero);

    /// <summary>
    /// Relative to the parent's rotation; Rotation sets the world rotation instead. For an object
    /// under a rotated parent, identity therefore means "aligned with the parent" here and "aligned
    /// with the world" there.
    /// </summary>
    public static T LocalRotation<T>(this T selfComponent, Quaternion rotation) where T : Component
    {
        selfComponent.Transform.LocalRotation = rotation;
        return selfComponent;
    }

    public static Quaternion GetLocalRotation<T>(this T selfComponent) where T : Component => selfComponent.Transform.LocalRotation;

    public static T LocalRotationIdentity<T>(this T selfComponent) where T : Component => selfComponent.LocalRotation(Quaternion.Identity);

    public static T Rotation<T>(this T selfComponent, Quaternion rotation) where T : Component
    {
        selfComponent.Transform.Rotation = rotation;
        return selfComponent;
    }

    public static Quaternion GetRotation<T>(this T selfComponent) where T : Component => selfComponent.Transform.Rotation;

    public static T RotationIdentity<T>(this T selfComponent) where T : Component => selfComponent.Rotation(Quaternion.Identity);

    public static T LocalScaleX<T>(this T selfComponent, float x) where T : Component => SetScaleAxis(selfComponent, 0, x);
    public static T LocalScaleY<T>(this T selfComponent, float y) where T : Component => SetScaleAxis(selfComponent, 1, y);
    public static T LocalScaleZ<T>(this T selfComponent, float z) where T : Component => SetScaleAxis(selfComponent, 2, z);

    public static T LocalScaleIdentity<T>(this T selfComponent) where T : Component => selfComponent.LocalScale(Vector3.One);

    /// <summary>Local position zero, rotation identity, scale one.</summary>
    public static T LocalIdentity<T>(this T selfComponent) where T : Component =>
        selfComponent.LocalPositionIdentity().LocalRotationIdentity().LocalScaleIdentity();

    /// <summary>World position zero, rotation identity, local scale one.</summary>
    public static T Identity<T>(this T selfComponent) where T : Component =>
        selfComponent.PositionIdentity().RotationIdentity().LocalScaleIdentity();

    public static T SiblingIndex<T>(this T selfComponent, int index) where T : Component
    {
        selfComponent.Transform.SetSiblingIndex(index);
        return selfComponent;
    }

    public static T AsFirstSibling<T>(this T selfComponent) where T : Component
    {
        selfComponent.Transform.SetAsFirstSibling();
        return selfComponent;
    }

    public static T AsLastSibling<T>(this T selfComponent) where T : Component
    {
        selfComponent.Transform.SetAsLastSibling();
        return selfComponent;
    }

    /// <summary>Destroys every child object at the end of the frame.</summary>
    public static T DestroyAllChild<T>(this T selfComponent) where T : Component
    {
        // Destruction waits for the end of the frame, so the set of children does not shrink under
        // the loop. For the same reason, code that runs later in this frame can still find them.
        foreach (var child in selfComponent.Transform) EngineObject.Destroy(child.GameObject);
        return selfComponent;
    }

    /// <summary>A descendant by a "/" path of child names.</summary>
    public static Transform? FindByPath(this Transform selfTrans, string path) => selfTrans.Find(path);

    /// <summary>The first descendant with this name, depth first.</summary>
    public static Transform? FindChildRecursion(this Transform selfTrans, string name)
    {
        // The receiver itself is not tested; SeekTrans adds that check.
        foreach (var child in selfTrans)
        {
            if (child.GameObject.Name == name) return child;
            // A child's whole subtree is searched before its next sibling. With children A and X,
            // where A also has a child X, the X under A is returned, although the other one is
            // nearer.
            var found = child.FindChildRecursion(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>This transform when it has the name, else the first descendant with it.</summary>
    public static Transform? SeekTrans(this Transform selfTrans, string uniqueName) =>
        selfTrans.GameObject.Name == uniqueName ? selfTrans : selfTrans.FindChildRecursion(uniqueName);

    /// <summary>Calls <paramref name="action"/> on this transform and on every descendant, parents first.</summary>
    public static Transform ActionRecursion(this Transform selfTrans, Action<Transform> action)
    {
        // The action runs before the children are enumerated, so children it adds to this
        // transform are visited as well. An action that adds a child to every transform it gets
        // would recurse without end.
        action(selfTrans);
        foreach (var child in selfTrans) child.ActionRecursion(action);
        return selfTrans;
    }

    /// <summary>
    /// Replaces one component of the local position: (1, 2, 3) with axis 1 and value 9 becomes (1,
    /// 9, 3). The axis must be 0, 1 or 2, as the vector's indexer rejects other values.
    /// </summary>
    private static T SetLocalAxis<T>(T selfComponent, int axis, float value) where T : Component
    {
        mLocalPos = selfComponent.Transform.LocalPosition;
        mLocalPos[axis] = value;
        // Vector3 is a value type, so the field holds a copy, and the transform only moves once it
        // is assigned back.
        selfComponent.Transform.LocalPosition = mLocalPos;
        return selfComponent;
    }

    /// <summary>
    /// The same read, change and write back as SetLocalAxis, but on the world position, so the two
    /// coordinates left alone are world values too.
    /// </summary>
    private static T SetWorldAxis<T>(T selfComponent, int axis, float value) where T : Component
    {
        mPos = selfComponent.Transform.Position;
        mPos[axis] = value;
        selfComponent.Transform.Position = mPos;
        return selfComponent;
    }

    /// <summary>
    /// Works on the local scale, so the scales of the parents still apply on top of the value set
    /// here.
    /// </summary>
    private static T SetScaleAxis<T>(T selfComponent, int axis, float value) where T : Component
    {
        mScale = selfComponent.Transform.LocalScale;
        mScale[axis] = value;
        selfComponent.Transform.LocalScale = mScale;
        return selfComponent;
    }
}
