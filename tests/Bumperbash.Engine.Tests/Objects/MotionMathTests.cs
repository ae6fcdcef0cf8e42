/*
 * Checks the numeric helpers on plain values, without a host. Bounce is sampled at single points,
 * while Damp is run for a second of simulated frames and judged by its whole path.
 */
using System.Numerics;
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Objects;

public class MotionMathTests
{
    /// <summary>
    /// With length 0.01 the wave repeats every 0.02: 0.015 is halfway down and 0.025 halfway up
    /// again.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.005f, 0.005f)]
    [InlineData(0.01f, 0.01f)]
    [InlineData(0.015f, 0.005f)]
    [InlineData(0.02f, 0f)]
    [InlineData(0.025f, 0.005f)]
    public void Bounce_rises_and_falls(float t, float expected) =>
        Assert.Equal(expected, MotionMath.Bounce(t, 0.01f), 5);

    [Fact]
    public void Damp_closes_the_gap_without_overshooting()
    {
        var velocity = Vector3.Zero;
        var pos = Vector3.Zero;
        var target = new Vector3(0, 0, 10);
        float dt = 1f / 60f;
        var seen = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            // The velocity is carried from call to call by ref; resetting it would restart the
            // easing in each frame.
            pos = MotionMath.Damp(pos, target, ref velocity, 7 * dt, float.PositiveInfinity, dt);
            seen.Add(pos.Z);
        }
        Assert.All(seen, z => Assert.InRange(z, 0f, 10f));
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
        Assert.True(seen[20] > 9f, $"after 20 frames only at {seen[20]}");
    }
}
