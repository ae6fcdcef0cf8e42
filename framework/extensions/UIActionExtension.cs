/*
 * Calls UI callbacks that may be null. The overloads for zero, one and two arguments return false
 * without calling anything when the callback is null, and true once it has run; exceptions from
 * the callback reach the caller.
 */
using Bumperbash.Engine;

namespace QuarryFramework.Extention;

/// <summary><see cref="FuncOrActionOrEventExtension"/> for the engine's UI callbacks.</summary>
public static class UIActionExtension
{
    public static bool InvokeGracefully(this UiAction? selfAction)
    {
        if (selfAction == null) return false;
        selfAction();
        return true;
    }

    public static bool InvokeGracefully<T>(this UiAction<T>? selfAction, T t)
    {
        if (selfAction == null) return false;
        selfAction(t);
        return true;
    }

    public static bool InvokeGracefully<T1, T2>(this UiAction<T1, T2>? selfAction, T1 t, T2 k)
    {
        if (selfAction == null) return false;
        selfAction(t, k);
        return true;
    }
}
