using BenchmarkDotNet.Attributes;
using Bumperbash.Engine;
using Game;

namespace Bumperbash.Benchmarks;

/// <summary>
/// The game played headless by the bot: a whole first level from the first touch to the finish, and single frames
/// of steady play (the cars of the level made, a road with no end). Bytes per frame come from the second.
/// </summary>
[MemoryDiagnoser]
public class BotLevelBenchmarks
{
    private HeadlessHost? m_Host;

    private void StartLevel()
    {
        m_Host = new HeadlessHost(HostOptions.ForTests());
        GameBootstrap.Start(m_Host, m_Host.Input);
        m_Host.StepUntil(() => GameRoot.Instance.StartGame);
    }

    [IterationSetup(Target = nameof(PlayLevelOne))]
    public void SetupLevel() => StartLevel();

    [IterationCleanup(Target = nameof(PlayLevelOne))]
    public void CleanupLevel() => m_Host?.Dispose();

    /// <summary>Returns the frames the level took.</summary>
    [Benchmark]
    public int PlayLevelOne()
    {
        int frames = 0;
        while (!GameRoot.Instance.IsResulting && frames < 60 * 120)
        {
            m_Host!.Step();
            frames++;
        }
        return frames;
    }

    [GlobalSetup(Target = nameof(FrameOfSteadyPlay))]
    public void SetupSteadyPlay()
    {
        StartLevel();
        var finish = GameRoot.Instance.LevelObj!.GetComponentInChildren<GameResultPoint>()!;
        finish.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, 1e6f);
        // Let the level send its cars, so what is left is play without new objects.
        m_Host!.StepSeconds(20);
    }

    [GlobalCleanup(Target = nameof(FrameOfSteadyPlay))]
    public void CleanupSteadyPlay() => m_Host?.Dispose();

    [Benchmark]
    public void FrameOfSteadyPlay() => m_Host!.Step();
}
