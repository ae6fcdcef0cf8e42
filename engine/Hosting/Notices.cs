namespace Bumperbash.Engine;

/// <summary>
/// Short messages for the player from below the game, such as the desktop backend's word that a screenshot was
/// saved. The running host shows each at the foot of the window for a few seconds, as it shows its own.
/// </summary>
public static class Notices
{
    static Notices() => StaticReset.Register(() => Posted = null);

    public static event Action<string>? Posted;

    public static void Post(string text)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(text);
        Posted?.Invoke(text);
    }
}
