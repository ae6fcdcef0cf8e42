using Bumperbash.Engine;

namespace QuarryFramework;

/// <summary>
/// One timer of the timer manager, taken from the class pool: after a delay it starts, then runs at most
/// once per frame, each run at least an interval after the frame of the previous one, loop count + 1 times
/// (endless for -1), then completes and goes back to the pool. Time is the engine's real time since start-up.
/// </summary>
public sealed class TimeAction
{
    public string Name { get; private set; } = "";
    public bool IsRunning { get; private set; }
    private bool m_IsPause;
    private const double Slack = 1e-5;

    // Real time in double: as a float it moves in steps of seconds once a run is some weeks old.
    private double m_CurRunTime;
    private float m_DelayTime;
    private float m_Interval;
    private int m_Loop;
    private int m_CurLoop;
    private double m_LastPauseTime;
    private double m_Pausetime;
    public BaseAction? StartAction { get; private set; }
    public BaseAction<int>? RunAction { get; private set; }
    public BaseAction? CompleteAction { get; private set; }
    public bool IsCompleted { get; set; }
    public bool IsPaused => m_IsPause;

    // Owners of the three callbacks, resolved once per Init for the manager's dead-callback test.
    internal object? StartOwner { get; private set; }
    internal object? RunOwner { get; private set; }
    internal object? CompleteOwner { get; private set; }

    public TimeAction Init(string timeName, float delaytime, float interval, int loopType,
        BaseAction? startAction, BaseAction<int>? runAction, BaseAction? completeAction)
    {
        Name = timeName;
        m_DelayTime = delaytime;
        m_Interval = interval;
        m_Loop = loopType;
        StartAction = startAction;
        RunAction = runAction;
        CompleteAction = completeAction;
        StartOwner = CallbackOwner.Of(startAction);
        RunOwner = CallbackOwner.Of(runAction);
        CompleteOwner = CallbackOwner.Of(completeAction);
        IsCompleted = false;
        return this;
    }

    public void Run()
    {
        m_IsPause = false;
        m_CurRunTime = GameTime.PreciseRealtime;
        m_CurLoop = 0;
        // A recycled timer may come back from a removal that left it marked as running or owing a pause.
        IsRunning = false;
        m_Pausetime = 0;
        GameEntry.Time.Register(this);
    }

    public void Stop()
    {
        IsRunning = false;
        IsCompleted = true;
        GameEntry.Time.Remove(this);
    }

    public void Pause()
    {
        m_LastPauseTime = GameTime.PreciseRealtime;
        m_IsPause = true;
    }

    public void Resume()
    {
        m_IsPause = false;
        double paused = GameTime.PreciseRealtime - m_LastPauseTime;
        // Before the start the pause moves the start; afterwards it moves the next run once.
        if (IsRunning) m_Pausetime = paused;
        else m_CurRunTime += paused;
    }

    /// <summary>Advances the timer; the manager calls it once per frame.</summary>
    public void Update()
    {
        if (m_IsPause) return;
        // A little slack, so that a delay that is a whole number of frames ends on its frame.
        double now = GameTime.PreciseRealtime;

        if (now + Slack >= m_CurRunTime + m_DelayTime)
        {
            if (!IsRunning)
            {
                m_CurRunTime = now;
                m_DelayTime = 0;
                StartAction?.Invoke();
            }
            IsRunning = true;
        }
        else if (!IsRunning)
        {
            return;
        }

        if (now + Slack < m_CurRunTime + m_Pausetime) return;

        m_Pausetime = 0;
        m_CurRunTime = now + m_Interval;
        RunAction?.Invoke(m_Loop - m_CurLoop);

        if (m_Loop == -1) return;
        if (m_CurLoop >= m_Loop)
        {
            CompleteAction?.Invoke();
            Stop();
        }
        m_CurLoop++;
    }

    internal bool HasDeadCallback =>
        (StartAction != null && CallbackOwner.IsDead(StartOwner))
        || (RunAction != null && CallbackOwner.IsDead(RunOwner))
        || (CompleteAction != null && CallbackOwner.IsDead(CompleteOwner));
}
