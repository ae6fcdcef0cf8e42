using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bumperbash.Engine.Raylib;

/// <summary>
/// The game's resizable window, paced at the target frame rate with vsync (see <see cref="WindowSettings"/>). It opens hidden, sized to fit its monitor,
/// and shows at the first frame, once the game has had its say about where it goes. F11 and Alt+Enter switch
/// between windowed and fullscreen (a borderless window over the whole monitor).
/// </summary>
internal sealed class DesktopWindow : IWindow, IWindowModes, IDisposable
{
    public const string DefaultTitle = "Bumperbash";
    public const string ScreenshotNotice = "Screenshot saved";
    public const int TargetFps = 60;

    private readonly string? m_ScreenshotDir;
    private readonly TerminationRequest? m_Termination;
    private bool m_Open;
    private bool m_Shown;
    private bool m_LeftoversKept;
    private WindowPlacement m_Windowed;

    /// <param name="screenshotDir">Where raylib's own F12 screenshots go; it keeps the working directory of the
    /// moment the window opens for them, so the window opens from there. Null leaves them in the working directory.</param>
    /// <param name="fitToMonitor">Shrink a window that does not fit its monitor with room to spare for panels and the
    /// title bar; without, it only never opens larger than the monitor (a run that promises a picture of its size).</param>
    public DesktopWindow(int width, int height, string title = DefaultTitle, string? screenshotDir = null, bool fitToMonitor = true,
        WindowSettings? settings = null)
    {
        settings ??= new WindowSettings();
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Window size {width}x{height} is not positive.");
        // Raylib crashes instead of failing when it finds no display, so look first.
        using var display = DisplayProbe.Hold(null, out string? problem);
        if (problem != null) throw new InvalidOperationException(problem);
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (settings.VSync) flags |= ConfigFlags.VSyncHint;
        if (settings.Msaa) flags |= ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        string workingDir = Environment.CurrentDirectory;
        if (screenshotDir != null)
        {
            PrivateFiles.CreateFolder(screenshotDir);
            Environment.CurrentDirectory = screenshotDir;
            m_ScreenshotDir = screenshotDir;
        }
        try { WindowStart.Open(width, height, title); }
        finally { Environment.CurrentDirectory = workingDir; }
        if (!IsWindowReady()) throw new InvalidOperationException(DisplayProbe.NoDisplay);
        m_Open = true;
        DisplayLoss.Watch();
        m_Termination = new TerminationRequest();
        SetWindowMinSize(MonitorFit.MinWidth, MonitorFit.MinHeight);
        var (mx, my, mw, mh) = Monitor();
        var first = MonitorFit.Centre(width, height, mx, my, mw, mh, fitToMonitor);
        if (!fitToMonitor && (first.Width != width || first.Height != height))
            Console.Error.WriteLine($"bumperbash: a {width}x{height} window does not fit the {mw}x{mh} screen; it opens at {first.Width}x{first.Height}.");
        Apply(first);
        // Escape belongs to the game, not to the window.
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(settings.TargetFps);
    }

    public int Width => GetScreenWidth();
    public int Height => GetScreenHeight();

    public bool FullScreen
    {
        get => IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value == FullScreen) return;
            if (value) m_Windowed = Current();
            ToggleBorderlessWindowed();
        }
    }

    public WindowPlacement Placement
    {
        get => FullScreen ? m_Windowed : Current();
        set
        {
            var (mx, my, mw, mh) = Monitor();
            var placement = MonitorFit.Place(value, mx, my, mw, mh);
            if (FullScreen) m_Windowed = placement;
            else Apply(placement);
        }
    }

    public WindowEvents Poll()
    {
        if (!m_Shown)
        {
            m_Shown = true;
            ClearWindowState(ConfigFlags.HiddenWindow);
        }
        else if (!m_LeftoversKept && m_ScreenshotDir != null)
        {
            // Pictures a run that ended without closing its window left under raylib's names: renamed before raylib
            // can count from 000 over them, but after the first frame, which they would only delay. No key reaches
            // a window before its first frame is shown.
            m_LeftoversKept = true;
            ScreenshotNames.Keep(m_ScreenshotDir);
        }
        Keys.Read();
        if (Keys.Pressed.Contains(KeyboardKey.F11) || Keys.AltEnter) FullScreen = !FullScreen;
        // Raylib saved the picture at the end of the frame the key went down in; it gets its own name before the next.
        if (m_ScreenshotDir != null && IsKeyDown(KeyboardKey.F12)) ScreenshotNames.Keep(m_ScreenshotDir);
        if (m_ScreenshotDir != null && IsKeyPressed(KeyboardKey.F12)) Notices.Post(ScreenshotNotice);
        // A termination signal closes the window as its close button does, so the game saves on its way out.
        return new(WindowShouldClose() || m_Termination is { Requested: true }, IsWindowFocused());
    }

    /// <summary>This frame's key presses, read when the window is polled (before the input).</summary>
    public KeyPresses Keys { get; } = new();

    /// <summary>Alt is down: Enter with it is the window's, not the game's.</summary>
    public static bool AltHeld => IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);

    private static WindowPlacement Current()
    {
        var at = GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, GetScreenWidth(), GetScreenHeight());
    }

    private static void Apply(WindowPlacement p)
    {
        SetWindowSize(p.Width, p.Height);
        SetWindowPosition(p.X, p.Y);
    }

    private static (int X, int Y, int Width, int Height) Monitor()
    {
        int monitor = GetCurrentMonitor();
        var at = GetMonitorPosition(monitor);
        return ((int)at.X, (int)at.Y, GetMonitorWidth(monitor), GetMonitorHeight(monitor));
    }

    public void Dispose()
    {
        m_Termination?.Dispose();
        if (!m_Open) return;
        m_Open = false;
        CloseWindow();
        if (m_ScreenshotDir != null) ScreenshotNames.Keep(m_ScreenshotDir);
    }
}
