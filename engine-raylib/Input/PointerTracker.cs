using System.Numerics;

namespace Bumperbash.Engine.Raylib;

/// <summary>
/// Turns the left mouse button as the window reports it into the engine's pointer: y flipped so the origin is at
/// the bottom left, every press and release told in order when the window system lists them, and a hold that focus
/// loss cut stays released until the button is lifted.
/// </summary>
internal sealed class PointerTracker
{
    private bool m_MustLift;
    // A press on the window that came before its focus did (the click that focused it).
    private bool m_AwaitsFocus;
    private bool m_ButtonDown;

    public bool Held { get; private set; }
    public Vector2 Position { get; private set; }

    /// <param name="buttonDown">The button as the window sees it now.</param>
    /// <param name="topLeftPosition">The cursor in window pixels, origin top left, y down.</param>
    public void Update(bool buttonDown, bool focused, Vector2 topLeftPosition, int windowHeight) =>
        Update(null, buttonDown, focused, overWindow: true, topLeftPosition, windowHeight, null);

    /// <param name="changes">The button's presses (true) and releases since the last call, oldest first; null when only
    /// its state now is known (<paramref name="buttonDown"/>).</param>
    /// <param name="overWindow">The cursor is over the window (a listed press elsewhere is not the game's).</param>
    /// <param name="events">Receives the pointer's moves, presses and releases.</param>
    public void Update(IReadOnlyList<bool>? changes, bool buttonDown, bool focused, bool overWindow, Vector2 topLeftPosition,
        int windowHeight, List<InputEvent>? events)
    {
        if (focused)
        {
            var position = ToBottomLeft(topLeftPosition, windowHeight);
            if (position != Position) events?.Add(InputEvent.PointerMove(position));
            Position = position;
        }
        if (changes == null) FollowState(buttonDown, focused, events);
        else FollowChanges(changes, focused, overWindow, events);
    }

    private void FollowState(bool buttonDown, bool focused, List<InputEvent>? events)
    {
        if (!focused)
        {
            // The window may never hear the release that happens elsewhere.
            if (Held || buttonDown) m_MustLift = true;
            Set(false, events);
            return;
        }
        if (!buttonDown) m_MustLift = false;
        Set(buttonDown && !m_MustLift, events);
    }

    private void FollowChanges(IReadOnlyList<bool> changes, bool focused, bool overWindow, List<InputEvent>? events)
    {
        foreach (bool down in changes)
        {
            m_ButtonDown = down;
            if (!down)
            {
                m_MustLift = false;
                m_AwaitsFocus = false;
                Set(false, events);
            }
            else if (overWindow && !m_MustLift)
            {
                if (focused) Set(true, events);
                else m_AwaitsFocus = true;
            }
        }
        if (!focused)
        {
            if (Held) m_MustLift = true;
            Set(false, events);
            return;
        }
        if (m_AwaitsFocus && m_ButtonDown) Set(true, events);
        m_AwaitsFocus = false;
    }

    private void Set(bool held, List<InputEvent>? events)
    {
        if (held == Held) return;
        Held = held;
        events?.Add(held ? InputEvent.PointerDown(Position) : InputEvent.PointerUp(Position));
    }

    public static Vector2 ToBottomLeft(Vector2 topLeft, int windowHeight) => new(topLeft.X, windowHeight - topLeft.Y);
}
