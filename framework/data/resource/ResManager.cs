using Bumperbash.Engine;

namespace QuarryFramework.Resource;

/// <summary>
/// The one door from a resource path to an asset or a live instance. Every request is served at once
/// from the engine's resources: the callback has run when the call returns.
/// </summary>
public sealed class ResManager : ManagerBase, IDisposable
{
    internal override void Init() { }

    /// <summary>
    /// Instantiates the template at <paramref name="_path"/> under <paramref name="parent"/> (the scene root when null),
    /// keeping the template's local placement, then calls <paramref name="_loaded"/> with the copy.
    /// A missing template fails in the engine's instantiate and <paramref name="_loaded"/> is not called.
    /// <paramref name="instantiateInWorldSpace"/> and <paramref name="trackHandle"/> have no effect.
    /// </summary>
    public void InstanceAsync(string _path, BaseAction<GameObject>? _loaded, Transform? parent = null,
        bool instantiateInWorldSpace = false, bool trackHandle = true)
    {
        var template = Resources.Load<GameObject>(_path);
        var instance = EngineObject.Instantiate(template!, parent, false);
        _loaded?.Invoke(instance);
    }

    /// <summary>Loads the asset at <paramref name="_path"/> and calls <paramref name="_loaded"/> with it, or with null when there is none.</summary>
    public void LoadAssetAsync<T>(string _path, BaseAction<T?>? _loaded) where T : EngineObject
    {
        var asset = Resources.Load<T>(_path);
        _loaded?.Invoke(asset);
    }

    /// <summary>Atlases are not used: the callback is never called.</summary>
    public void LoadAsyncSpriteByAltas(string path, string spriteName, BaseAction<Sprite>? _loaded) { }

    public void Dispose() { }
}
