using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bumperbash.Engine.Raylib;

/// <summary>
/// The keys pressed since the last frame, oldest first, read once a frame from raylib's queue and shared by the
/// window (its own keys: F11, Alt+Enter) and the input. A key tapped between two frames shows only here: raylib's
/// key state has already forgotten it.
/// </summary>
internal sealed class KeyPresses
{
    private readonly List<KeyboardKey> m_Pressed = new();
    private readonly List<KeyboardKey> m_ForGame = new();

    public IReadOnlyList<KeyboardKey> Pressed => m_Pressed;

    /// <summary>The presses that are the game's: an Enter that goes with Alt switches fullscreen instead.</summary>
    public IReadOnlyList<KeyboardKey> ForGame => m_ForGame;

    /// <summary>Alt+Enter was pressed this frame.</summary>
    public bool AltEnter { get; private set; }

    /// <summary>Empties raylib's queue into this frame's list.</summary>
    public void Read()
    {
        m_Pressed.Clear();
        for (int key; (key = GetKeyPressed()) != 0;) m_Pressed.Add((KeyboardKey)key);
        Sort(m_Pressed, IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt));
    }

    /// <param name="altHeld">Alt is down now.</param>
    public void Sort(IReadOnlyList<KeyboardKey> pressed, bool altHeld)
    {
        m_ForGame.Clear();
        AltEnter = false;
        bool alt = altHeld;
        for (int i = 0; i < pressed.Count; i++)
        {
            var key = pressed[i];
            if (key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt) alt = true;
            if (key == KeyboardKey.Enter && alt)
            {
                AltEnter = true;
                continue;
            }
            m_ForGame.Add(key);
        }
    }
}
