namespace Bumperbash.Engine;

/// <summary>A load by path. Loads finish at once, so the request is done when it is handed out.</summary>
public sealed class ResourceRequest : IWait
{
    internal ResourceRequest(EngineObject? asset) => Asset = asset;

    /// <summary>The loaded asset, or null when there is none at the path.</summary>
    public EngineObject? Asset { get; }
    public bool IsDone => true;
    public float Progress => 1f;

    /// <summary>A handler added to a finished request is called at once.</summary>
    public event Action<ResourceRequest>? Completed
    {
        add => value?.Invoke(this);
        remove { }
    }

    bool IWait.KeepWaiting => false;
}
