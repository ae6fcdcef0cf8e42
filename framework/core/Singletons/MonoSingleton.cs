using Bumperbash.Engine;

namespace QuarryFramework;

/// <summary>
/// Component singleton of the framework. <see cref="Instance"/> finds or builds the component through
/// <see cref="MonoSingletonCreator"/> (which honours <see cref="MonoSingletonPath"/>); once the application
/// has quit it returns null for good.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour, ISingleton where T : MonoSingleton<T>
{
    protected static T? mInstance;
    protected static bool mOnApplicationQuit;

    static MonoSingleton() => StaticReset.Register(() =>
    {
        mInstance = null;
        mOnApplicationQuit = false;
    });

    public static T? Instance
    {
        get
        {
            if (mInstance == null && !mOnApplicationQuit)
                mInstance = MonoSingletonCreator.CreateMonoSingleton<T>();
            return mInstance;
        }
    }

    public virtual void OnSingletonInit() { }

    public virtual void Dispose()
    {
        if (!MonoSingletonCreator.IsUnitTestMode)
        {
            // The destroy handler clears the instance at the end of the frame.
            Destroy(GameObject);
            return;
        }

        var chain = new List<GameObject>();
        for (var t = Transform; t != null; t = t.Parent) chain.Add(t.GameObject);
        foreach (var obj in chain) DestroyImmediate(obj);
        mInstance = null;
    }

    protected override void OnApplicationQuit()
    {
        mOnApplicationQuit = true;
        if (mInstance == null) return;
        Destroy(mInstance.GameObject);
        mInstance = null;
    }

    protected override void OnDestroy() => mInstance = null;
}
