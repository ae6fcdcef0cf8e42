using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>One frame of a loaded recording: the clock reading, and the window and input as they stood after its changes.</summary>
public readonly record struct RecordedFrame(
    double Clock,
    bool PointerHeld,
    Vector2 PointerPosition,
    int Width,
    int Height,
    bool Focused,
    bool CloseRequested,
    int KeyChangeStart,
    int KeyChangeCount);
