/*
 * Holds a scene's root objects and its loaded flag, both of which the scene list changes. Adding
 * or removing a root leaves the object's own scene reference alone; the caller sets that.
 */
namespace Bumperbash.Engine;

public enum SceneKind { Normal, Persistent, Templates, Staging }

/// <summary>A named set of root objects. Only objects of loaded normal or persistent scenes get callbacks.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> RootsRaw = new();

    internal Scene(string name, SceneKind kind)
    {
        Name = name;
        Kind = kind;
    }

    public string Name { get; }
    public SceneKind Kind { get; }
    public bool IsLoaded { get; internal set; }

    internal bool IsLive => IsLoaded && (Kind == SceneKind.Normal || Kind == SceneKind.Persistent);

    public int RootCount => RootsRaw.Count;

    /// <summary>
    /// A new array, so a caller may destroy roots while looping over it.
    /// </summary>
    public GameObject[] GetRootGameObjects() => RootsRaw.Where(g => !g.IsDestroyed).ToArray();

    internal void AddRoot(GameObject go) => RootsRaw.Add(go);
    internal void RemoveRoot(GameObject go) => RootsRaw.Remove(go);

    public override string ToString() => Name;
}
