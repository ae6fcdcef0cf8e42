using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bumperbash.Engine.Raylib;

/// <summary>Left mouse button as the pointer, the keyboard as keys; nothing is held while the window is unfocused.</summary>
public sealed class DesktopInput : IInputSource
{
    private readonly PointerTracker m_Pointer = new();

    public void Poll(InputSnapshot snapshot)
    {
        bool focused = IsWindowFocused();
        m_Pointer.Update(IsMouseButtonDown(MouseButton.Left), focused, GetMousePosition(), GetScreenHeight());
        snapshot.PointerHeld = m_Pointer.Held;
        snapshot.PointerPosition = m_Pointer.Position;
        snapshot.KeysHeld.Clear();
        if (!focused) return;
        foreach (var (key, rl) in KeyMap.All)
            if (IsKeyDown(rl)) snapshot.KeysHeld.Add(key);
    }
}
