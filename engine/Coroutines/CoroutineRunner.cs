using System.Collections;

namespace Bumperbash.Engine;

/// <summary>
/// Steps coroutines once per frame after the updates. Yielding null waits a frame; an instruction waits until it
/// is done; a nested enumerator runs inside the caller. A routine stops when its owner's object is deactivated or the
/// owner is destroyed; disabling the behaviour alone lets its routines run on.
/// </summary>
internal sealed class CoroutineRunner
{
    private readonly List<Coroutine> m_Running = new();

    /// <summary>On an inactive or destroyed owner the routine does not run: the error is logged and the coroutine returned is already finished.</summary>
    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!CanRun(owner))
        {
            Log.Error($"Coroutine couldn't be started because the game object '{owner.OwnerOrNull?.RawName}' is inactive.");
            co.IsFinished = true;
            return co;
        }
        m_Running.Add(co);
        Step(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        co.IsFinished = true;
        m_Running.Remove(co);
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = m_Running.Count - 1; i >= 0; i--)
        {
            var co = m_Running[i];
            if (ReferenceEquals(co.Owner, owner)) Stop(co);
        }
    }

    /// <summary>The owner is alive and its object active in a loaded scene; whether the behaviour is enabled does not matter.</summary>
    private static bool CanRun(Behaviour owner) =>
        !owner.IsDestroyed && owner.OwnerOrNull is { } go && go.IsLive && go.ActiveInHierarchy;

    public void Resume(World world)
    {
        using var running = new ListSnapshot<Coroutine>(m_Running);
        foreach (var co in running.Items)
        {
            if (co.IsFinished || co.WaitsForEndOfFrame || co.LastStepFrame == world.Time.FrameCount) continue;
            if (!CanRun(co.Owner)) { Stop(co); continue; }
            if (co.Waiting is IWait wait && wait.KeepWaiting) continue;
            Step(co);
        }
    }

    public void ResumeEndOfFrame()
    {
        using var running = new ListSnapshot<Coroutine>(m_Running);
        foreach (var co in running.Items)
        {
            if (co.IsFinished || !co.WaitsForEndOfFrame) continue;
            co.WaitsForEndOfFrame = false;
            if (!CanRun(co.Owner)) { Stop(co); continue; }
            Step(co);
        }
    }

    private void Step(Coroutine co)
    {
        co.Waiting = null;
        co.LastStepFrame = World.Current.Time.FrameCount;
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Stop(co);
                if (World.Current.Options.RethrowCallbackExceptions) throw;
                Log.Exception(e);
                return;
            }
            // The routine may have stopped itself.
            if (co.IsFinished) return;
            if (!more) { co.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case IEnumerator nested: co.Stack.Push(nested); continue;
                case WaitFrameEnd: co.WaitsForEndOfFrame = true; return;
                default: co.Waiting = top.Current; return;
            }
        }
        co.IsFinished = true;
        m_Running.Remove(co);
    }
}
