using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bumperbash.Engine.Raylib;

/// <summary>The game's resizable window, paced at the target frame rate with vsync.</summary>
internal sealed class DesktopWindow : IWindow, IDisposable
{
    public const string DefaultTitle = "Bumperbash";
    public const string ScreenshotNotice = "Screenshot saved";
    public const int TargetFps = 60;

    private const string NoDisplay = "The window could not be opened: no display (set DISPLAY, run under xvfb-run, or use --headless).";

    private readonly string? m_ScreenshotDir;
    private readonly TerminationRequest? m_Termination;
    private bool m_Open;

    /// <param name="screenshotDir">Where raylib's own F12 screenshots go; it keeps the working directory of the
    /// moment the window opens for them, so the window opens from there. Null leaves them in the working directory.</param>
    public DesktopWindow(int width, int height, string title = DefaultTitle, string? screenshotDir = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Window size {width}x{height} is not positive.");
        // Raylib crashes instead of failing when it finds no display, so look first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException(NoDisplay);
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        string workingDir = Environment.CurrentDirectory;
        if (screenshotDir != null)
        {
            Directory.CreateDirectory(screenshotDir);
            ScreenshotNames.Keep(screenshotDir);
            Environment.CurrentDirectory = screenshotDir;
            m_ScreenshotDir = screenshotDir;
        }
        try { InitWindow(width, height, title); }
        finally { Environment.CurrentDirectory = workingDir; }
        if (!IsWindowReady()) throw new InvalidOperationException(NoDisplay);
        m_Open = true;
        m_Termination = new TerminationRequest();
        SetWindowMinSize(180, 320);
        // Escape belongs to the game, not to the window.
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(TargetFps);
    }

    public int Width => GetScreenWidth();
    public int Height => GetScreenHeight();

    public WindowEvents Poll()
    {
        // Raylib saved the picture at the end of the frame the key went down in; it gets its own name before the next.
        if (m_ScreenshotDir != null && IsKeyDown(KeyboardKey.F12)) ScreenshotNames.Keep(m_ScreenshotDir);
        if (m_ScreenshotDir != null && IsKeyPressed(KeyboardKey.F12)) Notices.Post(ScreenshotNotice);
        // A termination signal closes the window as its close button does, so the game saves on its way out.
        return new(WindowShouldClose() || m_Termination is { Requested: true }, IsWindowFocused());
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
