namespace Bumperbash.Engine;

/// <summary>
/// The window's fullscreen state and where it sits when windowed (<see cref="IPlatform.WindowModes"/>). Optional: a
/// platform without a window of its own has none.
/// </summary>
public interface IWindowModes
{
    bool FullScreen { get; set; }

    /// <summary>Where the window sits and how large it is when windowed, in screen pixels. Setting it keeps the
    /// window on its monitor and no smaller than its minimum size.</summary>
    WindowPlacement Placement { get; set; }
}

/// <summary>A windowed window's top-left corner on the desktop and its inside size, in pixels.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height);
