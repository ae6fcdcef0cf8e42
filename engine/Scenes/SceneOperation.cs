namespace Bumperbash.Engine;

/// <summary>
/// A scene load or unload under way. A load climbs to 0.9 over a few frames, waits there while
/// <see cref="AllowSceneActivation"/> is false, then builds the scene and reports 1 and done.
/// </summary>
public sealed class SceneOperation : IWait
{
    internal SceneOperation(Scene scene, bool isLoad, LoadSceneMode mode)
    {
        Scene = scene;
        IsLoad = isLoad;
        Mode = mode;
    }

    public Scene Scene { get; }
    internal bool IsLoad { get; }
    internal LoadSceneMode Mode { get; }

    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<SceneOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }

    bool IWait.KeepWaiting => !IsDone;
}

public enum LoadSceneMode { Single, Additive }
