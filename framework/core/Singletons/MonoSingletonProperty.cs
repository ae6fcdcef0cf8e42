using Bumperbash.Engine;

namespace QuarryFramework;

/// <summary>Singleton holder for a component type that already has a base class of its own.</summary>
public static class MonoSingletonProperty<T> where T : Component, ISingleton
{
    private static T? mInstance;

    static MonoSingletonProperty() => StaticReset.Register(() => mInstance = null);

    /// <summary>Found or built on first use, and again after the instance was destroyed.</summary>
    public static T? Instance
    {
        get
        {
            if (mInstance == null) mInstance = MonoSingletonCreator.CreateMonoSingleton<T>();
            return mInstance;
        }
    }

    public static void Dispose()
    {
        if (mInstance != null)
        {
            if (MonoSingletonCreator.IsUnitTestMode) EngineObject.DestroyImmediate(mInstance.GameObject);
            else EngineObject.Destroy(mInstance.GameObject);
        }
        mInstance = null;
    }
}
