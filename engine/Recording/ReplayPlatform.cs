namespace Bumperbash.Engine;

/// <summary>
/// The machine as a recording saw it: a manual clock, the window's size and focus, and the input, each set by the
/// <see cref="ReplayPlayer"/> before a frame. Drawing and sound go to a real platform when one is given (a replay
/// in the window), else nowhere; that platform's own window is still polled, so it stays alive and can be closed.
/// </summary>
public sealed class ReplayPlatform : IPlatform, IWindow, IInputEventSource, IRenderer, IAudioOutput, IWindowModes
{
    private readonly IPlatform? m_Display;
    private readonly bool m_HasWindowModes;

    public ReplayPlatform(RecordingHeader header, IPlatform? display = null)
    {
        m_Display = display;
        m_HasWindowModes = header.HasWindowModes;
        Placement = header.Placement;
        FullScreen = header.FullScreen;
        ManualClock.Seconds = header.StartSeconds;
        Width = header.ScreenWidth;
        Height = header.ScreenHeight;
    }

    public ManualClock ManualClock { get; } = new();
    public IClock Clock => ManualClock;
    public IInputSource Input => this;
    public IWindow Window => this;
    public IRenderer Renderer => m_Display?.Renderer ?? this;
    public IAudioOutput Audio => m_Display?.Audio ?? this;
    public ITextMeasure? TextMeasure => m_Display?.TextMeasure;
    public IFrameCapture? FrameCapture => m_Display?.FrameCapture;
    public IWindowModes? WindowModes => m_HasWindowModes ? this : null;

    // The game reads back what the run's window said; what it asks of the window changes nothing here.
    public bool FullScreen { get; internal set; }
    public WindowPlacement Placement { get; internal set; }
    bool IWindowModes.FullScreen { get => FullScreen; set { } }
    WindowPlacement IWindowModes.Placement { get => Placement; set { } }

    public int Width { get; internal set; }
    public int Height { get; internal set; }
    internal bool Focused { get; set; } = true;
    internal bool CloseRequested { get; set; }
    private IReadOnlyList<InputEvent> m_Events = [];
    private int m_EventStart, m_EventCount;

    /// <summary>The events the next frame takes in: a stretch of <paramref name="events"/>.</summary>
    internal void SetFrameEvents(IReadOnlyList<InputEvent> events, int start, int count) =>
        (m_Events, m_EventStart, m_EventCount) = (events, start, count);

    /// <summary>The real window was asked to close: whoever watches the replay stopped it.</summary>
    public bool DisplayClosed { get; private set; }

    private (int Width, int Height) m_DisplaySizeAsked;

    /// <summary>
    /// A replay in the window gives the real window the run's size as it changes, so the screens, laid out for that
    /// size, are drawn whole; asked once per change, as the monitor may not have room for it.
    /// </summary>
    internal void SizeDisplay()
    {
        if (m_Display?.WindowModes is not { } modes || (Width, Height) == m_DisplaySizeAsked) return;
        m_DisplaySizeAsked = (Width, Height);
        if (m_Display.Window.Width != Width || m_Display.Window.Height != Height)
            modes.Placement = modes.Placement with { Width = Width, Height = Height };
    }

    public WindowEvents Poll()
    {
        if (m_Display != null && m_Display.Window.Poll().CloseRequested) DisplayClosed = true;
        return new(CloseRequested, Focused);
    }

    // The engine's input takes in each frame exactly what it took in during the run: the same events, in order.
    void IInputEventSource.PollEvents(List<InputEvent> events)
    {
        for (int i = 0; i < m_EventCount; i++) events.Add(m_Events[m_EventStart + i]);
        m_EventCount = 0;
    }

    void IRenderer.Render(RenderView view) { }
    void IAudioOutput.Sync(IReadOnlyList<AudioSource> sources) { }
}
