/*
 * Checks what EngineObject.Instantiate copies, shares, remaps or leaves out, when it calls the
 * copy's callbacks and where it places the copy. Rig holds fields of many kinds and BuildRig fills
 * them with values that differ from the defaults, so the tests can tell a copied value from a
 * freshly initialised one. References into the copied hierarchy must point into the copy, while
 * those to outside objects and assets stay as they are. Recorder and its static Journal serve the
 * callback test.
 */
using System.Numerics;
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Core;

public class InstantiateTests
{
    /// <summary>
    /// Marked serializable, so the copy gets its own instances. Next lets one waypoint be reached
    /// by several paths, which tests whether the copy keeps shared objects shared.
    /// </summary>
    [Serializable]
    public class Waypoint
    {
        public string Label = "";
        public Transform? Target;
        public List<Waypoint> Next = new();
    }

    /// <summary>
    /// A struct without the attribute that is still expected in the copy, with Anchor remapped and
    /// Index kept.
    /// </summary>
    public struct Slot
    {
        public Transform? Anchor;
        public int Index;
    }

    /// <summary>
    /// A class without the attribute: the copy's field is expected to stay null.
    /// </summary>
    public class NotSerializable
    {
        public int Value;
    }

    /// <summary>Holds one reference of every kind the copy has to treat differently.</summary>
    public sealed class Rig : Behaviour
    {
        public GameObject? Child;
        public Transform? OwnTransform;
        public Rig? Self;
        public Marker? ChildMarker;
        public GameObject? Outside;
        public Material? SharedMaterial;
        public Sprite? Icon;
        public List<Transform> Bones = new();
        public Transform[] BoneArray = [];
        public int[] Numbers = [];
        public Waypoint? Route;
        public List<Waypoint> Waypoints = new();
        public Slot Slot;
        /// <summary>
        /// Not taken over: the copy is expected to hold its own empty dictionary, as its field
        /// initialiser makes it.
        /// </summary>
        public Dictionary<string, int> Counts = new();
        public NotSerializable? Scratch;
        public Vector3 Offset;
        public string Title = "";
        public Action? Callback;
        public event Action? Fired;
        /// <summary>
        /// BuildRig sets 99 on the original, so a copy that shows -1 proves the field was skipped.
        /// </summary>
        [NonCopied] public int RunCounter = -1;

        /// <summary>
        /// Outside its declaring class an event can only be subscribed to or unsubscribed from, so
        /// the tests need this property to see whether it has listeners.
        /// </summary>
        public bool HasFiredListeners => Fired != null;
    }

    public sealed class Marker : Behaviour
    {
        public int Value;
    }

    /// <summary>Writes each callback into a shared journal, tagged with its object's name.</summary>
    public sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static, so originals and copies write to the same list; a test has to clear it before
        /// the part it measures.
        /// </summary>
        public static readonly List<string> Journal = new();
        public string Note = "";

