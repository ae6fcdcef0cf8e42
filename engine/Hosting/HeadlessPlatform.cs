namespace Bumperbash.Engine;

/// <summary>
/// No window, no drawing, no sound: a manual clock, scripted input, and a record of what would have played.
/// Its window modes only remember what they are told.
/// </summary>
public sealed class HeadlessPlatform : IPlatform, IWindow, IRenderer, IAudioOutput, IWindowModes
{
    public HeadlessPlatform(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public ManualClock ManualClock { get; } = new();
    public ScriptedInput ScriptedInput { get; } = new();
    public IClock Clock => ManualClock;
    /// <summary>Replaces the scripted input, e.g. with events that several land between two frames.</summary>
    public IInputSource? InputOverride { get; set; }
    public IInputSource Input => InputOverride ?? ScriptedInput;
    public IWindow Window => this;
    public IRenderer Renderer => this;
    public IAudioOutput Audio => this;
    public IWindowModes WindowModes => this;
    public bool FullScreen { get; set; }
    public WindowPlacement Placement { get; set; }
    public PlayRecord Sounds { get; } = new();

    public int Width { get; set; }
    public int Height { get; set; }
    public bool Focused { get; set; } = true;
    public bool CloseRequested { get; set; }

    /// <summary>When set, a termination signal closes the run as <see cref="CloseRequested"/> does.</summary>
    public TerminationRequest? Termination { get; set; }

    public WindowEvents Poll() => new(CloseRequested || Termination is { Requested: true }, Focused);
    public void Render(RenderView view) { }
    public void Sync(IReadOnlyList<AudioSource> sources) => Sounds.Note(sources, ManualClock.Seconds);
}
