using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bumperbash.Engine.Raylib;

/// <summary>Left mouse button as the pointer, the keyboard as keys; nothing is held while the window is unfocused.</summary>
internal sealed class DesktopInput : IInputSource
{
    private readonly PointerTracker m_Pointer = new();

    public void Poll(InputSnapshot snapshot)
    {
        bool focused = IsWindowFocused();
        m_Pointer.Update(IsMouseButtonDown(MouseButton.Left), focused, GetMousePosition(), GetScreenHeight());
        snapshot.PointerHeld = m_Pointer.Held;
        snapshot.PointerPosition = m_Pointer.Position;
        snapshot.KeysHeld.Clear();
        // A tap pressed and lifted between two frames shows only in the queue of presses; it counts as held for this frame.
        for (int pressed; (pressed = GetKeyPressed()) != 0;)
            if (focused && KeyMap.FromRaylib.TryGetValue((KeyboardKey)pressed, out var tapped)) snapshot.KeysHeld.Add(tapped);
        if (!focused) return;
        foreach (var (key, rl) in KeyMap.All)
            if (IsKeyDown(rl)) snapshot.KeysHeld.Add(key);
    }
}
