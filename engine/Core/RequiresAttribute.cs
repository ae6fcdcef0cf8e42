using System.Collections.Concurrent;
using System.Reflection;

namespace Bumperbash.Engine;

/// <summary>A component that cannot work without another one on the same object (a widget needs its rectangle).</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequiresAttribute(Type required) : Attribute
{
    public Type Required { get; } = required;

    private static readonly ConcurrentDictionary<Type, Type[]> s_cache = new();

    internal static Type[] For(Type type) =>
        s_cache.GetOrAdd(type, t => t.GetCustomAttributes<RequiresAttribute>(true).Select(a => a.Required).ToArray());
}
