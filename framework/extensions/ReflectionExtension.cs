/*
 * Reaches members by name at run time and queries attributes. Lookups start from the object's
 * runtime type and give null when no member has the name, which looks the same as a member that
 * holds or returns null.
 */
using System.Reflection;

namespace QuarryFramework.Extention;

public static class ReflectionExtension
{
    /// <summary>
    /// Covers non-public members too, but not static ones, nor private ones declared in a base
    /// class.
    /// </summary>
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// The lookup uses the name alone, so an overloaded method name fails with an ambiguous-match
    /// error.
    /// </summary>
    public static object? InvokeByReflect(this object obj, string methodName, params object?[] args) =>
        obj.GetType().GetMethod(methodName, AnyInstance)?.Invoke(obj, args);

    public static object? GetFieldByReflect(this object obj, string fieldName) =>
        obj.GetType().GetField(fieldName, AnyInstance)?.GetValue(obj);

    public static object? GetPropertyByReflect(this object obj, string propertyName, object?[]? index = null) =>
        obj.GetType().GetProperty(propertyName, AnyInstance)?.GetValue(obj, index);

    public static bool HasAttribute(this MemberInfo member, Type attributeType, bool inherit = false) =>
        member.IsDefined(attributeType, inherit);

    public static bool HasAttribute<T>(this MemberInfo member, bool inherit = false) where T : Attribute =>
        member.IsDefined(typeof(T), inherit);

    public static T? GetFirstAttribute<T>(this MemberInfo member, bool inherit = false) where T : Attribute =>
        member.GetCustomAttributes(typeof(T), inherit).FirstOrDefault() as T;
}
