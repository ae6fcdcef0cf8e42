namespace Bumperbash.Engine;

/// <summary>
/// Assets by path, without extension. Templates and code-made assets are registered by path in each host
/// (a new host starts with none); text assets and settings assets are files under the content folder.
/// A missing resource loads as null.
/// </summary>
public static class Resources
{
    /// <summary>Registers the code that builds the template at <paramref name="path"/> in the running host. It runs
    /// on the first load, in template mode: what it creates stays inert in the template scene.</summary>
    public static void RegisterTemplate(string path, Func<GameObject> build) => Register(path, typeof(GameObject), build, isTemplate: true);

    public static void RegisterSprite(string path, Func<Sprite> build) => Register(path, typeof(Sprite), build, isTemplate: false);

    /// <summary>Registers any code-made asset (clips, materials, settings made in code...).</summary>
    public static void Register<T>(string path, Func<T> build) where T : EngineObject => Register(path, typeof(T), build, isTemplate: false);

    /// <summary>Removes every registration of the path.</summary>
    public static void Unregister(string path) => World.Current.Resources.Unregister(path);

    public static T? Load<T>(string path) where T : EngineObject => (T?)World.Current.Resources.Load(path, typeof(T));

    public static EngineObject? Load(string path) => World.Current.Resources.Load(path, typeof(EngineObject));

    public static EngineObject? Load(string path, Type type) => World.Current.Resources.Load(path, type);

    /// <summary>Loads at once; the request is already done.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : EngineObject => new(Load<T>(path));

    public static ResourceRequest LoadAsync(string path, Type type) => new(Load(path, type));

    /// <summary>Assets live as long as their host; there is nothing to unload.</summary>
    public static void UnloadUnusedAssets() { }

    private static void Register(string path, Type type, Func<EngineObject?> build, bool isTemplate)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(build);
        World.Current.Resources.Register(path, type, build, isTemplate);
    }
}
