/*
 * Exercises the particle system's life cycle: playing, bursts, steady emission, pausing, stopping,
 * and replay on activation. NewSystem builds a quiet system whose emission each test switches on
 * through the setup callback, and the host then advances it by quarter-second frames. The expected
 * counts follow from burst size, rate and elapsed time, so changing the frame time or the helper's
 * defaults shifts them.
 */
using System.Numerics;
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// Four frames make a second, and 0.25 is exact in binary, so cycle ends fall precisely on
    /// frame boundaries.
    /// </summary>
    private static HeadlessHost NewHost() => new() { FrameTime = 0.25 };

    private static ParticleSystem NewSystem(string name = "Effect", bool playOnAwake = false, Action<ParticleSystem>? setup = null)
    {
        var go = new GameObject(name);
        // The object stays inactive while it is configured, so that play on awake starts with the
        // final settings and not the defaults.
        go.SetActive(false);
        var system = go.AddComponent<ParticleSystem>();
        system.PlayOnAwake = playOnAwake;
        // Ten seconds outlasts the tests that keep this value, and a zero rate leaves bursts as
        // the only source unless setup changes it.
        system.StartLifetime = 10f;
        system.EmissionRate = 0f;
        setup?.Invoke(system);
        go.SetActive(true);
        return system;
    }

    [Fact]
    public void A_single_cycle_bursts_emits_at_its_rate_then_plays_on_until_its_particles_die()
    {
        using var host = NewHost();
        var system = NewSystem(setup: s => { s.Loop = false; s.Duration = 1f; s.BurstCount = 3; s.EmissionRate = 4f; s.StartLifetime = 2f; });

        system.Play();
        Assert.Equal(3, system.ParticleCount);
        // One second at 4 per second adds 4 to the burst of 3. Nothing has died yet, as particles
        // live for 2 seconds.
        host.StepSeconds(1);
        Assert.Equal(7, system.ParticleCount);
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);

        // The youngest particles were emitted by second 1, so all are gone by second 3, and only
        // then does playing end.
        host.StepSeconds(2);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Assert.True(system.IsStopped);
    }

    [Fact]
    public void A_looping_system_bursts_at_every_cycle()
    {
        using var host = NewHost();
        var system = NewSystem(setup: s => { s.Duration = 0.5f; s.BurstCount = 2; });

        system.Play();
        // Bursts come at 0, 0.5 and 1.0 seconds, the last at the start of the third cycle: 3 times
        // 2 makes 6.
        host.StepSeconds(1);

        Assert.Equal(6, system.ParticleCount);
        Assert.True(system.IsEmitting);
    }

    [Fact]
    public void Particles_leave_along_the_forward_axis_and_fall_with_gravity()
    {
        using var host = NewHost();
        var system = NewSystem(setup: s => { s.ConeAngle = 0f; s.StartSpeed = 2f; s.Gravity = 1f; s.BurstCount = 1; s.StartSize = 0.3f; s.StartColor = Color.Red; });
        system.Transform.Position = new Vector3(1, 5, 0);
        // Turns forward from +z to +x, so a speed of 2 shows up as x growing from 1 to 3 in a
        // second.
        system.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

        system.Play();
        host.Step(4);

        var p = Assert.Single(system.Particles);
        Assert.InRange(p.Position.X, 1f + 2f - 1e-3f, 1f + 2f + 1e-3f);
        Assert.InRange(MathF.Abs(p.Position.Z), 0f, 1e-3f);
        // A drop of more than 4 in one second shows that Gravity is a multiplier: a plain 1 m/s^2
        // would give only about 0.5.
        Assert.True(p.Position.Y < 5f - 4f);
        Assert.Equal(0.3f, p.Size);
        Assert.Equal(Color.Red, p.Color);
        // One second of a ten-second lifetime.
        Assert.Equal(0.1f, p.NormalizedAge, 4);
    }

    [Fact]
    public void Stop_lets_particles_live_out_unless_cleared_and_Pause_freezes_them()
    {
        using var host = NewHost();
        var system = NewSystem(setup: s => { s.BurstCount = 2; s.EmissionRate = 8f; });
        system.Play();
        host.Step();
        int count = system.ParticleCount;

        system.Pause();
        // ToArray takes the positions now; a lazy query would be evaluated after the steps and
        // compare the particles with themselves.
        var frozen = system.Particles.Select(p => p.Position).ToArray();
        host.Step(2);
        Assert.Equal(frozen, system.Particles.Select(p => p.Position));
        Assert.False(system.IsPlaying);

        system.Play();
        Assert.True(system.IsPlaying);
        system.Stop();
        host.Step(2);
        // At 8 per second, two more frames would have added 4 particles, so an equal count means
        // that emission has stopped.
        Assert.Equal(count, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Assert.True(system.IsAlive);

        system.Stop(clear: true);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void Play_on_awake_replays_at_every_activation_and_deactivation_clears()
    {
        using var host = NewHost();
        var system = NewSystem(playOnAwake: true, setup: s => s.BurstCount = 5);
        Assert.True(system.IsPlaying);
        Assert.Equal(5, system.ParticleCount);

        // Moves the clock off zero, so that the zero Time checked after reactivation proves a
        // restart.
        host.Step();
        system.GameObject.SetActive(false);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);

        system.GameObject.SetActive(true);
        Assert.Equal(5, system.ParticleCount);
        Assert.Equal(0f, system.Time);
    }

    [Fact]
    public void Play_reaches_child_systems_and_the_renderer_sees_systems_with_particles()
    {
        using var host = NewHost();
        var parent = NewSystem("Trail", setup: s => s.BurstCount = 1);
        var child = NewSystem("Sparks", setup: s => s.BurstCount = 2);
        child.Transform.SetParent(parent.Transform, false);
        var idle = NewSystem("Idle");

        parent.Play();
        // Listed after Play because the view yields only systems that hold particles; the idle one
        // has none.
        var drawn = new RenderView(World.Current).ParticleSystems().ToList();

        Assert.True(child.IsPlaying);
        Assert.Equal(new[] { parent, child }, drawn);
        Assert.DoesNotContain(idle, drawn);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        using var host = NewHost();
        var a = NewSystem("A", setup: s => { s.RandomSeed = 7; s.BurstCount = 4; });
        var b = NewSystem("B", setup: s => { s.RandomSeed = 7; s.BurstCount = 4; });

        a.Play();
        b.Play();
        host.Step(2);

        Assert.Equal(a.Particles.Select(p => p.Velocity), b.Particles.Select(p => p.Velocity));
        // Guards against a trivial match: the four particles must differ from each other, not just
        // agree between the systems.
        Assert.Equal(4, a.Particles.Select(p => p.Velocity).Distinct().Count());
    }
}
