namespace Bumperbash.Engine;

internal sealed class TimeState
{
    public const float FixedStep = 0.02f;
    public double StartSeconds;
    public double LastSeconds;
    public float DeltaTime;
    public float UnscaledDeltaTime;
    // Sums of many frames are kept in double: a float sum stops moving after a few days of play.
    public double RealtimeSinceStartup;
    public double Time;
    public double UnscaledTime;
    public double FixedTime;
    public float TimeScale = 1f;
    public float MaximumDeltaTime = 1f / 3f;
    public int FrameCount;
    public double PhysicsOwed;
    public bool InFixedStep;
}
