/*
 * Builds the instance under a lock and keeps it until OnDispose or a static reset clears it; the
 * next access then builds another.
 */
using Bumperbash.Engine;

namespace QuarryFramework;

/// <summary>Singleton holder for a plain type that cannot derive from <see cref="Singleton{T}"/>.</summary>
public static class SingletonProperty<T> where T : class, ISingleton
{
    private static T? instance;
    private static readonly object lockObj = new();

    static SingletonProperty() => StaticReset.Register(() => { lock (lockObj) instance = null; });

    public static T Instance
    {
        get
        {
            lock (lockObj)
            {
                // If creation throws, the field stays null and the next access tries again.
                instance ??= SingletonCreator.CreatSingleton<T>();
                return instance;
            }
        }
    }

    public static void OnDispose() => instance = null;
}
