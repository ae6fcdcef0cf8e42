using System.Numerics;

namespace Bumperbash.Engine;

public enum InputEventKind : byte
{
    PointerDown,
    PointerUp,
    PointerMove,
    KeyDown,
    KeyUp,
}

/// <summary>
/// One change of the pointer or a key, as an input source reports it. Pointer events carry the position
/// (pixels, origin bottom left, y up); key events carry the key.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, Key Key = Key.None)
{
    public static InputEvent PointerDown(Vector2 at) => new(InputEventKind.PointerDown, at);
    public static InputEvent PointerUp(Vector2 at) => new(InputEventKind.PointerUp, at);
    public static InputEvent PointerMove(Vector2 to) => new(InputEventKind.PointerMove, to);
    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown, default, key);
    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp, default, key);

    public bool IsPointer => Kind <= InputEventKind.PointerMove;

    public override string ToString() => IsPointer ? $"{Kind} ({Position.X},{Position.Y})" : $"{Kind} {Key}";
}

/// <summary>
/// A source that reports every press, release and move in the order they happened, however many fall
/// between two frames. The engine's input spreads them over frames so no press or release is lost.
/// </summary>
public interface IInputEventSource : IInputSource
{
    /// <summary>Appends the changes since the last call, oldest first.</summary>
    void PollEvents(List<InputEvent> events);

    void IInputSource.Poll(InputSnapshot snapshot) =>
        throw new NotSupportedException("This input source reports events; read it with PollEvents.");
}
