using System.Numerics;

namespace Bumperbash.Engine.Raylib;

/// <summary>
/// Turns the left mouse button as the window reports it into the engine's pointer: y flipped so the
/// origin is at the bottom left, and a hold that focus loss cut stays released until the button is lifted.
/// </summary>
internal sealed class PointerTracker
{
    private bool m_MustLift;

    public bool Held { get; private set; }
    public Vector2 Position { get; private set; }

    /// <param name="buttonDown">The button as the window sees it now.</param>
    /// <param name="topLeftPosition">The cursor in window pixels, origin top left, y down.</param>
    public void Update(bool buttonDown, bool focused, Vector2 topLeftPosition, int windowHeight)
    {
        if (!focused)
        {
            // The window may never hear the release that happens elsewhere.
            if (Held || buttonDown) m_MustLift = true;
            Held = false;
            return;
        }
        if (!buttonDown) m_MustLift = false;
        Held = buttonDown && !m_MustLift;
        Position = ToBottomLeft(topLeftPosition, windowHeight);
    }

    public static Vector2 ToBottomLeft(Vector2 topLeft, int windowHeight) => new(topLeft.X, windowHeight - topLeft.Y);
}
