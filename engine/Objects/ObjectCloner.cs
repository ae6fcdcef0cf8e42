/*
 * Copies an object tree in two passes. CopyTree first builds empty counterparts and records each
 * source and copy pair in a FieldCopier; CopyAllComponents then fills the components in, once the
 * whole tree is mapped. After that the components are announced to the lifecycle, Place moves the
 * root out of staging, and ActivateTree runs last, so callbacks see filled fields and the final
 * position.
 */
using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>
/// Copies templates for Instantiate. The copy is assembled in the staging scene, where nothing gets
/// callbacks, so half-built objects never wake; it is then moved to its place and activated, which runs
/// Awake and OnEnable of the copy before Instantiate returns. Start follows at the next phase.
/// </summary>
internal static class ObjectCloner
{
    public const string NullTemplateMessage = "The Object you want to instantiate is null.";

    public static T Instantiate<T>(T template, Transform? parent, bool worldSpace, Vector3? position, Quaternion? rotation) where T : EngineObject
    {
        if (template is null || template.IsDestroyed) throw new ArgumentException(NullTemplateMessage, nameof(template));
        if (parent is not null && parent.IsDestroyed)
            throw new ArgumentException("The parent you want to instantiate under has been destroyed.", nameof(parent));
        // A component template stands for its whole object: the full tree is copied, and the
        // return below picks out that component's counterpart.
        GameObject sourceRoot = template switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            _ => throw new NotSupportedException($"Only game objects and components can be instantiated, not {template.GetType().Name}."),
        };

        var world = World.Current;
        var copier = new FieldCopier();
        var copyRoot = CopyTree(sourceRoot, world.Scenes.Staging, copier);
        copier.CopyAllComponents();
        foreach (var copy in copier.CopiedComponents) world.Lifecycle.OnComponentAdded(copy);
        // Only the root is renamed: "Coin" becomes "Coin(Clone)", while its children keep their
        // names.
        copyRoot.Name = sourceRoot.RawName + "(Clone)";

        Place(world, sourceRoot.Transform, copyRoot, parent, worldSpace, position, rotation);
        world.Lifecycle.ActivateTree(copyRoot);

        return template is GameObject ? (T)(EngineObject)copyRoot : (T)copier.CopyOf(template);
    }

    /// <summary>New objects for the source and its children, with their components created but not yet filled in.</summary>
    private static GameObject CopyTree(GameObject source, Scene staging, FieldCopier copier)
    {
        var copy = new GameObject(source.RawName, staging)
        {
            Tag = source.Tag,
            Layer = source.Layer,
            ActiveSelfRaw = source.ActiveSelfRaw,
        };
        copy.Transform.CopyLocalFrom(source.Transform);
        copier.Map(source, copy);
        // Mapped by hand because the loop below skips transforms: the new object already has its
        // own.
        copier.Map(source.Transform, copy.Transform);

        foreach (var component in source.Components)
        {
            if (component is Transform || component.IsDestroyed) continue;
            // A non-public parameterless constructor is enough; a type with no parameterless
            // constructor makes this throw.
            var clone = (Component)(Activator.CreateInstance(component.GetType(), nonPublic: true)
                ?? throw new InvalidOperationException($"Cannot create component {component.GetType().Name}."));
            clone.Attach(copy);
            copy.Components.Add(clone);
            copier.AddComponent(component, clone);
        }

        foreach (var child in source.Transform.ChildrenRaw)
        {
            if (child.IsDestroyed) continue;
            var childCopy = CopyTree(child.GameObject, staging, copier);
            // The recursive call leaves the child's copy as a staging root, so it is taken off
            // that list before it hangs under its parent. Only the top copy stays a root, for
            // Place to remove.
            staging.RemoveRoot(childCopy);
            copy.Transform.AttachChildRaw(childCopy.Transform);
        }
        return copy;
    }

    /// <summary>
    /// With a parent, no position and worldSpace false, neither branch at the end runs, so the
    /// local values copied from the template apply under the new parent.
    /// </summary>
    private static void Place(World world, Transform source, GameObject copy, Transform? parent, bool worldSpace,
        Vector3? position, Quaternion? rotation)
    {
        Vector3 worldPosition = position ?? source.Position;
        Quaternion worldRotation = rotation ?? source.Rotation;
        Vector3 worldScale = source.LossyScale;

        world.Scenes.Staging.RemoveRoot(copy);
        var t = copy.Transform;
        if (parent != null)
        {
            parent.AttachChildRaw(t);
            copy.OwnScene = parent.GameObject.Scene;
        }
        else
        {
            copy.OwnScene = world.DefaultSceneForNewObjects();
            copy.OwnScene.AddRoot(copy);
        }

        if (position.HasValue)
        {
            // An explicit placement is in world space; the template's own local scale is kept.
            t.Position = worldPosition;
            t.Rotation = worldRotation;
        }
        else if (parent == null || worldSpace)
        {
            t.Position = worldPosition;
            t.Rotation = worldRotation;
            // Dividing by the parent's scale keeps the template's world size: world scale 2 under
            // a parent of scale 4 gives local scale 0.5.
            var parentScale = parent?.LossyScale ?? Vector3.One;
            t.LocalScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
        }
    }

    /// <summary>
    /// A parent axis flattened to zero keeps the undivided scale instead of yielding infinity or
    /// NaN.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;
}
