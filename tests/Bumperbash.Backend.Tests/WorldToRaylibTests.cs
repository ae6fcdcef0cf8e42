/*
 * Checks the step from engine space to raylib's right-handed space by where points end up, not by
 * single matrix entries. Project sends a world point through the converted camera to the screen,
 * and the lane test compares such points with each other. The other test compares mesh points sent
 * through WorldToRaylib.Model with the same points moved by the engine transform and then
 * converted. Both create a HeadlessHost before their first GameObject.
 */
using System.Numerics;
using Bumperbash.Engine.Raylib;

namespace Bumperbash.Backend.Tests;

public class WorldToRaylibTests
{
    /// <summary>Where a world point lands in normalised device coordinates, projected the way raylib does (right-handed).</summary>
    private static Vector2 Project(Transform eye, Vector3 worldPoint)
    {
        var cam = WorldToRaylib.Camera(eye.Position, eye.Forward, eye.Up, 60f);
        var view = Matrix4x4.CreateLookAt(cam.Position, cam.Target, cam.Up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(cam.FovY * MathF.PI / 180f, 540f / 960f, 0.3f, 1000f);
        // System.Numerics multiplies row vectors from the left, so the view has to come before the
        // projection.
        var clip = Vector4.Transform(new Vector4(WorldToRaylib.Point(worldPoint), 1), view * projection);
        // A negative W would turn both signs round in the division below, and a mirrored picture
        // could then look right.
        Assert.True(clip.W > 0, "the point is behind the camera");
        return new Vector2(clip.X / clip.W, clip.Y / clip.W);
    }

    [Theory]
    [InlineData(0f, 9f, -12f, 0f, 0f, 10f)]   // behind the road, looking down it
    [InlineData(2f, 20f, -2f, 1f, 0f, 15f)]   // high and steep, a little off centre
    public void Left_lane_shows_left_right_lane_right_and_farther_shows_higher(float cx, float cy, float cz, float tx, float ty, float tz)
    {
        using var host = new HeadlessHost();
        var eye = new GameObject("Eye").Transform;
        eye.Position = new Vector3(cx, cy, cz);
        eye.LookAt(new Vector3(tx, ty, tz));

        var left = Project(eye, new Vector3(-3.6f + tx, 0, tz));
        var middle = Project(eye, new Vector3(tx, 0, tz));
        var right = Project(eye, new Vector3(3.6f + tx, 0, tz));
        var farther = Project(eye, new Vector3(tx, 0, tz + 10));

        // Without the mirroring, a right-handed view along +z would show +x on the left and swap
        // the lanes.
        Assert.True(left.X < middle.X - 0.05f && middle.X < right.X - 0.05f, $"left {left.X}, middle {middle.X}, right {right.X}");
        // The middle point is the one the eye looks at, so it has to land in the centre.
        Assert.InRange(middle.X, -0.01f, 0.01f);
        Assert.True(farther.Y > middle.Y, $"farther {farther.Y} is not above nearer {middle.Y}");
    }

    [Fact]
    public void Model_matrix_places_mesh_points_where_the_engine_transform_puts_them_mirrored()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(-3.6f, 1, 20);
        // Turns on both parent and child, together with an uneven scale, make a wrong order of
        // multiplication show up in the points.
        parent.EulerAngles = new Vector3(0, 30, 0);
        var child = new GameObject("Child").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(0, 0.5f, 1);
        child.LocalEulerAngles = new Vector3(10, 0, 5);
        child.LocalScale = new Vector3(1.5f, 1, 2.5f);
        var meshOffset = Matrix4x4.CreateTranslation(0, -1, 0);

        var model = WorldToRaylib.Model(meshOffset, child.LocalToWorldMatrix);

        foreach (var p in new[] { Vector3.Zero, new(0.5f, 0.5f, 0.5f), new(-0.5f, 1, 0.25f), new(0, 0, -0.5f) })
        {
            // The mesh offset belongs to the mesh's own space, so it is added before the child's
            // scale, turn and position are applied.
            var expected = WorldToRaylib.Point(child.TransformPoint(p + new Vector3(0, -1, 0)));
            var actual = WorldToRaylib.Apply(model, p);
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{p}: expected {expected}, got {actual}");
        }
    }
}
