/*
 * Chainable shortcuts for showing, hiding, layering and destroying objects, and for fetching
 * components. The overloads for a component act on its whole GameObject, so its sibling components
 * are affected too. Immediate destruction goes to EngineObject.Destroy, and delayed destruction
 * goes through a DelayedDestroy timer placed on the object.
 */
using Bumperbash.Engine;

namespace QuarryFramework.Extention;

public static class GameObjectExtension
{
    public static GameObject Show(this GameObject selfObj)
    {
        selfObj.SetActive(true);
        return selfObj;
    }

    /// <summary>
    /// Returns the component rather than its object, so a chain keeps the type T.
    /// </summary>
    public static T Show<T>(this T selfComponent) where T : Component
    {
        selfComponent.GameObject.SetActive(true);
        return selfComponent;
    }

    public static GameObject Hide(this GameObject selfObj)
    {
        selfObj.SetActive(false);
        return selfObj;
    }

    public static T Hide<T>(this T selfComponent) where T : Component
    {
        selfComponent.GameObject.SetActive(false);
        return selfComponent;
    }

    public static void DestroyGameObj(this GameObject selfObj) => EngineObject.Destroy(selfObj);

    /// <summary>
    /// Destroys the owning object, not just this component.
    /// </summary>
    public static void DestroyGameObj<T>(this T selfComponent) where T : Component => EngineObject.Destroy(selfComponent.GameObject);

    /// <summary>
    /// A null reference is skipped, so the caller needs no check of its own.
    /// </summary>
    public static void DestroyGameObjGracefully(this GameObject? selfObj)
    {
        if (selfObj != null) EngineObject.Destroy(selfObj);
    }

    public static void DestroyGameObjGracefully<T>(this T? selfComponent) where T : Component
    {
        if (selfComponent != null) EngineObject.Destroy(selfComponent.GameObject);
    }

    /// <summary>
    /// The delay is in seconds of game time, counted by a component added to the object itself;
    /// each call adds another timer, and the one that runs out first destroys the object.
    /// </summary>
    public static void DestroyGameObjAfterDelay(this GameObject selfObj, float delay) => DelayedDestroy.Schedule(selfObj, delay);

    public static void DestroyGameObjAfterDelay<T>(this T selfComponent, float delay) where T : Component =>
        DelayedDestroy.Schedule(selfComponent.GameObject, delay);

    public static void DestroyGameObjAfterDelayGracefully(this GameObject? selfObj, float delay)
    {
        if (selfObj != null) DelayedDestroy.Schedule(selfObj, delay);
    }

    public static void DestroyGameObjAfterDelayGracefully<T>(this T? selfComponent, float delay) where T : Component
    {
        if (selfComponent != null) DelayedDestroy.Schedule(selfComponent.GameObject, delay);
    }

    public static GameObject Layer(this GameObject selfObj, int layer)
    {
        selfObj.Layer = layer;
        return selfObj;
    }

    public static T Layer<T>(this T selfComponent, int layer) where T : Component
    {
        selfComponent.GameObject.Layer = layer;
        return selfComponent;
    }

    /// <summary>
    /// Adds a component only when GetComponent gives null, so repeated calls do not stack
    /// duplicates.
    /// </summary>
    public static T GetOrAddComponent<T>(this GameObject selfObj) where T : Component, new() =>
        selfObj.GetComponent<T>() ?? selfObj.AddComponent<T>();

    public static T GetOrAddComponent<T>(this Component selfComponent) where T : Component, new() =>
        selfComponent.GameObject.GetOrAddComponent<T>();
}
