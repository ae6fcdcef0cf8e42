namespace Bumperbash.Engine.Raylib;

/// <summary>
/// Looks for the X server the window library would use before it tries: raylib's X11 layer crashes the process
/// (a segmentation fault, no message) when DISPLAY is unset or names a server that does not answer.
/// </summary>
internal static class DisplayProbe
{
    public const string NoDisplay = "The window could not be opened: no display (set DISPLAY, run under xvfb-run, or use --headless).";

    public const string NoLibraries =
        "The window could not be opened: the X11 libraries are missing (on Debian or Ubuntu: apt-get install libx11-6 libxi6 libgl1); or use --headless.";

    /// <summary>Why no window can open here, or null when an X server answers (or the system is not Linux).</summary>
    public static string? Problem(Func<string, string?>? env = null)
    {
        if (!OperatingSystem.IsLinux()) return null;
        env ??= Environment.GetEnvironmentVariable;
        // This raylib speaks X11 only; a Wayland session offers it through XWayland, which sets DISPLAY.
        if (env("DISPLAY") is not { Length: > 0 } name) return NoDisplay;
        nint display;
        try { display = X11.XOpenDisplay(name); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return NoLibraries; }
        if (display == 0) return NoDisplay;
        X11.XCloseDisplay(display);
        return null;
    }
}
