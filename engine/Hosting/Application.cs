namespace Bumperbash.Engine;

/// <summary>Facts about the running application.</summary>
public static class Application
{
    /// <summary>True while a host runs frames (the engine's play mode).</summary>
    public static bool IsPlaying => World.CurrentOrNull?.IsPlaying ?? false;

    public static bool IsFocused => World.Current.IsFocused;

    /// <summary>Asks the host to run the quit sequence at the end of this frame.</summary>
    public static void Quit() => World.Current.QuitRequested = true;

    public static string PersistentDataPath => World.Current.Paths.DataDir;
    public static string StreamingAssetsPath => World.Current.Paths.StateDir;
    public static string ContentPath => World.Current.Paths.ContentDir;
}
