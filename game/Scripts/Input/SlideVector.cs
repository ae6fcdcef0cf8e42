namespace Game;

/// <summary>Direction of a swipe; <see cref="NullVector"/> also marks the fist as idle.</summary>
public enum SlideVector
{
    NullVector = 0,
    Up = 1,
    Down = 2,
    Left = 3,
    Right = 4,
}
