using Bumperbash.Engine;

namespace QuarryFramework.Extention;

public static class ClassExtention
{
    /// <summary>Null, or an engine object that has been destroyed.</summary>
    public static bool IsNull(this object? selfObj) => selfObj is null || (selfObj is EngineObject o && o.IsDestroyed);

    public static bool IsNotNull(this object? selfObj) => !selfObj.IsNull();

    public static string TypeName(this object selfObj) => selfObj.GetType().Name;
}
