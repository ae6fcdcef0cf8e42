using System.Collections;

namespace Bumperbash.Engine;

/// <summary>
/// Steps coroutines once per frame after the updates. Yielding null waits a frame; an instruction waits until it
/// is done; a nested enumerator runs inside the caller; a routine stops when its owner is disabled or destroyed.
/// </summary>
internal sealed class CoroutineRunner
{
    private readonly List<Coroutine> m_Running = new();

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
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
            if (co.Owner != (object)owner) continue;
            co.IsFinished = true;
            m_Running.RemoveAt(i);
        }
    }

    public void Resume(World world)
    {
        using var running = new ListSnapshot<Coroutine>(m_Running);
        foreach (var co in running.Items)
        {
            if (co.IsFinished || co.WaitsForEndOfFrame || co.LastStepFrame == world.Time.FrameCount) continue;
            if (co.Owner.IsDestroyed || !co.Owner.IsActiveAndEnabled) { Stop(co); continue; }
            if (co.Waiting is IYieldInstruction wait && wait.KeepWaiting) continue;
            Step(co);
        }
    }

    public void ResumeEndOfFrame(World world)
    {
        using var running = new ListSnapshot<Coroutine>(m_Running);
        foreach (var co in running.Items)
        {
            if (co.IsFinished || !co.WaitsForEndOfFrame) continue;
            co.WaitsForEndOfFrame = false;
            if (co.Owner.IsDestroyed) { Stop(co); continue; }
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
                case WaitForEndOfFrame: co.WaitsForEndOfFrame = true; return;
                default: co.Waiting = top.Current; return;
            }
        }
        co.IsFinished = true;
        m_Running.Remove(co);
    }
}
