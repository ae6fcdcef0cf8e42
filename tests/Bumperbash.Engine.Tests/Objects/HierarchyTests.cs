/*
 * Covers the transform tree: how world placement is composed from parents, how siblings are
 * ordered, and how lookups and activity follow the hierarchy. The tests build small trees with
 * SetParent, change one thing and read the result back at once, without stepping the host.
 * Positions and directions are compared through Near, while order and callbacks are compared
 * exactly as strings.
 */
using System.Numerics;
using Bumperbash.Engine;
using Bumperbash.Engine.Tests.Support;

namespace Bumperbash.Engine.Tests.Objects;

public class HierarchyTests
{
    /// <summary>
    /// Compares by distance with a tolerance of 1e-4, because quaternion rotation leaves small
    /// rounding errors that exact equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_placement_composes_parent_position_rotation_and_scale()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform, false);
        // Scale applies first, then rotation, then position: (0,0,1) doubles to (0,0,2), turns to
        // (2,0,0) and moves by 10 to (12,0,0).
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Left-handed, y up: a quarter turn about y takes +z to +x.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.Forward);

        // Passing true keeps the world pose, so the local values have to be recomputed once the
        // parent no longer contributes.
        child.Transform.SetParent(null, true);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
    }

    [Fact]
    public void Translate_and_rotate_in_self_and_world_space()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("Mover").Transform;
        t.Rotate(0, 90, 0);
        // Without a space argument the move follows the object's own axes; after the quarter turn
        // its +z is world +x.
        t.Translate(new Vector3(0, 0, 1));
        Near(new Vector3(1, 0, 0), t.Position);
        t.Translate(new Vector3(0, 0, 1), Space.World);
        Near(new Vector3(1, 0, 1), t.Position);
        // The object stands at (1,0,1), so the target lies straight along +z and the earlier turn
        // must be undone.
        t.LookAt(new Vector3(1, 0, 5));
        Near(Vector3.UnitZ, t.Forward);
    }

    [Fact]
    public void Children_keep_the_order_they_were_added_in_until_it_is_changed()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent").Transform;
        var kids = new[] { "A", "B", "C", "D" }.Select(n => new GameObject(n).Transform).ToArray();
        foreach (var kid in kids) kid.SetParent(parent);
        // Reads the live child list on each call, so it reflects the changes made between the
        // assertions.
        string Order() => string.Concat(Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).GameObject.Name));

        Assert.Equal("ABCD", Order());
        kids[3].SetAsFirstSibling();
        Assert.Equal("DABC", Order());
        kids[3].SetAsLastSibling();
        // The index counts after removal: from ABCD, taking out A leaves BCD, and inserting at 2
        // gives BCAD.
        kids[0].SetSiblingIndex(2);
        Assert.Equal("BCAD", Order());
        Assert.Equal(2, kids[0].GetSiblingIndex());
        Assert.Equal("BCAD", string.Concat(parent.Select(t => t.GameObject.Name)));

        // The kids array keeps creation order whatever the siblings do, so index 1 is still B.
        kids[1].SetParent(null);
        Assert.Equal("CAD", Order());
    }

    [Fact]
    public void Find_looks_at_direct_children_and_activity_follows_the_parent()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var root = new GameObject("Root");
        var mid = new GameObject("Mid");
        var leaf = new GameObject("Leaf");
        mid.Transform.SetParent(root.Transform);
        leaf.Transform.SetParent(mid.Transform);
        leaf.AddRecorder(journal, "leaf");

        Assert.NotNull(root.Transform.Find("Mid"));
        Assert.Null(root.Transform.Find("Leaf"));
        // A slash descends one level per name, which is how a grandchild is reached although its
        // bare name is not found.
        Assert.Same(leaf.Transform, root.Transform.Find("Mid/Leaf"));

        root.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        Assert.True(leaf.ActiveSelf);
        // The global Find skips the leaf because its parent is inactive, even though its own flag
        // is still set.
        Assert.Null(GameObject.Find("Leaf"));
        root.SetActive(true);
        // Reactivation repeats OnEnable but not Awake, which runs once per component.
        Assert.Equal(new[] { "leaf.Awake", "leaf.OnEnable", "leaf.OnDisable", "leaf.OnEnable" }, journal);
    }

    [Fact]
    public void Component_lookups_by_tag_type_and_inactive_children()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Root");
        var hidden = new GameObject("Hidden");
        hidden.Transform.SetParent(root.Transform);
        hidden.AddComponent<Light>();
        hidden.SetActive(false);
        var cam = new GameObject("Cam") { Tag = "MainCamera" }.AddComponent<Camera>();

        Assert.Null(root.GetComponentInChildren<Light>());
        Assert.NotNull(root.GetComponentInChildren<Light>(includeInactive: true));
        Assert.Same(cam, Camera.Main);
        Assert.Same(cam.GameObject, GameObject.FindWithTag("MainCamera"));
        // The scene-wide search leaves out inactive objects too, so the hidden light is not found.
        Assert.Null(EngineObject.FindFirstObjectOfType<Light>());
        Assert.Same(root.Transform, hidden.Transform.Parent);
        Assert.NotNull(hidden.GetComponentInParent<Transform>());
    }
}
