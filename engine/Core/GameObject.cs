/*
 * Keeps what one node of a scene is made of: a component list that begins with its Transform, its
 * own active flag, a tag and a layer. Parent links live in Transform, so the effective active
 * state, the scene and the component searches are worked out by walking the tree on each call.
 * Adding a component or switching the object on or off changes the state here first and then tells
 * the current World's Lifecycle, which runs the callbacks.
 */
namespace Bumperbash.Engine;

/// <summary>A named node of a scene: a transform plus the components attached to it.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> Components = new();
    private bool m_ActiveSelf = true;
    private string m_Tag = "Untagged";

    /// <summary>Creates an active root object in the active scene (or in the template being built).</summary>
    public GameObject(string name = "GameObject") : this(name, World.Current.DefaultSceneForNewObjects()) { }

    public GameObject(string name, params Type[] components) : this(name)
    {
        // On a live, active object each behaviour gets its Awake and OnEnable before the next type
        // is created, so the order of the arguments matters.
        foreach (var type in components) AddComponent(type);
    }

    internal GameObject(string name, Scene scene) : base(name)
    {
        // The Transform is attached by hand because AddComponent refuses that type. It goes in
        // first, so it stays ahead of components added later.
        Transform = new Transform();
        Transform.Attach(this);
        Components.Add(Transform);
        OwnScene = scene;
        scene.AddRoot(this);
    }

    public Transform Transform { get; }

    public string Tag
    {
        get { ThrowIfDestroyed(); return m_Tag; }
        set { ThrowIfDestroyed(); m_Tag = value; }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public int Layer { get; set; }

    public bool ActiveSelf { get { ThrowIfDestroyed(); return m_ActiveSelf; } }

    public bool ActiveInHierarchy
    {
        get
        {
            ThrowIfDestroyed();
            // One switched-off ancestor is enough: with the root on, the middle off and the leaf
            // on, the walk from the leaf stops at the middle and gives false.
            for (var t = Transform; t != null; t = t.ParentRaw)
                if (!t.GameObject.m_ActiveSelf) return false;
            return true;
        }
    }

    /// <summary>The scene the object's root belongs to.</summary>
    public Scene Scene => Transform.Root.GameObject.OwnScene;

    /// <summary>
    /// Counts only while this object is a root. Below a parent it can be out of date, so Scene
    /// reads the root's value, and SetParent sets it again when the object becomes a root.
    /// </summary>
    internal Scene OwnScene { get; set; }

    /// <summary>In a loaded scene (not a template, not destroyed): only such objects get callbacks.</summary>
    internal bool IsLive => !IsDestroyed && !PendingDestroy && Scene.IsLive;

    internal bool PendingDestroy { get; set; }

    internal bool ActiveSelfRaw { get => m_ActiveSelf; set => m_ActiveSelf = value; }

    public void SetActive(bool value)
    {
        ThrowIfDestroyed();
        if (m_ActiveSelf == value) return;
        // Only a change of the effective state is reported. Switching on a child under an inactive
        // parent gives false before and after, so no callback runs until the parent is switched
        // on.
        bool wasActive = ActiveInHierarchy;
        m_ActiveSelf = value;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) World.Current.Lifecycle.OnHierarchyActiveChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        ThrowIfDestroyed();
        if (type == typeof(Transform)) throw new InvalidOperationException("A game object has exactly one Transform.");
        var component = (Component)(Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"Cannot create component {type.Name}."));
        AttachComponent(component);
        World.Current.Lifecycle.OnComponentAdded(component);
        return component;
    }

    /// <summary>
    /// The component joins the list before its requirements are looked up, which ends the recursion
    /// when two types require each other. A missing requirement goes through the whole of
    /// AddComponent, so its callbacks come before those of the component that asked for it.
    /// </summary>
    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        Components.Add(component);
        foreach (var required in RequiresAttribute.For(component.GetType()))
            if (GetComponent(required) == null) AddComponent(required);
    }

    public T? GetComponent<T>() where T : class
    {
        ThrowIfDestroyed();
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        ThrowIfDestroyed();
        foreach (var c in Components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        ThrowIfDestroyed();
        var list = new List<T>();
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>Depth first, this object included; inactive objects only when asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        ThrowIfDestroyed();
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.ChildrenRaw)
        {
            // Leaves out a switched-off branch early; the recursive call would return null for it
            // anyway.
            if (!includeInactive && !child.GameObject.m_ActiveSelf) continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        ThrowIfDestroyed();
        var list = new List<T>();
        if (includeInactive || ActiveInHierarchy) CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Fills one list for the whole walk, parents before children. The caller has checked the
    /// ancestors, so a child's own flag is enough to decide whether its branch is skipped.
    /// </summary>
    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.ChildrenRaw)
            if (includeInactive || child.GameObject.m_ActiveSelf)
                child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>This object first, then its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        ThrowIfDestroyed();
        // Activity is not checked on the way up, so components on inactive ancestors are found
        // too.
        for (var t = Transform; t != null; t = t.ParentRaw)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>First active object with this name in the loaded scenes; "a/b" walks children.</summary>
    public static GameObject? Find(string name) => World.Current.FindActiveByName(name);

    public static GameObject? FindWithTag(string tag) => World.Current.FirstWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.AllWithTag(tag).ToArray();

    /// <summary>Creates an object carrying a primitive mesh with a default material.</summary>
    public static GameObject CreatePrimitive(PrimitiveType type, string? name = null, Color? color = null)
    {
        var go = new GameObject(name ?? type.ToString());
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Primitive(type);
        renderer.SharedMaterial = color is { } c ? new Material(type + " material", c) : Material.Default;
        return go;
    }

    public override string ToString() => IsDestroyed ? "null" : RawName;
}
