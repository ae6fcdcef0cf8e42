namespace QuarryFramework.Extention;

/// <summary>Calls a callback only when there is one; tells whether it did.</summary>
public static class FuncOrActionOrEventExtension
{
    public static bool InvokeGracefully(this BaseAction? selfAction)
    {
        if (selfAction == null) return false;
        selfAction();
        return true;
    }

    public static bool InvokeGracefully<T>(this BaseAction<T>? selfAction, T t)
    {
        if (selfAction == null) return false;
        selfAction(t);
        return true;
    }

    public static bool InvokeGracefully<T1, T2>(this BaseAction<T1, T2>? selfAction, T1 t, T2 k)
    {
        if (selfAction == null) return false;
        selfAction(t, k);
        return true;
    }

    /// <summary>Any callback, invoked dynamically with the given arguments.</summary>
    public static bool InvokeGracefully(this Delegate? selfAction, params object?[] args)
    {
        if (selfAction == null) return false;
        selfAction.DynamicInvoke(args);
        return true;
    }

    /// <summary>The callback's result, or the default value when there is no callback.</summary>
    public static T? InvokeGracefully<T>(this BaseFunc<T>? selfFunc) => selfFunc == null ? default : selfFunc();
}
