namespace Bumperbash.Engine;

/// <summary>Finding the object that handles a UI event, and calling its handlers under the host's error policy.</summary>
internal static class UiDispatch
{
    /// <summary>The object itself or its nearest ancestor with an enabled handler of <typeparamref name="T"/>.</summary>
    public static GameObject? HandlerOf<T>(GameObject? go) where T : class, IUiEventListener
    {
        for (var t = go is { IsDestroyed: false } ? go.Transform : null; t != null; t = t.ParentRaw)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        foreach (var c in go.Components)
            if (c is T && Receives(c)) return true;
        return false;
    }

    private static bool Receives(Component c) =>
        !c.IsDestroyed && (c is Behaviour b ? b.IsActiveAndEnabled : c.OwnerOrNull is { } go && go.IsLive && go.ActiveInHierarchy);

    /// <summary>
    /// Calls every enabled handler of <typeparamref name="T"/> on the object with the argument; false when it has none.
    /// The argument is passed through so a static lambda needs no closure.
    /// </summary>
    public static bool Execute<T, TArg>(World world, GameObject? go, Action<T, TArg> call, TArg arg) where T : class, IUiEventListener
    {
        if (go is null || go.IsDestroyed) return false;
        bool any = false;
        using var components = new ListSnapshot<Component>(go.Components);
        foreach (var c in components.Items)
        {
            if (c is not T handler || !Receives(c)) continue;
            any = true;
            try { call(handler, arg); }
            catch (Exception e) when (!world.Options.RethrowCallbackExceptions)
            {
                Log.Exception(e);
            }
        }
        return any;
    }
}
