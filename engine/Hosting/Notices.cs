namespace Bumperbash.Engine;

/// <summary>
/// Short messages for the player from below the game, such as the desktop backend's word that a screenshot was
/// saved. The engine only passes them on, on the main thread; showing them is the game's business.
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
