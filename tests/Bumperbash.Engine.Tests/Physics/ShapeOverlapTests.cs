using System.Numerics;
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Physics;

public class ShapeOverlapTests
{
    private static bool Overlap(Collider a, Collider b) => ShapeOverlap.Test(a.WorldShape(), b.WorldShape());

    private static T Place<T>(Vector3 position, Quaternion? rotation = null, Vector3? scale = null) where T : Collider, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.Position = position;
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        go.Transform.LocalScale = scale ?? Vector3.One;
        return go.AddComponent<T>();
    }

    private static Quaternion About(Vector3 axis, float degrees) => Rotations.AngleAxis(degrees, axis);

    [Theory]
    // Unit boxes side by side: apart at 1.05, touching at 1.0.
    [InlineData(1.05f, 0f, false)]
    [InlineData(1.0f, 0f, true)]
    // Turned 45 degrees about y the second box reaches 0.707 along x.
    [InlineData(1.15f, 45f, true)]
    [InlineData(1.25f, 45f, false)]
    public void Boxes_overlap_by_their_oriented_extents(float distance, float turn, bool expected)
    {
        using var host = new HeadlessHost();
        var a = Place<BoxCollider>(Vector3.Zero);
        var b = Place<BoxCollider>(new Vector3(distance, 0, 0), About(Vector3.UnitY, turn));
        Assert.Equal(expected, Overlap(a, b));
    }

    [Theory]
    // Here only an axis across two edges separates the boxes: their bounds and face axes all overlap.
    [InlineData(1.02f, false)]
    [InlineData(0.95f, true)]
    public void Boxes_are_separated_by_edge_axes_too(float factor, bool expected)
    {
        using var host = new HeadlessHost();
        var a = Place<BoxCollider>(Vector3.Zero, About(Vector3.UnitX, 30) * About(Vector3.UnitY, 30));
        var b = Place<BoxCollider>(new Vector3(0.55f, 0.2f, 1.4f) * factor, About(Vector3.UnitX, 45));
        Assert.Equal(expected, Overlap(a, b));
    }

    [Theory]
    // A sphere of radius 0.5 off a unit box's corner: the bounds overlap in both cases, the shapes only in the first.
    [InlineData(0.8f, true)]
    [InlineData(0.9f, false)]
    public void Sphere_and_box_meet_at_the_closest_point_of_the_box(float offset, bool expected)
    {
        using var host = new HeadlessHost();
        var box = Place<BoxCollider>(Vector3.Zero);
        var sphere = Place<SphereCollider>(new Vector3(offset, offset, 0));
        Assert.Equal(expected, Overlap(box, sphere));
        Assert.Equal(expected, Overlap(sphere, box));
    }

    [Theory]
    // Two upright capsules (radius 0.5, height 2) side by side.
    [InlineData(0.99f, 0f, 0f, 0f, true)]
    [InlineData(1.01f, 0f, 0f, 0f, false)]
    // One lying along x above the other: the upright segment ends at y = 0.5, so they touch at y = 1.5.
    [InlineData(0f, 1.45f, 0f, 90f, true)]
    [InlineData(0f, 1.55f, 0f, 90f, false)]
    // Lying capsule passing beside the upright one at a horizontal gap.
    [InlineData(0f, 0f, 0.95f, 90f, true)]
    [InlineData(0f, 0f, 1.05f, 90f, false)]
    public void Capsules_meet_by_the_distance_between_their_segments(float x, float y, float z, float turnAboutZ, bool expected)
    {
        using var host = new HeadlessHost();
        var a = Place<CapsuleCollider>(Vector3.Zero);
        var b = Place<CapsuleCollider>(new Vector3(x, y, z), About(Vector3.UnitZ, turnAboutZ));
        Assert.Equal(expected, Overlap(a, b));
    }

    [Theory]
    // Sphere (radius 0.5) above an upright capsule whose top cap centre is at y = 0.5.
    [InlineData(1.45f, true)]
    [InlineData(1.55f, false)]
    public void Sphere_and_capsule_meet_at_the_cap(float height, bool expected)
    {
        using var host = new HeadlessHost();
        var capsule = Place<CapsuleCollider>(Vector3.Zero);
        var sphere = Place<SphereCollider>(new Vector3(0, height, 0));
        Assert.Equal(expected, Overlap(capsule, sphere));
    }

    [Theory]
    // A capsule lying along x, passing diagonally past a box turned 45 degrees about y (corner at x = 0.707).
    [InlineData(0f, 0f, 1.15f, 0f, true)]
    [InlineData(0f, 0f, 1.25f, 0f, false)]
    // A capsule tilted 45 degrees over the box's top edge, its lower end reaching in.
    [InlineData(1.2f, 1.2f, 0f, 45f, true)]
    public void Box_and_capsule_meet_at_the_nearest_point_of_the_segment(float x, float y, float z, float tilt, bool expected)
    {
        using var host = new HeadlessHost();
        var box = Place<BoxCollider>(Vector3.Zero, About(Vector3.UnitY, 45));
        var capsule = Place<CapsuleCollider>(new Vector3(x, y, z), About(Vector3.UnitZ, 90 + tilt));
        Assert.Equal(expected, Overlap(box, capsule));
        Assert.Equal(expected, Overlap(capsule, box));
    }

    [Fact]
    public void Shapes_follow_scale_rotation_and_parents()
    {
        using var host = new HeadlessHost();
        var probe = Place<SphereCollider>(new Vector3(1.55f, 0, 0));
        probe.Radius = 0.1f;

        var box = Place<BoxCollider>(Vector3.Zero, scale: new Vector3(3, 1, 1));
        Assert.True(Overlap(box, probe));
        box.Transform.Rotation = About(Vector3.UnitY, 90);
        Assert.False(Overlap(box, probe));

        // A sphere of radius 0.5 under a parent scaled by 4 reaches x = 2 only; its centre offset scales too.
        probe.Transform.Position = new Vector3(2.15f, 0, 0);
        var parent = new GameObject("Parent");
        parent.Transform.LocalScale = new Vector3(4);
        var sphere = new GameObject("Child").AddComponent<SphereCollider>();
        sphere.Transform.SetParent(parent.Transform, false);
        Assert.False(Overlap(sphere, probe));
        sphere.Center = new Vector3(0.1f, 0, 0);
        Assert.True(Overlap(sphere, probe));
    }

    [Fact]
    public void Mesh_collider_is_the_scaled_bounds_of_the_renderer_mesh()
    {
        using var host = new HeadlessHost();
        var piece = GameObject.CreatePrimitive(PrimitiveType.Capsule);
        piece.Transform.LocalScale = new Vector3(1, 2, 1);
        var mesh = piece.AddComponent<MeshCollider>();
        // The capsule mesh is 2 high; scaled by 2 it spans y in [-2, 2].
        var probe = Place<SphereCollider>(new Vector3(0, 2.05f, 0));
        probe.Radius = 0.1f;
        Assert.True(Overlap(mesh, probe));
        probe.Transform.Position = new Vector3(0, 2.15f, 0);
        Assert.False(Overlap(mesh, probe));
        probe.Transform.Position = new Vector3(0.65f, 0, 0);
        Assert.False(Overlap(mesh, probe));
    }
}
