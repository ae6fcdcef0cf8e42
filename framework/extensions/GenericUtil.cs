/*
 * Names T through Type.ToString, which includes the namespace, unlike ClassExtention.TypeName.
 */
namespace QuarryFramework.Extention;

public static class GenericUtil
{
    public static string GetTypeName<T>() => typeof(T).ToString();
}
