using Bumperbash.Engine;

namespace QuarryFramework;

/// <summary>
/// Advances the running timers once per frame, in registration order. A timer whose callback belongs to
/// a destroyed object is stopped and pooled without completing.
/// </summary>
public sealed class TimeManager : ManagerBase, IDisposable
{
    private LinkedList<TimeAction> timeActions = new();
    // Nodes are reused so that registering a timer every frame allocates nothing.
    private readonly Stack<LinkedListNode<TimeAction>> m_SpareNodes = new();
    private bool m_Updating;
    private LinkedListNode<TimeAction>? m_Next;
    private readonly List<TimeAction> m_PausedByAll = new();

    internal override void Init() => timeActions = new LinkedList<TimeAction>();

    internal int RunningCount => timeActions.Count;

    public TimeAction CreatTimeAction() => GameEntry.Pool.PopClass<TimeAction>()!;

    public void Register(TimeAction action)
    {
        var node = m_SpareNodes.Count > 0 ? m_SpareNodes.Pop() : new LinkedListNode<TimeAction>(action);
        node.Value = action;
        timeActions.AddLast(node);
        if (m_Updating && m_Next == null) m_Next = node;
    }

    /// <summary>Drops the first entry of the timer and returns the timer to the pool, listed or not.</summary>
    public void Remove(TimeAction action)
    {
        var node = timeActions.Find(action);
        if (node != null)
        {
            if (node == m_Next) m_Next = node.Next;
            timeActions.Remove(node);
            m_SpareNodes.Push(node);
        }
        GameEntry.Pool.PushClass<TimeAction>(action);
    }

    public void RemoveByTimeName(string name)
    {
        for (var node = timeActions.First; node != null; node = node.Next)
        {
            if (string.Equals(node.Value.Name, name, StringComparison.CurrentCultureIgnoreCase))
            {
                Remove(node.Value);
                return;
            }
        }
    }

    /// <summary>
    /// One pass over the timers. Timers appended during the pass are visited in it; timers removed during
    /// it are not visited after their removal.
    /// </summary>
    public void Update()
    {
        m_Updating = true;
        try
        {
            for (var node = timeActions.First; node != null; node = m_Next)
            {
                m_Next = node.Next;
                var action = node.Value;
                if (action.HasDeadCallback) action.Stop();
                else action.Update();
            }
        }
        finally
        {
            m_Updating = false;
            m_Next = null;
        }
    }

    /// <summary>
    /// Pauses every running timer that is not paused already; <see cref="ResumeAll"/> resumes exactly those, each
    /// where it was. Timers run on real time, so a paused game has to stop them as well as its time scale.
    /// </summary>
    public void PauseAll()
    {
        for (var node = timeActions.First; node != null; node = node.Next)
        {
            if (node.Value.IsPaused) continue;
            node.Value.Pause();
            m_PausedByAll.Add(node.Value);
        }
    }

    public void ResumeAll()
    {
        // A timer stopped meanwhile may have gone back to the pool and come out again as a new, unpaused one.
        foreach (var action in m_PausedByAll)
            if (action.IsPaused && timeActions.Contains(action)) action.Resume();
        m_PausedByAll.Clear();
    }

    /// <summary>Sets the time scale now and back to exactly 1 after <paramref name="continueTime"/> real seconds.</summary>
    public void ChangeTimeScale(float scale, float continueTime)
    {
        GameTime.TimeScale = scale;
        var restore = CreatTimeAction();
        restore.Init("ChangeTimeScale", continueTime, 0, 0, null, null, static () => GameTime.TimeScale = 1f);
        restore.IsCompleted = false;
        restore.Run();
    }

    public void Dispose()
    {
        GameEntry.Debug.Log("TimeManager Dispose", DebugColoyType.White, 10);
        timeActions.Clear();
    }
}
