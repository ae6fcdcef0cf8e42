/*
 * Tests the rotation tweens (turning to angles, adding about an axis, turning to face a point) and
 * the position shake. The rotation tests build a seeded host with Host, then an object with Thing,
 * start a tween and step a fixed number of 0.1 s frames before checking directions or angles. The
 * shake tests go through the Shake helper, which runs one whole shake on a fresh host and returns
 * its path for the assertions.
 */
using System.Numerics;
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Tweening;

public class TurnAndShakeTests
{
    /// <summary>
    /// At 0.1 s a frame, Step(5) is half of a 1 s tween and Step(10) the whole. The seed matters to
    /// the shakes, which draw random numbers.
    /// </summary>
    private static HeadlessHost Host(int seed = 12345)
    {
        var options = HostOptions.ForTests();
        options.Seed = seed;
        return new HeadlessHost(options) { FrameTime = 0.1 };
    }

    private static Transform Thing(Vector3 euler = default)
    {
        var t = new GameObject("Thing").Transform;
        t.EulerAngles = euler;
        return t;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    // From y = 350 to y = 10: the short way passes 0, the literal difference (-340) passes 180.
    [InlineData(RotateMode.Fast, 0f)]
    [InlineData(RotateMode.FastBeyond360, 180f)]
    public void Rotation_modes_choose_the_way_round(RotateMode mode, float halfway)
    {
        using var host = Host();
        var t = Thing(new Vector3(0, 350, 0));
        t.RotateTo(new Vector3(0, 10, 0), 1f, mode).SetEase(Ease.Linear);
        host.Step(5);
        // The nudge of 0.001 keeps a halfway angle a hair below 0 from wrapping to nearly 360;
        // comparing to one decimal absorbs it.
        Assert.Equal(halfway, Rotations.Wrap(t.EulerAngles.Y + 0.001f), 1);
        host.Step(5);
        // Both modes end in the same orientation, so the end is compared as the angle between
        // rotations rather than as Euler numbers.
        Assert.True(Rotations.Angle(Rotations.Euler(0, 10, 0), t.Rotation) < 0.01f);
    }

    [Theory]
    // Turned a quarter about y (facing +x), then a quarter about x: the object's own x, or the world's.
    [InlineData(RotateMode.LocalAxisAdd, 0f, -1f, 0f)]
    [InlineData(RotateMode.WorldAxisAdd, 1f, 0f, 0f)]
    public void Axis_add_modes_turn_by_the_angles_about_own_or_world_axes(RotateMode mode, float x, float y, float z)
    {
        using var host = Host();
        var t = Thing(new Vector3(0, 90, 0));
        t.RotateTo(new Vector3(90, 0, 0), 0.5f, mode);
        host.Step(5);
        // After the first quarter turn the object's own x axis points along world -z, so turning
        // about it tips forward from +x down to -y. About the world's x axis, a forward of +x
        // stays where it is.
        AssertNear(new Vector3(x, y, z), t.Forward);
    }

    [Fact]
    public void An_incremental_endless_spin_adds_a_half_turn_every_run()
    {
        using var host = Host();
        var t = Thing();
        var spin = t.RotateLocalTo(new Vector3(180, 0, 0), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        // One and a half runs: 180 from the finished run plus 90 from half of the next. Five more
        // frames make 360, which brings forward back to +z.
        host.Step(15);
        // 270 degrees about x: forward (+z) now points up.
        AssertNear(Vector3.UnitY, t.Forward);
        host.Step(5);
        AssertNear(Vector3.UnitZ, t.Forward);
        Assert.True(spin.IsActive);
    }

    /// <summary>
    /// The direction to (0, 5, 5) normalises to (0, 0.7071, 0.7071). Constraining to Y ignores the
    /// height difference, which leaves (0, 0, 1).
    /// </summary>
    [Theory]
    [InlineData(AxisConstraint.None, 0f, 0.7071f, 0.7071f)]
    [InlineData(AxisConstraint.Y, 0f, 0f, 1f)]
    public void Look_at_turns_to_face_the_point_taken_at_the_start(AxisConstraint constraint, float x, float y, float z)
    {
        using var host = Host();
        var t = Thing();
        var target = new Vector3(0, 5, 5);
        var turn = t.TurnToFace(target, 1f, constraint).SetEase(Ease.Linear);
        host.Step(10);
        AssertNear(new Vector3(x, y, z), t.Forward);
        Assert.True(turn.IsComplete);
    }

    [Fact]
    public void Look_at_turns_at_the_eased_pace_and_honours_the_up_vector()
    {
        using var host = Host();
        var t = Thing();
        t.TurnToFace(new Vector3(10, 0, 0), 1f, AxisConstraint.None, Vector3.UnitZ).SetEase(Ease.Linear);
        host.Step(5);
        // Halfway through the turn (a quarter about y and a quarter roll) the angle is half the whole.
        float whole = Rotations.Angle(Quaternion.Identity, Rotations.LookRotation(Vector3.UnitX, Vector3.UnitZ));
        // The whole turn takes z to x and y to z, which is 120 degrees about a diagonal axis, so
        // halfway is 60. Measuring the total angle avoids Euler components, which don't grow
        // evenly along such a turn.
        Assert.Equal(whole / 2, Rotations.Angle(Quaternion.Identity, t.Rotation), 1);
        host.Step(5);
        AssertNear(Vector3.UnitX, t.Forward);
        AssertNear(Vector3.UnitZ, t.Up);
    }

    /// <summary>
    /// Runs a 1 s shake to its end and returns the offset from the resting position after each
    /// frame. The finer frame of 0.01 s gives about ten samples per vibration, enough to see the
    /// motion turn back.
    /// </summary>
    private static List<Vector3> Shake(int seed, bool fadeOut, bool snapping = false, float strength = 0.6f)
    {
        using var host = Host(seed);
        host.FrameTime = 0.01;
        var camera = new GameObject("Camera").Transform;
        camera.Position = new Vector3(0, 6, -6);
        var shake = camera.Shake(1f, strength, 10, 90, snapping, fadeOut);
        var path = new List<Vector3>();
        for (int i = 0; i < 100; i++)
        {
            host.Step();
            path.Add(camera.Position - new Vector3(0, 6, -6));
        }
        Assert.False(shake.IsActive);
        return path;
    }

    [Fact]
    public void A_shake_stays_within_its_strength_and_ends_where_it_began()
    {
        var path = Shake(7, fadeOut: false);
        // The bound holds per axis, so the length of an offset may exceed 0.6. The next check
        // makes sure the shake really moves, as a motionless one would pass this bound too.
        Assert.All(path, d => Assert.True(MathF.Abs(d.X) <= 0.6001f && MathF.Abs(d.Y) <= 0.6001f && MathF.Abs(d.Z) <= 0.6001f, $"{d}"));
        Assert.True(path.Max(d => d.Length()) > 0.3f);
        Assert.Equal(Vector3.Zero, path[^1]);
        // Vibrato 10 over 1 s: the motion turns back about ten times on some axis.
        int turns = 0;
        // A negative dot product of two successive steps means the motion reversed between them.
        // The range leaves slack around ten because the directions are random.
        for (int i = 2; i < path.Count; i++)
            if (Vector3.Dot(path[i] - path[i - 1], path[i - 1] - path[i - 2]) < 0) turns++;
        Assert.InRange(turns, 7, 12);
    }

    [Fact]
    public void A_shake_repeats_for_a_seed_and_varies_between_seeds()
    {
        // Each call builds its own host, so the random sequence starts again from the seed and the
        // paths can be compared element by element.
        Assert.Equal(Shake(3, fadeOut: true), Shake(3, fadeOut: true));
        Assert.NotEqual(Shake(3, fadeOut: true), Shake(4, fadeOut: true));
    }

    [Fact]
    public void A_fading_shake_calms_down_and_snapping_keeps_whole_units()
    {
        var fading = Shake(5, fadeOut: true);
        Assert.True(fading.Skip(70).Max(d => d.Length()) < fading.Take(30).Max(d => d.Length()) / 2);

        // A strength of 3 leaves offsets that round to something other than zero; the last check
        // proves that snapping did not flatten the whole shake.
        var snapped = Shake(5, fadeOut: false, snapping: true, strength: 3f);
        Assert.All(snapped, d => Assert.Equal(d, new Vector3(MathF.Round(d.X), MathF.Round(d.Y), MathF.Round(d.Z))));
        Assert.Contains(snapped, d => d != Vector3.Zero);
    }
}
