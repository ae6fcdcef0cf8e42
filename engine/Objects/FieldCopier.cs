using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Bumperbash.Engine;

/// <summary>
/// Fills copied components field by field. References to objects of the copied hierarchy are remapped to
/// their copies; other engine objects (assets, templates, outside objects) stay shared. Serializable plain
/// classes, lists and arrays are copied deeply. Delegates and events start empty, fields marked
/// <see cref="NonCopiedAttribute"/> keep the copy's own initial value, and so do other containers and
/// non-serializable objects, which a copy must not share with its template.
/// </summary>
internal sealed class FieldCopier
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_componentFields = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_plainFields = new();
    private static readonly ConcurrentDictionary<Type, bool> s_structNeedsWalk = new();
    private static readonly ConcurrentDictionary<Type, bool> s_deepCopied = new();

    private readonly Dictionary<object, object> m_Copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> m_Components = new();

    /// <summary>A value that the copy must not take over: the field keeps the copy's initial value.</summary>
    private static readonly object s_keepOwn = new();

    public IEnumerable<Component> CopiedComponents => m_Components.Select(static p => p.Copy);

    public void Map(EngineObject source, EngineObject copy) => m_Copies[source] = copy;

    public void AddComponent(Component source, Component copy)
    {
        Map(source, copy);
        m_Components.Add((source, copy));
    }

    public EngineObject CopyOf(EngineObject source) => (EngineObject)m_Copies[source];

    public void CopyAllComponents()
    {
        foreach (var (source, copy) in m_Components)
        {
            if (source is Behaviour from && copy is Behaviour to) to.EnabledRaw = from.EnabledRaw;
            foreach (var field in ComponentFields(source.GetType()))
                SetField(field, copy, field.GetValue(source));
        }
    }

    private void SetField(FieldInfo field, object target, object? sourceValue)
    {
        var value = Convert(sourceValue);
        if (!ReferenceEquals(value, s_keepOwn)) field.SetValue(target, value);
    }

    private object? Convert(object? value)
    {
        switch (value)
        {
            case null:
            case string:
                return value;
            case Delegate:
                return s_keepOwn;
            case EngineObject engineObject:
                return m_Copies.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
        }
        var type = value.GetType();
        if (type.IsValueType) return StructNeedsWalk(type) ? CopyStruct(value, type) : value;
        if (m_Copies.TryGetValue(value, out var done)) return done;
        if (value is Array array) return CopyArray(array);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return CopyList((IList)value, type);
        if (IsDeepCopied(type)) return CopyPlain(value, type);
        return s_keepOwn;
    }

    /// <summary>Inside a container a value that may not be copied is shared: there is no initial value to keep.</summary>
    private object? ConvertElement(object? value)
    {
        var converted = Convert(value);
        return ReferenceEquals(converted, s_keepOwn) ? (value is Delegate ? null : value) : converted;
    }

    private Array CopyArray(Array source)
    {
        if (source.Rank != 1)
        {
            var shallow = (Array)source.Clone();
            m_Copies[source] = shallow;
            return shallow;
        }
        var copy = Array.CreateInstance(source.GetType().GetElementType()!, source.Length);
        m_Copies[source] = copy;
        for (int i = 0; i < source.Length; i++) copy.SetValue(ConvertElement(source.GetValue(i)), i);
        return copy;
    }

    // A native build keeps the constructors that a list's copy is made with.
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<>))]
    private IList CopyList(IList source, Type type)
    {
        var copy = (IList)Activator.CreateInstance(type, source.Count)!;
        m_Copies[source] = copy;
        foreach (var item in source) copy.Add(ConvertElement(item));
        return copy;
    }

    private object CopyPlain(object source, Type type)
    {
        var copy = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } ctor
            ? ctor.Invoke(null)
            : RuntimeHelpers.GetUninitializedObject(type);
        m_Copies[source] = copy;
        foreach (var field in PlainFields(type)) SetField(field, copy, field.GetValue(source));
        return copy;
    }

    private object CopyStruct(object boxed, Type type)
    {
        // GetValue handed us a fresh box, so it can be filled in place.
        foreach (var field in PlainFields(type))
        {
            var converted = ConvertElement(field.GetValue(boxed));
            field.SetValue(boxed, converted);
        }
        return boxed;
    }

    /// <summary>Fields of a component type and its bases up to the engine's own base classes.</summary>
    private static FieldInfo[] ComponentFields(Type type) => s_componentFields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var current = t; current != null && current != typeof(Behaviour) && current != typeof(Component); current = current.BaseType)
            list.AddRange(current.GetFields(InstanceFields).Where(IsCopyable));
        return list.ToArray();
    });

    private static FieldInfo[] PlainFields(Type type) => s_plainFields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var current = t; current != null && current != typeof(object) && current != typeof(ValueType); current = current.BaseType)
            list.AddRange(current.GetFields(InstanceFields).Where(IsCopyable));
        return list.ToArray();
    });

    private static bool IsCopyable(FieldInfo field) =>
        !field.IsDefined(typeof(NonCopiedAttribute), false) && !typeof(Delegate).IsAssignableFrom(field.FieldType);

    /// <summary>Serializable classes of the program itself; the runtime's own types (dictionaries, sets...) are not ours to copy.</summary>
    private static bool IsDeepCopied(Type type) => s_deepCopied.GetOrAdd(type, static t =>
        t.IsDefined(typeof(SerializableAttribute), false) && !IsRuntimeType(t));

    private static bool IsRuntimeType(Type t) =>
        t.Assembly == typeof(object).Assembly || t.Namespace is "System" || (t.Namespace?.StartsWith("System.", StringComparison.Ordinal) ?? false);

    /// <summary>Structs that hold references (directly or in nested structs) need their fields remapped.</summary>
    private static bool StructNeedsWalk(Type type) => s_structNeedsWalk.GetOrAdd(type, static t =>
        !t.IsPrimitive && !t.IsEnum && !IsRuntimeType(t) &&
        t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Any(f => !f.FieldType.IsValueType || (f.FieldType != t && StructNeedsWalk(f.FieldType))));
}
