using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bumperbash.Engine.Raylib;

/// <summary>
/// Left mouse button as the pointer, the keyboard (and a gamepad, as the keys it stands for) as keys, told as events in the order they happened; nothing is
/// held while the window is unfocused. Create it once the window is open.
/// </summary>
internal sealed class DesktopInput : IInputEventSource, IDisposable
{
    private readonly PointerTracker m_Pointer = new();
    private readonly KeyTracker m_Keys = new();
    private readonly RawButtonListener? m_Buttons = RawButtonListener.TryOpen();
    private readonly List<bool> m_ButtonChanges = new();
    private readonly KeyPresses m_Presses;
    private readonly PadKeys m_Pad = new();
    private static readonly Func<GamepadButton, bool> s_PadButton = static b => IsGamepadButtonDown(0, b);

    /// <param name="presses">The frame's key presses, which the window reads before the input is polled.</param>
    public DesktopInput(KeyPresses presses) => m_Presses = presses;

    /// <summary>Every click reaches the game, however short (false: the button is read once a frame).</summary>
    public bool ListsEveryClick => m_Buttons != null;

    public void PollEvents(List<InputEvent> events)
    {
        bool focused = IsWindowFocused();
        m_ButtonChanges.Clear();
        m_Buttons?.Read(m_ButtonChanges);
        m_Pointer.Update(m_Buttons != null ? m_ButtonChanges : null, IsMouseButtonDown(MouseButton.Left), focused,
            IsCursorOnScreen(), GetMousePosition(), GetScreenHeight(), events);
        bool pad = IsGamepadAvailable(0);
        m_Pad.Update(pad ? s_PadButton : null,
            pad ? new System.Numerics.Vector2(GetGamepadAxisMovement(0, GamepadAxis.LeftX), GetGamepadAxisMovement(0, GamepadAxis.LeftY)) : default);
        m_Keys.Update(m_Presses.ForGame, static rl => IsKeyDown(rl) && !(rl == KeyboardKey.Enter && DesktopWindow.AltHeld), focused, events, m_Pad.Held);
    }

    public void Dispose() => m_Buttons?.Dispose();
}
