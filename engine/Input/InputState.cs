using System.Numerics;

namespace Bumperbash.Engine;

internal sealed class InputState
{
    public readonly InputSnapshot Current = new();
    private readonly InputSnapshot m_Previous = new();
    public bool PointerDown, PointerUp;
    public readonly HashSet<Key> KeysDown = new(), KeysUp = new();

    /// <summary>The changes that reached the input this frame, in order.</summary>
    public readonly List<InputEvent> Events = new();

    private readonly List<InputEvent> m_Incoming = new();
    private readonly Queue<InputEvent> m_Pending = new();
    private readonly HashSet<Key> m_KeysChanged = new();

    public void Update(IInputSource source)
    {
        m_Previous.CopyFrom(Current);
        Events.Clear();
        if (source is IInputEventSource eventSource)
        {
            m_Incoming.Clear();
            eventSource.PollEvents(m_Incoming);
            foreach (var e in m_Incoming) m_Pending.Enqueue(e);
            ApplyPending();
        }
        else
        {
            source.Poll(Current);
            DescribeChanges();
        }
        PointerDown = Current.PointerHeld && !m_Previous.PointerHeld;
        PointerUp = !Current.PointerHeld && m_Previous.PointerHeld;
        KeysDown.Clear();
        KeysUp.Clear();
        foreach (var k in Current.KeysHeld) if (!m_Previous.KeysHeld.Contains(k)) KeysDown.Add(k);
        foreach (var k in m_Previous.KeysHeld) if (!Current.KeysHeld.Contains(k)) KeysUp.Add(k);
    }

    public Vector2 PointerPosition => Current.PointerPosition;

    /// <summary>Events still waiting for a later frame.</summary>
    public int PendingCount => m_Pending.Count;

    // The pointer and each key change at most once a frame, so a tap that began and ended between two frames
    // shows as a press in one frame and a release in the next. After the pointer's change its later events
    // wait too, so a release keeps the position it had; whatever waits holds back everything after it.
    private void ApplyPending()
    {
        bool pointerChanged = false;
        m_KeysChanged.Clear();
        while (m_Pending.TryPeek(out var e))
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    if (pointerChanged) return;
                    Current.PointerPosition = e.Position;
                    break;
                case InputEventKind.PointerDown or InputEventKind.PointerUp:
                    if (pointerChanged) return;
                    Current.PointerPosition = e.Position;
                    bool held = e.Kind == InputEventKind.PointerDown;
                    pointerChanged = Current.PointerHeld != held;
                    Current.PointerHeld = held;
                    break;
                default:
                    if (m_KeysChanged.Contains(e.Key)) return;
                    bool changed = e.Kind == InputEventKind.KeyDown ? Current.KeysHeld.Add(e.Key) : Current.KeysHeld.Remove(e.Key);
                    if (changed) m_KeysChanged.Add(e.Key);
                    break;
            }
            m_Pending.Dequeue();
            Events.Add(e);
        }
    }

    // A source that reports whole frames: its changes, told as events.
    private void DescribeChanges()
    {
        if (Current.PointerPosition != m_Previous.PointerPosition && Current.PointerHeld == m_Previous.PointerHeld)
            Events.Add(InputEvent.PointerMove(Current.PointerPosition));
        if (Current.PointerHeld != m_Previous.PointerHeld)
            Events.Add(Current.PointerHeld ? InputEvent.PointerDown(Current.PointerPosition) : InputEvent.PointerUp(Current.PointerPosition));
        foreach (var k in Current.KeysHeld) if (!m_Previous.KeysHeld.Contains(k)) Events.Add(InputEvent.KeyDown(k));
        foreach (var k in m_Previous.KeysHeld) if (!Current.KeysHeld.Contains(k)) Events.Add(InputEvent.KeyUp(k));
    }
}
