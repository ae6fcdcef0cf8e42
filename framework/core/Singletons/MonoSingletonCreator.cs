/*
 * Searches for a live component of the type first, then builds one on the path its
 * MonoSingletonPath names, and without that attribute on a new object named after the type.
 * CreateMonoSingleton runs OnSingletonInit before it returns, so the singleton holders store the
 * instance only once its initialisation has finished. The path helpers only find or build scene
 * objects and add the component; they initialise nothing.
 */
using Bumperbash.Engine;

namespace QuarryFramework;

/// <summary>
/// Finds or builds the one component of a singleton type. In unit-test mode creation also works outside
/// play mode, new objects are not kept across scene loads, and disposal destroys at once.
/// </summary>
public static class MonoSingletonCreator
{
    static MonoSingletonCreator() => StaticReset.Register(() => IsUnitTestMode = false);

    public static bool IsUnitTestMode { get; set; }

    public static T? CreateMonoSingleton<T>() where T : Component, ISingleton
    {
        if (!IsUnitTestMode && !Application.IsPlaying) return null;

        var existing = EngineObject.FindFirstObjectOfType<T>();
        if (existing != null)
        {
            // A component found in the scene is initialised here too but, unlike a newly built
            // object, is not marked to survive scene loads.
            existing.OnSingletonInit();
            return existing;
        }

        T? instance = null;
        foreach (var attribute in typeof(T).GetCustomAttributes(true))
        {
            if (attribute is MonoSingletonPath path)
            {
                instance = CreateComponentOnGameObject<T>(path.PathInHierarchy, true);
                break;
            }
        }

        if (instance == null)
        {
            var obj = new GameObject(typeof(T).Name);
            if (!IsUnitTestMode) EngineObject.DontDestroyOnLoad(obj);
            instance = (T)obj.AddComponent(typeof(T));
        }

        instance.OnSingletonInit();
        return instance;
    }

    public static T CreateComponentOnGameObject<T>(string path, bool dontDestroy) where T : Component, ISingleton
    {
        // With build set to true, null comes back only for a null or empty path.
        var obj = FindGameObject(path, true, dontDestroy);
        if (obj == null)
        {
            obj = new GameObject("Singleton of " + typeof(T).Name);
            if (dontDestroy && !IsUnitTestMode) EngineObject.DontDestroyOnLoad(obj);
        }
        return (T)obj.AddComponent(typeof(T));
    }

    public static GameObject? FindGameObject(string? path, bool build, bool dontDestroy)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var subPath = path.Split('/');
        if (subPath.Length == 0) return null;
        return FindGameObject(null, subPath, 0, build, dontDestroy);
    }

    /// <summary>
    /// Handles one name per turn: for "A/B", A is looked up by name without a parent, then B under
    /// A, and B is returned. With build false, the first missing name ends the walk with null.
    /// </summary>
    public static GameObject? FindGameObject(GameObject? root, string[] subPath, int index, bool build, bool dontDestroy)
    {
        while (true)
        {
            string name = subPath[index];
            GameObject? obj = root == null ? GameObject.Find(name) : root.Transform.Find(name)?.GameObject;

            if (obj == null && build)
            {
                obj = new GameObject(name);
                if (root != null) obj.Transform.SetParent(root.Transform, false);
                // Only a newly built outermost object is kept across scene loads.
                if (index == 0 && dontDestroy && !IsUnitTestMode) EngineObject.DontDestroyOnLoad(obj);
            }

            if (obj == null) return null;
            if (index == subPath.Length - 1) return obj;
            root = obj;
            index++;
        }
    }
}
