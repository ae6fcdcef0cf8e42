namespace Bumperbash.Engine;

/// <summary>What a host needs from the machine it runs on. The headless platform fakes all of it.</summary>
public interface IPlatform
{
    IClock Clock { get; }
    IInputSource Input { get; }
    IWindow Window { get; }
    IRenderer Renderer { get; }
    IAudioOutput Audio { get; }

    /// <summary>Measures the font texts are drawn in, so the GUI layout knows where long labels wrap. Optional:
    /// without it the layout assumes a rough width per character.</summary>
    ITextMeasure? TextMeasure => null;

    /// <summary>Saves drawn frames as picture files. Optional: a platform that draws nothing has none.</summary>
    IFrameCapture? FrameCapture => null;

    /// <summary>Fullscreen and the window's placement. Optional: only a platform with a real window has them.</summary>
    IWindowModes? WindowModes => null;
}

public interface IWindow
{
    int Width { get; }
    int Height { get; }
    /// <summary>Called once per frame before input; reports close requests and focus changes.</summary>
    WindowEvents Poll();
}

public readonly record struct WindowEvents(bool CloseRequested, bool Focused);

public interface IRenderer
{
    /// <summary>Draws the frame: 3D scene, UI canvases in order, then the immediate-mode GUI.</summary>
    void Render(RenderView view);
}

public interface IAudioOutput
{
    /// <summary>Once per frame: make the device play what the sources say.</summary>
    void Sync(IReadOnlyList<AudioSource> sources);
}
