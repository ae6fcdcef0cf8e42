using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>
/// The primary pointer (left mouse button or first touch) and the keyboard, as of this frame.
/// Positions are screen pixels with the origin at the bottom left and y growing upwards.
/// </summary>
public static class Input
{
    private static InputState S => World.Current.Input;

    public static bool GetPointerDown() => S.PointerDown;
    public static bool GetPointer() => S.Current.PointerHeld;
    public static bool GetPointerUp() => S.PointerUp;
    public static Vector2 PointerPosition => S.PointerPosition;

    public static bool GetKeyDown(Key key) => S.KeysDown.Contains(key);
    public static bool GetKey(Key key) => S.Current.KeysHeld.Contains(key);
    public static bool GetKeyUp(Key key) => S.KeysUp.Contains(key);

    /// <summary>The presses, releases and moves that reached the input this frame, in order.</summary>
    public static IReadOnlyList<InputEvent> FrameEvents => S.Events;
}
