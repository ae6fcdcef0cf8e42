using System.Numerics;

namespace Bumperbash.Engine;

internal sealed class InputState
{
    public readonly InputSnapshot Current = new();
    private readonly InputSnapshot m_Previous = new();
    public bool PointerDown, PointerUp;
    public readonly HashSet<Key> KeysDown = new(), KeysUp = new();

    public void Update(IInputSource source)
    {
        m_Previous.CopyFrom(Current);
        source.Poll(Current);
        PointerDown = Current.PointerHeld && !m_Previous.PointerHeld;
        PointerUp = !Current.PointerHeld && m_Previous.PointerHeld;
        KeysDown.Clear();
        KeysUp.Clear();
        foreach (var k in Current.KeysHeld) if (!m_Previous.KeysHeld.Contains(k)) KeysDown.Add(k);
        foreach (var k in m_Previous.KeysHeld) if (!Current.KeysHeld.Contains(k)) KeysUp.Add(k);
    }

    public Vector2 PointerPosition => Current.PointerPosition;
}
