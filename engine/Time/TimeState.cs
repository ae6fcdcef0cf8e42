namespace Bumperbash.Engine;

internal sealed class TimeState
{
    public const float FixedStep = 0.02f;
    public double StartSeconds;
    public double LastSeconds;
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float RealtimeSinceStartup;
    public float Time;
    public float UnscaledTime;
    public float FixedTime;
    public float TimeScale = 1f;
    public float MaximumDeltaTime = 1f / 3f;
    public int FrameCount;
    public double PhysicsOwed;
    public bool InFixedStep;
}
