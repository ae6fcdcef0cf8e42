using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>
/// What an input source reports once per frame: whether the pointer is held, where it is
/// (pixels, origin bottom left, y up) and which keys are held. Edges come from comparing frames.
/// </summary>
public sealed class InputSnapshot
{
    public bool PointerHeld;
    public Vector2 PointerPosition;
    public readonly HashSet<Key> KeysHeld = new();

    public void CopyFrom(InputSnapshot other)
    {
        PointerHeld = other.PointerHeld;
        PointerPosition = other.PointerPosition;
        KeysHeld.Clear();
        KeysHeld.UnionWith(other.KeysHeld);
    }
}

public interface IInputSource
{
    /// <summary>Fills <paramref name="snapshot"/> with this frame's state.</summary>
    void Poll(InputSnapshot snapshot);
}
