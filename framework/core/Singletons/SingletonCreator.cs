/*
 * Finds and invokes the constructor by reflection, then runs OnSingletonInit before the caller has
 * stored the instance.
 */
using System.Reflection;

namespace QuarryFramework;

/// <summary>Builds plain singletons through their non-public parameterless constructor.</summary>
public static class SingletonCreator
{
    public static T CreatSingleton<T>() where T : class, ISingleton
    {
        // Public constructors are not searched, so a concrete class relying on the implicit public
        // one ends in the exception.
        var ctors = typeof(T).GetConstructors(BindingFlags.Instance | BindingFlags.NonPublic);
        var ctor = Array.Find(ctors, c => c.GetParameters().Length == 0)
            ?? throw new Exception("Not Find Non-Public ctors()" + typeof(T).Name);
        var instance = (T)ctor.Invoke(null);
        instance.OnSingletonInit();
        return instance;
    }
}
