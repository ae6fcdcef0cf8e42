namespace QuarryFramework;

/// <summary>Where a component singleton lives: a chain of scene objects separated by "/".</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class MonoSingletonPath : Attribute
{
    private readonly string mPathInHierarchy;

    public MonoSingletonPath(string pathInHierarchy) => mPathInHierarchy = pathInHierarchy;

    public string PathInHierarchy => mPathInHierarchy;
}
