using Bumperbash.Engine;

namespace QuarryFramework.Localization;

/// <summary>
/// Binds one UI element to a text key: at creation it finds its element if none is set (on its own
/// object or a child), refreshes once and subscribes to language changes; it unsubscribes when destroyed.
/// </summary>
public abstract class LocalizedBehaviour<TElement> : Behaviour, INotification where TElement : Component
{
    public short mLocalKey;

    /// <summary>The element this component drives.</summary>
    protected abstract TElement? Element { get; set; }

    public abstract void Refresh();

    protected override void Awake()
    {
        if (Element == null) Element = GetComponentInChildren<TElement>();
        Refresh();
        GameEntry.Localization.RefreshHandle += Refresh;
    }

    protected override void OnDestroy()
    {
        var manager = GameEntry.Localization;
        if (manager != null) manager.RefreshHandle -= Refresh;
    }
}
