namespace Bumperbash.Engine;

/// <summary>
/// A host with no window: time moves only by <see cref="Step"/> (one <see cref="FrameTime"/> per frame)
/// and input comes from <see cref="Input"/>. Everything is deterministic for a given seed.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    private readonly HeadlessPlatform m_Platform;

    /// <summary>Without options: test settings in fresh temporary folders, callback exceptions rethrown.</summary>
    public HeadlessHost(HostOptions? options = null) : this(Prepare(options)) { }

    private HeadlessHost((HeadlessPlatform Platform, HostOptions Options) p) : base(p.Platform, p.Options)
    {
        m_Platform = p.Platform;
    }

    private static (HeadlessPlatform, HostOptions) Prepare(HostOptions? options)
    {
        options ??= HostOptions.ForTests();
        return (new HeadlessPlatform(options.ScreenWidth, options.ScreenHeight), options);
    }

    public double FrameTime { get; set; } = 1.0 / 60.0;
    public ManualClock Clock => m_Platform.ManualClock;
    public ScriptedInput Input => m_Platform.ScriptedInput;
    public HeadlessPlatform Platform => m_Platform;

    /// <summary>Advances the clock by one frame time and runs that frame, <paramref name="frames"/> times.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !HasQuit; i++)
        {
            Clock.Advance(FrameTime);
            RunFrame();
        }
    }

    /// <summary>Steps frames until at least <paramref name="seconds"/> of clock time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        double end = Clock.Seconds + seconds - 1e-9;
        while (Clock.Seconds < end && !HasQuit) Step();
    }

    /// <summary>Steps until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10000)
    {
        for (int i = 0; i < maxFrames && !HasQuit; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
