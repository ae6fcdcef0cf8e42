/*
 * Wraps the engine's object calls for copying, naming, destroying and keeping across loads, so
 * that they read as a chain. The variants ending in Gracefully skip a null receiver and return it.
 */
using Bumperbash.Engine;

namespace QuarryFramework.Extention;

public static class ObjectExtension
{
    /// <summary>
    /// Returns the result of the engine's Instantiate, not the receiver, so later calls in a chain
    /// act on that result.
    /// </summary>
    public static T Instantiate<T>(this T selfObj) where T : EngineObject => EngineObject.Instantiate(selfObj);

    public static T Name<T>(this T selfObj, string name) where T : EngineObject
    {
        // The cast binds the assignment to the Name that Component exposes; through T it would
        // bind to the one on EngineObject.
        if (selfObj is Component component) component.Name = name;
        else selfObj.Name = name;
        return selfObj;
    }

    public static void DestroySelf<T>(this T selfObj) where T : EngineObject => EngineObject.Destroy(selfObj);

    public static T? DestroySelfGracefully<T>(this T? selfObj) where T : EngineObject
    {
        if (selfObj != null) EngineObject.Destroy(selfObj);
        return selfObj;
    }

    /// <summary>Destroys a scene object or component after <paramref name="afterDelay"/> seconds of game time.</summary>
    public static T DestroySelfAfterDelay<T>(this T selfObj, float afterDelay) where T : EngineObject
    {
        DelayedDestroy.Schedule(selfObj, afterDelay);
        return selfObj;
    }

    public static T? DestroySelfAfterDelayGracefully<T>(this T? selfObj, float delay) where T : EngineObject
    {
        if (selfObj != null) DelayedDestroy.Schedule(selfObj, delay);
        return selfObj;
    }

    public static T DontDestroyOnLoad<T>(this T selfObj) where T : EngineObject
    {
        EngineObject.DontDestroyOnLoad(selfObj);
        return selfObj;
    }

    /// <summary>
    /// Null when the object is null or of another type; it does not throw as a cast would.
    /// </summary>
    public static T? As<T>(this object? selfObj) where T : class => selfObj as T;
}
