/*
 * Forwards each call to one of two pools, which exist only after Init; the hub runs that after the
 * logger, save data, events and timers are initialised.
 */
using Bumperbash.Engine;

namespace QuarryFramework.Pool;

/// <summary>The class pool for plain objects and the scene-object pool for instantiated resources.</summary>
public sealed class PoolManager : ManagerBase, IDisposable
{
    private ClassObjPool m_ClassPool = null!;
    private PrefabPool m_PrefabPool = null!;

    internal override void Init()
    {
        m_ClassPool = new ClassObjPool();
        m_PrefabPool = new PrefabPool();
    }

    internal ClassObjPool ClassPool => m_ClassPool;

    public void SetClassObjCount<T>(int count) => m_ClassPool.SetClassObjCount<T>(count);

    public T? PopClass<T>() where T : class, new() => m_ClassPool.Pop<T>();

    public void PushClass<T>(object obj) => m_ClassPool.Push<T>(obj);

    public void ReleaseClassPool() => m_ClassPool.ReleasePool();

    public void PopPrefab(string prefabName, BaseAction<GameObject>? completeCallBack) => m_PrefabPool.Pop(prefabName, completeCallBack);

    public void PushPrefab(GameObject? prefab) => m_PrefabPool.Push(prefab);

    /// <summary>
    /// Empties the idle objects of both pools but keeps the pools themselves, so pops and pushes
    /// still work afterwards, and the counts set per class survive too.
    /// </summary>
    public void Dispose()
    {
        m_ClassPool.Dispose();
        m_PrefabPool.Dispose();
    }
}
