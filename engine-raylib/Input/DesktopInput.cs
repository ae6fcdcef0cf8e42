using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bumperbash.Engine.Raylib;

/// <summary>
/// Left mouse button as the pointer, the keyboard as keys, told as events in the order they happened; nothing is
/// held while the window is unfocused. Create it once the window is open.
/// </summary>
internal sealed class DesktopInput : IInputEventSource, IDisposable
{
    private readonly PointerTracker m_Pointer = new();
    private readonly KeyTracker m_Keys = new();
    private readonly RawButtonListener? m_Buttons = RawButtonListener.TryOpen();
    private readonly List<bool> m_ButtonChanges = new();
    private readonly List<KeyboardKey> m_PressedKeys = new();

    /// <summary>Every click reaches the game, however short (false: the button is read once a frame).</summary>
    public bool ListsEveryClick => m_Buttons != null;

    public void PollEvents(List<InputEvent> events)
    {
        bool focused = IsWindowFocused();
        m_ButtonChanges.Clear();
        m_Buttons?.Read(m_ButtonChanges);
        m_Pointer.Update(m_Buttons != null ? m_ButtonChanges : null, IsMouseButtonDown(MouseButton.Left), focused,
            IsCursorOnScreen(), GetMousePosition(), GetScreenHeight(), events);
        m_PressedKeys.Clear();
        for (int pressed; (pressed = GetKeyPressed()) != 0;) m_PressedKeys.Add((KeyboardKey)pressed);
        m_Keys.Update(m_PressedKeys, static rl => IsKeyDown(rl), focused, events);
    }

    public void Dispose() => m_Buttons?.Dispose();
}
