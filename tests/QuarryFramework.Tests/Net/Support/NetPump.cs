using System.Diagnostics;
using Bumperbash.Engine;

namespace QuarryFramework.Tests.Net.Support;

/// <summary>
/// Network answers arrive in real time while the headless clock only moves when stepped, so tests step frames
/// with a short sleep in between until the condition holds.
/// </summary>
internal static class NetPump
{
    public static void StepUntil(HeadlessHost host, Func<bool> condition, double seconds = 10)
    {
        var watch = Stopwatch.StartNew();
        for (int frame = 1; !condition(); frame++)
        {
            Assert.True(watch.Elapsed.TotalSeconds < seconds, "the condition did not hold in time");
            host.Step();
            if (frame % 8 == 0) Thread.Sleep(1);
            else Thread.Yield();
        }
    }

    /// <summary>Waits without stepping a frame, for what happens on other threads only.</summary>
    public static void WaitForCondition(Func<bool> condition, double seconds = 10)
    {
        Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(seconds)), "the condition did not hold in time");
    }
}
