using Bumperbash.Engine;

namespace QuarryFramework.Pool;

/// <summary>
/// Idle scene objects keyed by the resource path they were instantiated from. Only objects this pool
/// instantiated can be pushed back; the pool neither activates, moves nor re-parents them.
/// </summary>
public sealed class PrefabPool
{
    private readonly Dictionary<string, PrefabPoolEntity> poolDic = new();
    private readonly Dictionary<int, string> prefabIdDic = new();

    /// <summary>Hands an idle object, or a new instance of <paramref name="prefabName"/>, to the callback before returning.</summary>
    public void Pop(string prefabName, BaseAction<GameObject>? completeCallBack)
    {
        if (!poolDic.TryGetValue(prefabName, out var entity))
        {
            entity = new PrefabPoolEntity { PoolName = prefabName };
            poolDic.Add(prefabName, entity);
        }

        if (entity.Stack.Count > 0)
        {
            completeCallBack?.Invoke(entity.Stack.Pop());
            return;
        }

        InstantiateNew(prefabName, completeCallBack);
    }

    public void Push(GameObject? prefab)
    {
        if (prefab == null) throw new Exception("this gameobect is null");

        int id = prefab.InstanceId;
        if (!prefabIdDic.TryGetValue(id, out var path) || string.IsNullOrEmpty(path))
        {
            GameEntry.Debug.LogError("not this " + id + " instanceId prefab", 10);
            return;
        }

        if (!poolDic.TryGetValue(path, out var entity))
        {
            GameEntry.Debug.Log("push this " + path + " pool,pool is not initialize ", DebugColoyType.White, 10);
            entity = new PrefabPoolEntity { PoolName = path };
            poolDic.Add(path, entity);
        }
        entity.Stack.Push(prefab);
    }

    // Apart from Pop so that taking an idle object does not allocate the closure.
    private void InstantiateNew(string prefabName, BaseAction<GameObject>? completeCallBack) =>
        GameEntry.Res.InstanceAsync(prefabName, instance =>
        {
            completeCallBack?.Invoke(instance);
            lock (prefabIdDic) prefabIdDic.TryAdd(instance.InstanceId, prefabName);
        }, null, false, true);

    /// <summary>Forgets the idle objects; they stay in the scene, and known objects can be pushed again.</summary>
    public void Dispose() => poolDic.Clear();
}
