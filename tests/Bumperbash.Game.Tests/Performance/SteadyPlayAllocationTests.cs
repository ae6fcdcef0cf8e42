using Bumperbash.Engine;
using Game;

namespace Bumperbash.Game.Tests.Performance;

/// <summary>
/// Steady play must make no garbage. Counted in bytes on this thread, so it does not depend on the machine's
/// speed; the FrameOfSteadyPlay benchmark with its memory diagnoser shows where a regression comes from.
/// </summary>
public class SteadyPlayAllocationTests
{
    private const int WarmUpFrames = 240;
    private const int MeasuredFrames = 400;

    [Fact]
    public void Bot_played_frames_after_warm_up_allocate_nothing()
    {
        using var host = new HeadlessHost(HostOptions.ForTests());
        GameBootstrap.Start(host, host.Input);
        host.StepUntil(() => GameRoot.Instance.StartGame);
        var finish = GameRoot.Instance.LevelObj!.GetComponentInChildren<GameResultPoint>()!;
        finish.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, 1e6f);
        // The level sends its cars first; what is left is play that makes no new objects.
        host.StepSeconds(20);
        host.Step(WarmUpFrames);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(MeasuredFrames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0,
            $"{MeasuredFrames} frames of steady bot play allocated {allocated} bytes ({allocated / (double)MeasuredFrames:F1} per frame); " +
            "run the FrameOfSteadyPlay benchmark with its memory diagnoser to find where.");
    }
}
