namespace Bumperbash.Engine;

public static class Screen
{
    public static int Width => World.Current.ScreenWidth;
    public static int Height => World.Current.ScreenHeight;

    /// <summary>The window fills its monitor. False where the platform has no window modes.</summary>
    public static bool FullScreen
    {
        get => World.Current.WindowModes?.FullScreen ?? false;
        set
        {
            if (World.Current.WindowModes is { } modes) modes.FullScreen = value;
        }
    }

    /// <summary>Where the window sits when windowed; null where the platform has no window modes.</summary>
    public static WindowPlacement? Placement
    {
        get => World.Current.WindowModes?.Placement;
        set
        {
            if (value is { } placement && World.Current.WindowModes is { } modes) modes.Placement = placement;
        }
    }
}
