namespace QuarryFramework.Extention;

public static class BasicValueExtension
{
    public static bool Is(this object? selfObj, object? value) => Equals(selfObj, value);

    /// <summary>Runs <paramref name="action"/> when the condition holds; returns the condition.</summary>
    public static bool Is(this bool selfCondition, Action action)
    {
        if (selfCondition) action();
        return selfCondition;
    }

    /// <summary>Runs <paramref name="action"/> with the condition; returns the condition.</summary>
    public static bool Do(this bool selfCondition, Action<bool> action)
    {
        action(selfCondition);
        return selfCondition;
    }
}
