/*
 * Checks how rigid bodies turn gravity, forces and torques into motion at the fixed physics step.
 * Most tests use StepHost, whose frame time equals that step, so that a count of frames is also a
 * count of physics steps. Body supplies a body without a collider, and expected values come from
 * simple sums over the steps. The last test uses the default frame rate to show that motion does
 * not depend on it.
 */
using System.Numerics;
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Has to match the engine's fixed step; otherwise one frame would no longer be one physics
    /// step and the sums below would be off.
    /// </summary>
    private const float Step = 0.02f;

    /// <summary>One physics step per frame.</summary>
    private static HeadlessHost StepHost() => new() { FrameTime = Step };

    private static Rigidbody Body(Vector3? position = null)
    {
        var go = new GameObject("Body");
        go.Transform.Position = position ?? Vector3.Zero;
        return go.AddComponent<Rigidbody>();
    }

    [Fact]
    public void Gravity_accelerates_a_free_body_step_by_step()
    {
        using var host = StepHost();
        var body = Body();
        host.Step(50);
        // Fifty steps of 0.02 s make one second, so the speed equals g.
        Assert.Equal(-9.81f, body.Velocity.Y, 3);
        // Semi-implicit steps: the fall is g * dt^2 * (1 + 2 + ... + 50).
        Assert.Equal(-9.81f * Step * Step * 1275, body.Transform.Position.Y, 3);
        Assert.Equal(0f, body.Transform.Position.X);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]          // 10 N over one 0.02 s step on 2 kg
    [InlineData(ForceMode.Acceleration, 0.2f)]   // 10 m/s^2 over one step
    [InlineData(ForceMode.Impulse, 5f)]          // 10 N s on 2 kg
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_velocity_by_their_own_rule(ForceMode mode, float expected)
    {
        using var host = StepHost();
        var body = Body();
        body.UseGravity = false;
        body.Mass = 2f;
        body.AddForce(new Vector3(10, 0, 0), mode);
        // AddForce only queues the change; velocity stays at zero until the next physics step
        // applies it.
        Assert.Equal(Vector3.Zero, body.Velocity);
        host.Step();
        Assert.Equal(expected, body.Velocity.X, 5);
        // Velocity is updated before position, so the new speed already moves the body within the
        // same step.
        Assert.Equal(expected * Step, body.Transform.Position.X, 5);
        // A force lasts one step only.
        host.Step();
        Assert.Equal(expected, body.Velocity.X, 5);
    }

    [Fact]
    public void Kinematic_bodies_ignore_gravity_and_forces_and_switching_drops_their_velocity()
    {
        using var host = StepHost();
        var body = Body();
        body.Velocity = new Vector3(1, 0, 0);
        body.IsKinematic = true;
        body.AddForce(new Vector3(0, 100, 0), ForceMode.Impulse);
        host.Step(5);
        Assert.Equal(Vector3.Zero, body.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);

        // Gravity is off as well, so any movement now could only come from the old velocity or the
        // impulse added while kinematic.
        body.IsKinematic = false;
        body.UseGravity = false;
        host.Step(5);
        Assert.Equal(Vector3.Zero, body.Transform.Position);
    }

    [Fact]
    public void Constraints_freeze_world_axes_of_motion_and_turning()
    {
        using var host = StepHost();
        var body = Body();
        // Gravity stays on here, so the frozen y axis has to hold against it as well as against
        // the added velocity.
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationX;
        body.AddForce(new Vector3(1, 1, 1), ForceMode.VelocityChange);
        body.AddTorque(new Vector3(5, 0, 0), ForceMode.VelocityChange);
        host.Step(10);
        var p = body.Transform.Position;
        Assert.Equal(0f, p.Y);
        // 1 m/s over 10 steps of 0.02 s is 0.2 m.
        Assert.Equal(0.2f, p.X, 4);
        Assert.Equal(0.2f, p.Z, 4);
        Assert.Equal(Quaternion.Identity, body.Transform.Rotation);

        // The body was still moving along x and z, so this also shows that constraints set in
        // mid-motion stop it.
        body.Constraints = RigidbodyConstraints.FreezeAll;
        host.Step(10);
        Assert.Equal(p, body.Transform.Position);
    }

    [Fact]
    public void Torque_turns_the_body_about_the_world_axis()
    {
        using var host = StepHost();
        var body = Body();
        body.UseGravity = false;
        body.Mass = 4f;
        // 4 N m s on 4 kg: 1 rad/s about y; 50 steps turn it by 1 radian.
        body.AddTorque(new Vector3(0, 4, 0), ForceMode.Impulse);
        host.Step(50);
        Assert.Equal(1f, body.AngularVelocity.Y, 5);
        // One radian expressed in degrees is Rad2Deg itself, about 57.3.
        Assert.Equal(Rotations.Rad2Deg, Rotations.Angle(Quaternion.Identity, body.Transform.Rotation), 2);
        // Forward.X is the sine of the angle, about 0.84 at 1 radian; a turn the other way would
        // make it negative.
        Assert.True(body.Transform.Forward.X > 0.8f);
    }

    [Fact]
    public void Bodies_on_inactive_objects_stay_still_and_resume_when_active()
    {
        using var host = StepHost();
        var body = Body();
        body.GameObject.SetActive(false);
        host.Step(10);
        Assert.Equal(Vector3.Zero, body.Transform.Position);
        body.GameObject.SetActive(true);
        // A single step is enough: gravity gives the body speed and moves it down within that
        // step.
        host.Step(1);
        Assert.True(body.Transform.Position.Y < 0);
    }

    [Fact]
    public void Bodies_integrate_at_the_fixed_step_whatever_the_frame_rate()
    {
        using var host = new HeadlessHost();
        var body = Body();
        body.UseGravity = false;
        // At 1 m/s the z position equals the simulated time, so it tells how many steps ran: 49
        // give 0.98 and 50 give 1.0.
        body.Velocity = new Vector3(0, 0, 1);
        host.StepSeconds(1.0);
        // 60 frames of 1/60 s owe 50 steps of 0.02 s (the last may fall either side of the boundary).
        Assert.InRange(body.Transform.Position.Z, 0.98f, 1.0001f);
    }
}
