using Bumperbash.Engine;

namespace QuarryFramework.Extention;

/// <summary>
/// Binds one callback to one event of a button through the object's <see cref="EventTriggerListener"/>.
/// A new binding of the same event replaces the earlier one.
/// </summary>
public static class ButtonExtention
{
    public static void PointEnter(this Button? btn, UiAction? callback) => Bind(btn, callback, static (l, d) => l.onEnter = d);

    public static void PointExit(this Button? btn, UiAction? callback) => Bind(btn, callback, static (l, d) => l.onExit = d);

    public static void OnSelect(this Button? btn, UiAction? callback) => Bind(btn, callback, static (l, d) => l.onSelect = d);

    public static void OnDeSelect(this Button? btn, UiAction? callback) => Bind(btn, callback, static (l, d) => l.onDeSelect = d);

    /// <summary>Binds nothing to a button that is disabled at the time of the call.</summary>
    public static void OnClick(this Button? btn, UiAction? callback)
    {
        if (btn == null || !btn.Enabled) return;
        Bind(btn, callback, static (l, d) => l.onClick = d);
    }

    private static void Bind(Button? btn, UiAction? callback, Action<EventTriggerListener, EventTriggerListener.VoidDelegate> set)
    {
        if (btn == null) return;
        var own = btn.GameObject;
        set(EventTriggerListener.Get(own), go =>
        {
            if (go == own) callback?.Invoke();
        });
    }
}
