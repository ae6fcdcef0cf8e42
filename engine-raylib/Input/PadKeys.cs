using System.Numerics;
using Raylib_cs;

namespace Bumperbash.Engine.Raylib;

/// <summary>
/// A gamepad as the keys the game already knows: the d-pad and the left stick are the arrow keys (held, they
/// charge; let go, they punch), A is Enter and B is Escape on the panels, Start is P (pause). The stick counts as
/// pushed past half way and as let go below a third, so a stick resting near a threshold does not flicker.
/// </summary>
internal sealed class PadKeys
{
    public const float PushAt = 0.5f;
    public const float LetGoAt = 0.33f;

    private static readonly (GamepadButton Button, Key Key)[] s_Buttons =
    [
        (GamepadButton.LeftFaceUp, Key.Up),
        (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.LeftFaceLeft, Key.Left),
        (GamepadButton.LeftFaceRight, Key.Right),
        (GamepadButton.RightFaceDown, Key.Enter),
        (GamepadButton.RightFaceRight, Key.Escape),
        (GamepadButton.MiddleRight, Key.P),
    ];

    private Key m_StickKey;

    /// <summary>The keys the pad holds now.</summary>
    public HashSet<Key> Held { get; } = new();

    /// <param name="isDown">Whether a button of the pad is down; null when no pad is there.</param>
    /// <param name="stick">The left stick, x right and y down as pads report it.</param>
    public void Update(Func<GamepadButton, bool>? isDown, Vector2 stick)
    {
        Held.Clear();
        if (isDown == null)
        {
            m_StickKey = Key.None;
            return;
        }
        foreach (var (button, key) in s_Buttons)
            if (isDown(button)) Held.Add(key);
        m_StickKey = StickKey(stick, m_StickKey);
        if (m_StickKey != Key.None) Held.Add(m_StickKey);
    }

    private static Key StickKey(Vector2 stick, Key before)
    {
        float ax = MathF.Abs(stick.X), ay = MathF.Abs(stick.Y);
        if (before != Key.None && Along(stick, before) >= LetGoAt) return before;
        if (MathF.Max(ax, ay) < PushAt) return Key.None;
        return ax > ay ? (stick.X > 0 ? Key.Right : Key.Left) : (stick.Y > 0 ? Key.Down : Key.Up);
    }

    private static float Along(Vector2 stick, Key key) => key switch
    {
        Key.Right => stick.X,
        Key.Left => -stick.X,
        Key.Down => stick.Y,
        _ => -stick.Y,
    };
}
