namespace QuarryFramework.Extention;

public static class TypeEx
{
    /// <summary>The default value of a type: zeroes for value types, null otherwise.</summary>
    public static object? DefaultForType(this Type targetType) =>
        targetType.IsValueType ? Activator.CreateInstance(targetType) : null;
}
