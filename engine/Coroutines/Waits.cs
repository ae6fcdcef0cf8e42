namespace Bumperbash.Engine;

/// <summary>Waits for scaled game time.</summary>
public sealed class WaitSeconds : IWait
{
    private readonly double m_Until;

    public WaitSeconds(float seconds) => m_Until = World.Current.Time.Time + seconds;

    public bool KeepWaiting => World.Current.Time.Time < m_Until - 1e-5f;
}

/// <summary>Waits for real time, whatever the time scale.</summary>
public sealed class WaitRealSeconds : IWait
{
    private readonly double m_Until;

    public WaitRealSeconds(float seconds) => m_Until = World.Current.Time.RealtimeSinceStartup + seconds;

    public bool KeepWaiting => World.Current.Time.RealtimeSinceStartup < m_Until - 1e-5f;
}

public sealed class WaitForCondition : IWait
{
    private readonly Func<bool> m_Condition;

    public WaitForCondition(Func<bool> condition) => m_Condition = condition;

    public bool KeepWaiting => !m_Condition();
}

/// <summary>Resumes after the frame is drawn and its destroys are done.</summary>
public sealed class WaitFrameEnd
{
}
