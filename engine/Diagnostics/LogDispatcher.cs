using System.Collections.Concurrent;

namespace Bumperbash.Engine;

/// <summary>Echoes lines to the terminal and hands them to listeners on the main thread.</summary>
internal sealed class LogDispatcher
{
    private readonly int m_MainThread = Environment.CurrentManagedThreadId;
    private readonly ConcurrentQueue<(string, string, LogKind)> m_FromOtherThreads = new();
    public Action<string, string, LogKind>? Handlers;
    public bool Enabled = true;
    private bool m_Delivering;

    public bool OnMainThread => Environment.CurrentManagedThreadId == m_MainThread;

    public void Emit(string text, string stack, LogKind kind, bool echo)
    {
        if (!Enabled) return;
        if (echo)
            (kind is LogKind.Error or LogKind.Exception or LogKind.Assert ? Console.Error : Console.Out).WriteLine(text);
        if (Environment.CurrentManagedThreadId != m_MainThread)
        {
            m_FromOtherThreads.Enqueue((text, stack, kind));
            return;
        }
        Deliver(text, stack, kind);
    }

    /// <summary>Holds a line, already echoed, for delivery at the start of the next frame.</summary>
    public void Queue(string text, string stack, LogKind kind)
    {
        if (Enabled) m_FromOtherThreads.Enqueue((text, stack, kind));
    }

    public void DeliverQueued()
    {
        while (m_FromOtherThreads.TryDequeue(out var line)) Deliver(line.Item1, line.Item2, line.Item3);
    }

    private void Deliver(string text, string stack, LogKind kind)
    {
        // A listener that logs must not feed back into itself.
        if (m_Delivering) return;
        m_Delivering = true;
        try { Handlers?.Invoke(text, stack, kind); }
        finally { m_Delivering = false; }
    }
}
