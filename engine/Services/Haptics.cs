namespace Bumperbash.Engine;

public enum HapticType { Selection, Success, Warning, Failure, LightImpact, MediumImpact, HeavyImpact }

/// <summary>
/// Haptic feedback. A desktop has no actuator, so pulses are recorded (for tests and the log viewer) and nothing else happens.
/// </summary>
public static class Haptics
{
    private static readonly List<string> s_pulses = new();

    static Haptics() => StaticReset.Register(() => { s_pulses.Clear(); EngineRunning = false; });

    public static bool EngineRunning { get; private set; }

    /// <summary>Every pulse played this run: a haptic type name, or "Vibrate" for the plain device vibration.</summary>
    public static IReadOnlyList<string> Pulses => s_pulses;

    public static void InitHapticsEngine() => EngineRunning = true;

    public static void ReleaseHapticsEngine() => EngineRunning = false;

    public static void Play(HapticType type) => s_pulses.Add(type.ToString());

    public static void Vibrate() => s_pulses.Add("Vibrate");
}
