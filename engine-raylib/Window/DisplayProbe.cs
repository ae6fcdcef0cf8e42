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
        using var held = Hold(env, out string? problem);
        return problem;
    }

    /// <summary>
    /// Like <see cref="Problem"/>, but keeps the connection it opened until disposed (null when there is none).
    /// Held while the window opens, the server is never left without a client in between: an X server resets
    /// when its last client leaves, and a connection that arrives during the reset can be refused.
    /// </summary>
    public static IDisposable? Hold(Func<string, string?>? env, out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux()) return null;
        env ??= Environment.GetEnvironmentVariable;
        // This raylib speaks X11 only; a Wayland session offers it through XWayland, which sets DISPLAY.
        if (env("DISPLAY") is not { Length: > 0 } name)
        {
            problem = NoDisplay;
            return null;
        }
        nint display;
        try { display = X11.XOpenDisplay(name); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = NoLibraries;
            return null;
        }
        if (display == 0)
        {
            problem = NoDisplay;
            return null;
        }
        return new Connection(display);
    }

    private sealed class Connection(nint display) : IDisposable
    {
        private nint m_Display = display;

        public void Dispose()
        {
            if (m_Display == 0) return;
            X11.XCloseDisplay(m_Display);
            m_Display = 0;
        }
    }
}
