namespace Bumperbash.Engine;

/// <summary>
/// One frame of a loaded recording: the clock reading, the window as it stood (size, focus, modes), and its stretch of
/// <see cref="Recording.Events"/>.
/// </summary>
public readonly record struct RecordedFrame(
    double Clock,
    int Width,
    int Height,
    bool Focused,
    bool CloseRequested,
    WindowPlacement Placement,
    bool FullScreen,
    int EventStart,
    int EventCount);
