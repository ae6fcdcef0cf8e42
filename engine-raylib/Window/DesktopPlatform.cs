namespace Bumperbash.Engine.Raylib;

/// <summary>
/// The desktop: a raylib window with its real clock, mouse and keyboard, sound device and renderer.
/// Create it before the host (the host reads the window size) and dispose it after.
/// </summary>
public sealed class DesktopPlatform : IPlatform, IDisposable
{
    private readonly DesktopWindow m_Window;
    private readonly RaylibRenderer m_Renderer;
    private readonly DesktopAudio m_Audio;
    private readonly DesktopInput? m_DesktopInput;
    private bool m_Disposed;

    /// <param name="screenshotDir">Where the F12 key saves screenshots (see <see cref="DesktopWindow"/>).</param>
    /// <param name="input">Replaces mouse and keyboard, e.g. with a script that plays the game.</param>
    /// <param name="fitToMonitor">See <see cref="DesktopWindow"/>: false keeps the size asked for whenever the monitor holds it.</param>
    /// <param name="settings">How the window draws; by default the game's, as the environment adjusts them.</param>
    public DesktopPlatform(int width = 540, int height = 960, string title = DesktopWindow.DefaultTitle, string? screenshotDir = null,
        IInputSource? input = null, bool fitToMonitor = true, WindowSettings? settings = null)
    {
        // The window takes a while to open; the fonts need none to be rasterised meanwhile.
        var fonts = FontSet.Prepare();
        try { m_Window = new DesktopWindow(width, height, title, screenshotDir, fitToMonitor, settings ?? WindowSettings.FromEnvironment()); }
        catch
        {
            FontSet.Discard(fonts);
            throw;
        }
        try
        {
            Input = input ?? (m_DesktopInput = new DesktopInput(m_Window.Keys));
            m_Renderer = new RaylibRenderer(fonts);
            m_Audio = new DesktopAudio();
        }
        catch
        {
            if (m_Renderer == null) FontSet.Discard(fonts);
            m_DesktopInput?.Dispose();
            m_Window.Dispose();
            throw;
        }
    }

    public IClock Clock { get; } = new RealClock();
    public IInputSource Input { get; }
    public IWindow Window => m_Window;
    public IRenderer Renderer => m_Renderer;
    public IAudioOutput Audio => m_Audio;
    public ITextMeasure? TextMeasure => m_Renderer.Fonts;
    public IFrameCapture? FrameCapture => m_Renderer;
    public IWindowModes? WindowModes => m_Window;

    /// <summary>Saves the next drawn frame as a PNG file at <paramref name="path"/>.</summary>
    public void TakeScreenshot(string path) => m_Renderer.Capture.Request(path);

    public bool ScreenshotPending => m_Renderer.Capture.HasPending;

    public void Dispose()
    {
        if (m_Disposed) return;
        m_Disposed = true;
        m_Audio.Dispose();
        m_Renderer.Dispose();
        m_DesktopInput?.Dispose();
        m_Window.Dispose();
    }
}