        /// <summary>
        /// Recording Note and the child's marker value shows whether fields and children are
        /// already in place when Awake runs. Without a marker below it the entry ends in a bare
        /// "child:".
        /// </summary>
        protected internal override void Awake() =>
            Journal.Add($"Awake {GameObject.Name} {Note} child:{GetComponentInChildren<Marker>(includeInactive: true)?.Value}");
        protected internal override void OnEnable() => Journal.Add($"OnEnable {GameObject.Name}");
        protected internal override void Start() => Journal.Add($"Start {GameObject.Name}");
    }

    /// <summary>
    /// Builds root, child and inactive grandchild, then fills the rig. The three assets and objects
    /// passed in are the ones a copy must go on sharing.
    /// </summary>
    private static (GameObject Root, Rig Rig) BuildRig(GameObject outside, Material material, Sprite icon)
    {
        var root = new GameObject("Rig") { Tag = "Player" };
        root.Transform.LocalPosition = new Vector3(1, 2, 3);
        var child = new GameObject("Child");
        child.Transform.SetParent(root.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        var grandchild = new GameObject("Grandchild");
        grandchild.Transform.SetParent(child.Transform, false);
        // Tests that the inactive flag is copied and that references to inactive objects are
        // remapped too.
        grandchild.SetActive(false);
        var marker = child.AddComponent<Marker>();
        marker.Value = 7;

        var rig = root.AddComponent<Rig>();
        rig.Child = child;
        rig.OwnTransform = root.Transform;
        rig.Self = rig;
        rig.ChildMarker = marker;
        rig.Outside = outside;
        rig.SharedMaterial = material;
        rig.Icon = icon;
        // Two bones inside the hierarchy and one outside, so a single list needs both remapped and
        // unchanged elements.
        rig.Bones = new List<Transform> { child.Transform, grandchild.Transform, outside.Transform };
        rig.BoneArray = [grandchild.Transform];
        rig.Numbers = [1, 2, 3];
        // The same instance goes into Route.Next and into Waypoints; the copy must likewise hold
        // one object in both places, not two equal ones.
        var shared = new Waypoint { Label = "shared", Target = grandchild.Transform };
        // The nested braces add to the list that Waypoint creates for Next; they do not replace
        // it.
        rig.Route = new Waypoint { Label = "start", Target = child.Transform, Next = { shared } };
        rig.Waypoints = new List<Waypoint> { shared };
        rig.Slot = new Slot { Anchor = child.Transform, Index = 4 };
        rig.Counts["a"] = 1;
        rig.Scratch = new NotSerializable { Value = 9 };
        rig.Offset = new Vector3(4, 5, 6);
        rig.Title = "title";
        rig.Callback = () => { };
        rig.Fired += () => { };
        rig.RunCounter = 99;
        return (root, rig);
    }

    [Fact]
    public void Copy_has_the_whole_hierarchy_with_inside_references_remapped_and_assets_shared()
    {
        using var host = new HeadlessHost();
        var outside = new GameObject("Outside");
        var material = new Material("Steel", Color.Gray);
        var icon = new Sprite("Icon", Color.Red);
        var (root, rig) = BuildRig(outside, material, icon);

        var copy = EngineObject.Instantiate(root);
        var copyRig = copy.GetComponent<Rig>()!;
        var copyChild = copy.Transform.Find("Child")!;
        var copyGrandchild = copyChild.Find("Grandchild")!;

        // Only the copied root gets the suffix; its child is still found as "Child".
        Assert.Equal("Rig(Clone)", copy.Name);
        Assert.NotEqual(root.InstanceId, copy.InstanceId);
        Assert.NotEqual(rig.InstanceId, copyRig.InstanceId);
        Assert.Equal("Child", copyChild.GameObject.Name);
        Assert.Equal("Player", copy.Tag);
        Assert.False(copyGrandchild.GameObject.ActiveSelf);
        // The world position (1, 2, 3) + (0, 1, 0) comes out right only if both local positions
        // were copied and the child hangs under the copied root.
        Assert.Equal(new Vector3(1, 3, 3), copyChild.Position);
        Assert.Equal(7, copyChild.GetComponent<Marker>()!.Value);
        Assert.Same(SceneManager.GetActiveScene(), copy.Scene);

        Assert.Same(copyChild.GameObject, copyRig.Child);
        Assert.Same(copy.Transform, copyRig.OwnTransform);
        Assert.Same(copyRig, copyRig.Self);
        Assert.Same(copyChild.GetComponent<Marker>(), copyRig.ChildMarker);
        Assert.Same(outside, copyRig.Outside);
        Assert.Same(material, copyRig.SharedMaterial);
        Assert.Same(icon, copyRig.Icon);

        Assert.NotSame(rig.Bones, copyRig.Bones);
        // The order is kept, and the outside transform is the same object as in the original.
        Assert.Equal(new[] { copyChild, copyGrandchild, outside.Transform }, copyRig.Bones);
        Assert.NotSame(rig.BoneArray, copyRig.BoneArray);
        Assert.Same(copyGrandchild, Assert.Single(copyRig.BoneArray));
        Assert.NotSame(rig.Numbers, copyRig.Numbers);
        Assert.Equal(rig.Numbers, copyRig.Numbers);
        Assert.Equal(new Vector3(4, 5, 6), copyRig.Offset);
        Assert.Equal("title", copyRig.Title);
        Assert.Same(copyChild, copyRig.Slot.Anchor);
        Assert.Equal(4, copyRig.Slot.Index);

        // Original untouched.
        Assert.Same(root.Transform, rig.OwnTransform);
        Assert.Same(rig.Child, root.Transform.Find("Child")!.GameObject);
    }

    [Fact]
    public void Serializable_data_is_deep_copied_keeping_its_shape_and_other_state_is_not_taken_over()
    {
        using var host = new HeadlessHost();
        var (root, rig) = BuildRig(new GameObject("Outside"), Material.Default, new Sprite("Icon", Color.Red));

        // Passing a component copies the whole object it sits on, which is why the child can be
        // found below the result.
        var copyRig = EngineObject.Instantiate(rig);
        var copyChild = copyRig.Transform.Find("Child")!;

        Assert.NotSame(rig, copyRig);
        Assert.NotSame(rig.Route, copyRig.Route);
        Assert.Equal("start", copyRig.Route!.Label);
        Assert.Same(copyChild, copyRig.Route.Target);
        var sharedCopy = Assert.Single(copyRig.Route.Next);
        Assert.NotSame(rig.Waypoints[0], sharedCopy);
        // Reached through the route and through the list, the copied waypoint is one and the same
        // object.
        Assert.Same(sharedCopy, Assert.Single(copyRig.Waypoints));
        Assert.Same(copyChild.Find("Grandchild"), sharedCopy.Target);

        // Delegates and event listeners are left behind, so a copy does not call handlers
        // registered on the original.
        Assert.Null(copyRig.Callback);
        Assert.False(copyRig.HasFiredListeners);
        Assert.Equal(-1, copyRig.RunCounter);
        // A new dictionary that is empty means the original's was neither shared nor copied.
        Assert.NotSame(rig.Counts, copyRig.Counts);
        Assert.Empty(copyRig.Counts);
        Assert.Null(copyRig.Scratch);
        Assert.True(rig.HasFiredListeners);
    }

    [Fact]
    public void Awake_and_OnEnable_of_the_copy_run_before_Instantiate_returns_and_Start_at_the_next_frame()
    {
        using var host = new HeadlessHost();
        var template = new GameObject("Unit");
        template.AddComponent<Recorder>().Note = "copied";
        var child = new GameObject("Part");
        child.Transform.SetParent(template.Transform, false);
        child.AddComponent<Marker>().Value = 3;
        child.AddComponent<Recorder>();
        var off = new GameObject("Off");
        off.Transform.SetParent(template.Transform, false);
        off.SetActive(false);
        off.AddComponent<Recorder>();
        var disabled = new GameObject("Disabled");
        disabled.Transform.SetParent(template.Transform, false);
        disabled.AddComponent<Recorder>().Enabled = false;
        // Lets the originals run their pending Start calls now, so that these cannot turn up among
        // the copy's entries after the journal is cleared.
        host.Step();
        Recorder.Journal.Clear();

        EngineObject.Instantiate(template);
        // The snapshot separates what ran inside Instantiate from what the next frame adds; Skip
        // below relies on its length.
        var returned = Recorder.Journal.ToList();
        host.Step();

        // Awake already sees copied fields and the copied children; inactive parts sleep, disabled ones only wake.
        Assert.Equal(new[]
        {
            "Awake Unit(Clone) copied child:3", "OnEnable Unit(Clone)",
            "Awake Part  child:3", "OnEnable Part",
            "Awake Disabled  child:",
        }, returned);
        // The disabled recorder got Awake but gets no Start, and the inactive one gets neither.
        Assert.Equal(new[] { "Start Unit(Clone)", "Start Part" }, Recorder.Journal.Skip(returned.Count));
    }

    public enum Overload { LocalUnderParent, WorldUnderParent, PositionRotation, NoParent }

    /// <summary>
    /// The parent stands at x = 10 and the template has local x = 1. Kept as a local position that
    /// gives 10 + 1 = 11; kept in world space, or without a parent, it stays 1. An explicit
    /// position replaces the template's.
    /// </summary>
    [Theory]
    [InlineData(Overload.LocalUnderParent, 11, 0, 0)]
    [InlineData(Overload.WorldUnderParent, 1, 0, 0)]
    [InlineData(Overload.PositionRotation, 5, 5, 5)]
    [InlineData(Overload.NoParent, 1, 0, 0)]
    public void Placement_follows_the_overload(Overload overload, float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        var template = new GameObject("Thing");
        template.Transform.LocalPosition = new Vector3(1, 0, 0);
        template.Transform.LocalScale = new Vector3(2, 2, 2);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

        var copy = overload switch
        {
            Overload.LocalUnderParent => EngineObject.Instantiate(template, parent),
            Overload.WorldUnderParent => EngineObject.Instantiate(template, parent, instantiateInWorldSpace: true),
            Overload.PositionRotation => EngineObject.Instantiate(template, new Vector3(5, 5, 5), turn),
            _ => EngineObject.Instantiate(template),
        };

        Assert.Equal(new Vector3(x, y, z), copy.Transform.Position);
        // The parent is unscaled, so the template's own scale is expected in all four cases.
        Assert.Equal(new Vector3(2, 2, 2), copy.Transform.LossyScale);
        Assert.Same(overload is Overload.LocalUnderParent or Overload.WorldUnderParent ? parent : null, copy.Transform.Parent);
        // Equal rotations have a dot product of 1; the margin allows for rounding.
        if (overload == Overload.PositionRotation)
            Assert.True(Quaternion.Dot(turn, copy.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void Instantiating_a_component_returns_the_matching_component_of_the_copy()
    {
        using var host = new HeadlessHost();
        var template = new GameObject("Holder");
        var child = new GameObject("Inner");
        child.Transform.SetParent(template.Transform, false);
        var marker = child.AddComponent<Marker>();

        // Copying starts at the component's own object, not at the top of its hierarchy, so the
        // result is a root although the original has a parent.
        var copiedMarker = EngineObject.Instantiate(marker);
        var copiedTransform = EngineObject.Instantiate(template.Transform);

        Assert.Equal("Inner(Clone)", copiedMarker.GameObject.Name);
        Assert.Null(copiedMarker.Transform.Parent);
        Assert.NotSame(template.Transform, copiedTransform);
        Assert.Equal("Holder(Clone)", copiedTransform.GameObject.Name);
        Assert.Equal(1, copiedTransform.ChildCount);
    }

    [Fact]
    public void Instantiating_null_or_a_destroyed_object_fails_with_a_clear_message()
    {
        using var host = new HeadlessHost();
        var gone = new GameObject("Gone");
        EngineObject.DestroyImmediate(gone);

        // A bare null gives the compiler no type to infer, so the type argument is spelled out.
        var fromNull = Assert.Throws<ArgumentException>(() => EngineObject.Instantiate<GameObject>(null!));
        // The variable still holds a reference, but a destroyed object is refused just like null.
        var fromDestroyed = Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(gone));

        // Only the start is compared, because ArgumentException appends the parameter name to its
        // message when it has one.
        Assert.StartsWith("The Object you want to instantiate is null.", fromNull.Message);
        Assert.StartsWith("The Object you want to instantiate is null.", fromDestroyed.Message);
    }
}
