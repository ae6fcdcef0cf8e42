namespace Bumperbash.Engine;

/// <summary>Facts about the running application.</summary>
public static class Application
{
    /// <summary>True while a host runs frames (the engine's play mode).</summary>
    public static bool IsPlaying => World.CurrentOrNull?.IsPlaying ?? false;

    public static bool IsFocused => World.Current.IsFocused;

    /// <summary>Asks the host to run the quit sequence at the end of this frame.</summary>
    public static void Quit() => World.Current.QuitRequested = true;

    /// <summary>
    /// Saves the next frame drawn as a PNG at <paramref name="path"/>. False when the platform draws nothing
    /// it could save (the headless platform).
    /// </summary>
    public static bool CaptureScreenshot(string path)
    {
        var capture = World.Current.FrameCapture;
        if (capture == null) return false;
        capture.RequestCapture(path);
        return true;
    }

    public static string PersistentDataPath => World.Current.Paths.DataDir;
    public static string StreamingAssetsPath => World.Current.Paths.StateDir;
    public static string ContentPath => World.Current.Paths.ContentDir;
}
