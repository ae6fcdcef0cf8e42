using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;

// [Serializable] and [NonSerialized] say what may be copied, as they did for the binary serializer this replaces.
#pragma warning disable SYSLIB0050

namespace QuarryFramework.Table;

/// <summary>
/// Copies an object graph field by field: every object reachable from the source is copied once,
/// shared references and cycles stay shared and cyclic in the copy. Like a serializer, it copies
/// only types marked [Serializable], and leaves [NonSerialized] fields at their defaults.
/// Strings and other immutable values are shared rather than copied.
/// </summary>
public static class DeepCopy
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_Fields = new();

    public static T? Copy<T>(T? source)
    {
        if (source is null) return default;
        var copies = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        return (T)CopyValue(source, copies)!;
    }

    private static object? CopyValue(object? value, Dictionary<object, object> copies)
    {
        if (value is null) return null;
        Type type = value.GetType();
        if (IsImmutable(type)) return value;
        if (!type.IsValueType && copies.TryGetValue(value, out var done)) return done;
        if (value is Array array) return CopyArray(array, copies);
        if ((type.Attributes & TypeAttributes.Serializable) == 0 || typeof(Delegate).IsAssignableFrom(type))
        {
            throw new SerializationException($"Type '{type.FullName}' is not marked as serializable.");
        }

        return CopyObject(value, type, copies);
    }

    private static Array CopyArray(Array source, Dictionary<object, object> copies)
    {
        var copy = (Array)source.Clone();
        copies[source] = copy;
        Type element = source.GetType().GetElementType()!;
        if (IsImmutable(element)) return copy;

        var index = new int[source.Rank];
        for (int flat = 0; flat < source.Length; flat++)
        {
            int rest = flat;
            for (int d = source.Rank - 1; d >= 0; d--)
            {
                int length = source.GetLength(d);
                index[d] = source.GetLowerBound(d) + rest % length;
                rest /= length;
            }

            copy.SetValue(CopyValue(source.GetValue(index), copies), index);
        }

        return copy;
    }

    private static object CopyObject(object source, Type type, Dictionary<object, object> copies)
    {
        // No constructor runs: the copy gets exactly the source's fields. A struct is filled in its own box.
        object copy = RuntimeHelpers.GetUninitializedObject(type);
        if (!type.IsValueType) copies[source] = copy;
        foreach (var field in FieldsOf(type))
        {
            field.SetValue(copy, CopyValue(field.GetValue(source), copies));
        }

        return copy;
    }

    private static bool IsImmutable(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal)
        || type == typeof(DateTime) || type == typeof(DateTimeOffset) || type == typeof(TimeSpan) || type == typeof(Guid);

    private static FieldInfo[] FieldsOf(Type type) => s_Fields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (Type? current = t; current != null && current != typeof(object); current = current.BaseType)
        {
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if ((f.Attributes & FieldAttributes.NotSerialized) == 0) fields.Add(f);
            }
        }

        return fields.ToArray();
    });
}
