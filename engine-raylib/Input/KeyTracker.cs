using Raylib_cs;

namespace Bumperbash.Engine.Raylib;

/// <summary>
/// The keyboard as events: raylib queues every press in order, so a key tapped between two frames is told as
/// pressed and released; held keys follow the key state (and the gamepad's keys). Nothing is held while the window
/// is unfocused.
/// </summary>
internal sealed class KeyTracker
{
    private readonly HashSet<Key> m_Held = new();

    /// <param name="pressed">The keys pressed since the last call, oldest first.</param>
    /// <param name="isDown">Whether a key is down now.</param>
    /// <param name="alsoHeld">Keys held by other means (a gamepad's buttons).</param>
    public void Update(IReadOnlyList<KeyboardKey> pressed, Func<KeyboardKey, bool> isDown, bool focused, List<InputEvent> events,
        HashSet<Key>? alsoHeld = null)
    {
        for (int i = 0; i < pressed.Count; i++)
        {
            var rl = pressed[i];
            if (!focused || !KeyMap.FromRaylib.TryGetValue(rl, out var key)) continue;
            // Pressed again since the last frame: it was let go in between.
            if (!m_Held.Add(key)) events.Add(InputEvent.KeyUp(key));
            events.Add(InputEvent.KeyDown(key));
            // Up again already: a tap, let go before the next key (keys tapped in a row keep their order).
            if (!(isDown(rl) || alsoHeld?.Contains(key) == true))
            {
                events.Add(InputEvent.KeyUp(key));
                m_Held.Remove(key);
            }
        }
        var pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Length; i++)
        {
            var (key, rl) = pairs[i];
            bool down = focused && (isDown(rl) || alsoHeld?.Contains(key) == true);
            if (down && m_Held.Add(key)) events.Add(InputEvent.KeyDown(key));
            else if (!down && m_Held.Remove(key)) events.Add(InputEvent.KeyUp(key));
        }
    }
}
