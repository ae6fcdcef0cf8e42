namespace Bumperbash.Engine;

/// <summary>Scenes by name. A scene is code registered under its name that builds its objects.</summary>
public static class SceneManager
{
    public static void RegisterScene(string name, Action build) => World.Current.SceneBuilders[name] = build;

    public static Scene GetActiveScene() => World.Current.Scenes.Active;

    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene.Kind != SceneKind.Normal) return false;
        World.Current.Scenes.Active = scene;
        return true;
    }

    /// <summary>A loaded scene, or one being loaded, by name; null when neither.</summary>
    public static Scene? GetSceneByName(string name) => World.Current.Scenes.GetByName(name);

    public static int SceneCount => World.Current.Scenes.Loaded.Count;

    public static Scene GetSceneAt(int index) => World.Current.Scenes.Loaded[index];

    /// <summary>Null (with an error line) when no scene of that name is registered.</summary>
    public static SceneOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        World.Current.Scenes.LoadAsync(name, mode);

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        World.Current.Scenes.LoadNow(name, mode);

    /// <summary>Null when no loaded scene has that name.</summary>
    public static SceneOperation? UnloadSceneAsync(string name) => World.Current.Scenes.UnloadAsync(name);
}
