namespace Bumperbash.Engine;

/// <summary>No window, no drawing, no sound: a manual clock and scripted input.</summary>
public sealed class HeadlessPlatform : IPlatform, IWindow, IRenderer, IAudioOutput
{
    public HeadlessPlatform(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public ManualClock ManualClock { get; } = new();
    public ScriptedInput ScriptedInput { get; } = new();
    public IClock Clock => ManualClock;
    public IInputSource Input => ScriptedInput;
    public IWindow Window => this;
    public IRenderer Renderer => this;
    public IAudioOutput Audio => this;

    public int Width { get; set; }
    public int Height { get; set; }
    public bool Focused { get; set; } = true;
    public bool CloseRequested { get; set; }
    /// <summary>Stands for F9 in the window: asks the host to save its input recording.</summary>
    public bool SaveRecording { get; set; }

    public WindowEvents Poll() => new(CloseRequested, Focused, SaveRecording);
    public void Render(RenderView view) { }
    public void Sync(IReadOnlyList<AudioSource> sources) { }
}
