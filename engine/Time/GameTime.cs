namespace Bumperbash.Engine;

/// <summary>The running host's frame time. Frame deltas are clamped after long stalls; real time is not.</summary>
public static class GameTime
{
    private static TimeState S => World.Current.Time;

    /// <summary>
    /// Seconds of the last frame, scaled by <see cref="TimeScale"/>; inside physics callbacks the fixed step, which is
    /// game time already (the time scale changes how often steps come, not their length).
    /// </summary>
    public static float DeltaTime => S.InFixedStep ? TimeState.FixedStep : S.DeltaTime;
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;
    public static float FixedDeltaTime => TimeState.FixedStep;
    /// <summary>Unscaled seconds since the host started.</summary>
    public static float RealtimeSinceStartup => (float)S.RealtimeSinceStartup;
    /// <summary>Scaled seconds of game time since the host started.</summary>
    public static float Time => (float)PreciseTime;
    public static float UnscaledTime => (float)S.UnscaledTime;

    // The float views round: after days of play they move in steps of a frame or more. Differences of
    // times far into a run are exact only when taken from these.
    /// <summary><see cref="Time"/> unrounded.</summary>
    public static double PreciseTime => S.InFixedStep ? S.FixedTime : S.Time;
    /// <summary><see cref="UnscaledTime"/> unrounded.</summary>
    public static double PreciseUnscaledTime => S.UnscaledTime;
    /// <summary><see cref="RealtimeSinceStartup"/> unrounded.</summary>
    public static double PreciseRealtime => S.RealtimeSinceStartup;
    public static int FrameCount => S.FrameCount;

    public static float TimeScale
    {
        get => S.TimeScale;
        set => S.TimeScale = value < 0 ? throw new ArgumentOutOfRangeException(nameof(value), "Time scale cannot be negative.") : value;
    }

    public static float MaximumDeltaTime { get => S.MaximumDeltaTime; set => S.MaximumDeltaTime = value; }
}
