using Bumperbash.Engine;

namespace QuarryFramework;

/// <summary>Base of a plain singleton; the first <see cref="Instance"/> builds it under the class's lock.</summary>
public abstract class Singleton<T> : ISingleton where T : Singleton<T>
{
    protected static T? mInstance;
    private static readonly object mLockObj = new();

    static Singleton() => StaticReset.Register(() => { lock (mLockObj) mInstance = null; });

    protected Singleton() { }

    public static T Instance
    {
        get
        {
            lock (mLockObj)
            {
                mInstance ??= SingletonCreator.CreatSingleton<T>();
                return mInstance;
            }
        }
    }

    public virtual void OnSingletonInit() { }

    public virtual void OnDispose() => mInstance = null;
}
