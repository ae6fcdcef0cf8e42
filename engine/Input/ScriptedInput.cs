using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>
/// Input driven by a script: each call queues one change, and each frame applies the queued changes
/// up to and including the next press or release, so a press and its release always land in different frames.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<Action<InputSnapshot>> m_Queue = new();
    private readonly Queue<bool> m_IsEdge = new();
    private readonly InputSnapshot m_State = new();

    public void Press(float x, float y) => Enqueue(s => { s.PointerPosition = new Vector2(x, y); s.PointerHeld = true; }, true);
    public void Press(Vector2 position) => Press(position.X, position.Y);
    public void Move(float x, float y) => Enqueue(s => s.PointerPosition = new Vector2(x, y), false);
    public void Move(Vector2 position) => Move(position.X, position.Y);
    public void Release() => Enqueue(s => s.PointerHeld = false, true);
    public void Release(float x, float y) { Move(x, y); Release(); }
    public void KeyDown(Key key) => Enqueue(s => s.KeysHeld.Add(key), true);
    public void KeyUp(Key key) => Enqueue(s => s.KeysHeld.Remove(key), true);

    /// <summary>Forgets queued changes and lifts everything.</summary>
    public void Reset()
    {
        m_Queue.Clear();
        m_IsEdge.Clear();
        m_State.PointerHeld = false;
        m_State.KeysHeld.Clear();
    }

    public bool HasPending => m_Queue.Count > 0;
    public bool PointerHeld => m_State.PointerHeld;

    private void Enqueue(Action<InputSnapshot> change, bool edge)
    {
        m_Queue.Enqueue(change);
        m_IsEdge.Enqueue(edge);
    }

    public void Poll(InputSnapshot snapshot)
    {
        while (m_Queue.Count > 0)
        {
            m_Queue.Dequeue()(m_State);
            if (m_IsEdge.Dequeue()) break;
        }
        snapshot.CopyFrom(m_State);
    }
}
