using Bumperbash.Engine;

namespace QuarryFramework.Pool;

/// <summary>The idle scene objects instantiated from one resource path.</summary>
public sealed class PrefabPoolEntity
{
    public int PrefabId;
    public string PoolName = "";
    public Stack<GameObject> Stack = new();
}
