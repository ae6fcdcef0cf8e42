/*
 * Tests whether a non-interface type, or an object's runtime type, can be assigned to T.
 */
namespace QuarryFramework.Extention;

public static class OOPExtension
{
    public static bool ImplementsInterface<T>(this Type type) => !type.IsInterface && typeof(T).IsAssignableFrom(type);

    public static bool ImplementsInterface<T>(this object obj) => obj.GetType().ImplementsInterface<T>();
}
