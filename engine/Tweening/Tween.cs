namespace Bumperbash.Engine;

/// <summary>
/// A value animated over time, advanced once per frame in the tween phase (after coroutines, before late updates)
/// with the scaled frame time. A tween takes its start value when it first plays (after its delay), plays
/// <see cref="Loops"/> runs and then completes: it ends on its final value, <see cref="IsActive"/> turns false and
/// the completion callback runs. A tween whose target (an engine object) is destroyed is dropped without
/// completing and without touching the target. Setters return the tween so calls chain.
/// </summary>
public abstract class Tween
{
    private const double Slack = 1e-6;
    private double m_Time;
    private bool m_Started;
    private Action? m_OnComplete;
    private Action? m_OnUpdate;

    private protected Tween(object? target, float duration)
    {
        Target = target;
        Duration = MathF.Max(0f, duration);
        World.Current.Tweens.Add(this);
    }

    /// <summary>What the tween animates; <see cref="Tweens.Kill"/> finds tweens by it.</summary>
    public object? Target { get; private set; }

    /// <summary>Length of one run in seconds.</summary>
    public float Duration { get; }

    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    /// <summary>Number of runs in all; -1 repeats forever.</summary>
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    /// <summary>Advances with real frame time, whatever the time scale.</summary>
    public bool IgnoreTimeScale { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Still running: neither completed nor killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Runs finished so far.</summary>
    public int CompletedLoops { get; private set; }

    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    /// <summary>Plays <paramref name="loops"/> runs in all (-1: endless; 0 counts as 1).</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = loopType;
        return this;
    }

    public Tween SetDelay(float seconds) { Delay = MathF.Max(0f, seconds); return this; }

    public Tween SetUpdate(bool ignoreTimeScale) { IgnoreTimeScale = ignoreTimeScale; return this; }

    public Tween SetTarget(object? target) { Target = target; return this; }

    /// <summary>Sets the callback run once when the tween completes (replacing an earlier one); never on a plain kill.</summary>
    public Tween OnComplete(Action? callback) { m_OnComplete = callback; return this; }

    /// <summary>Sets the callback run after every advance that changed the value.</summary>
    public Tween OnUpdate(Action? callback) { m_OnUpdate = callback; return this; }

    public Tween Pause() { IsPaused = true; return this; }

    public Tween Play() { IsPaused = false; return this; }

    /// <summary>
    /// Stops the tween. Without <paramref name="complete"/> the value stays where it is and no callback runs; with it
    /// the value jumps to its final value (for an endless tween, the end of the current run) and the completion
    /// callback runs. Killing a finished tween does nothing.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (!complete || TargetIsGone) { IsActive = false; return; }
        EnsureStarted();
        int run = Loops < 0 ? RunAt(Played) : Loops - 1;
        Finish(run, Loops < 0 ? run + 1 : Loops);
    }

    internal void Advance(float dt)
    {
        if (!IsActive || IsPaused) return;
        if (TargetIsGone) { IsActive = false; return; }
        m_Time += dt;
        if (m_Time < Delay - Slack) return;
        EnsureStarted();
        double played = Played;
        if (Duration <= 0f || (Loops >= 0 && played >= (double)Duration * Loops - Slack))
        {
            int runs = Math.Max(1, Loops);
            Finish(runs - 1, runs);
            return;
        }
        int run = RunAt(played);
        CompletedLoops = run;
        float within = Math.Clamp((float)((played - (double)run * Duration) / Duration), 0f, 1f);
        Show(run, within);
        Run(m_OnUpdate);
    }

    /// <summary>Takes the start value from the target.</summary>
    private protected abstract void Begin();

    /// <summary>
    /// Puts the value at eased progress <paramref name="eased"/> of a run; <paramref name="offsetRuns"/> whole changes
    /// come first (incremental loops).
    /// </summary>
    private protected abstract void Apply(float eased, int offsetRuns);

    private double Played => Math.Max(0.0, m_Time - Delay);

    private int RunAt(double played) => Duration <= 0f ? 0 : (int)Math.Floor((played + Slack) / Duration);

    private bool TargetIsGone => Target is EngineObject { IsDestroyed: true };

    private void EnsureStarted()
    {
        if (m_Started) return;
        m_Started = true;
        Begin();
    }

    private void Show(int run, float within)
    {
        bool backwards = LoopType == LoopType.Yoyo && run % 2 == 1;
        float eased = within >= 1f ? 1f : within <= 0f ? 0f : EaseCurves.Evaluate(Ease, within);
        Apply(backwards ? EaseCurves.Evaluate(Ease, 1f - within) : eased, LoopType == LoopType.Incremental ? run : 0);
    }

    private void Finish(int lastRun, int runs)
    {
        Show(lastRun, 1f);
        CompletedLoops = runs;
        IsActive = false;
        IsComplete = true;
        Run(m_OnUpdate);
        Run(m_OnComplete);
    }

    private static void Run(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) when (!World.Current.Options.RethrowCallbackExceptions)
        {
            Log.Exception(e);
        }
    }
}
