namespace Bumperbash.Engine;

/// <summary>
/// Something attached to a <see cref="GameObject"/>. Plain components have no callbacks;
/// scripts derive from <see cref="Behaviour"/>.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? m_GameObject;

    protected Component() : base("") { }

    public GameObject GameObject
    {
        get
        {
            ThrowIfDestroyed();
            return m_GameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object.");
        }
    }

    public Transform Transform => GameObject.Transform;

    public new string Name { get => GameObject.Name; set => GameObject.Name = value; }

    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => GameObject.GetComponent(type);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    internal GameObject? OwnerOrNull => m_GameObject;

    private protected override string NameForErrors => m_GameObject?.RawName ?? "";

    internal void Attach(GameObject owner)
    {
        m_GameObject = owner;
    }

    internal bool Awoken { get; set; }

    /// <summary>
    /// Engine components hook their own bookkeeping here (physics, UI, audio registries). A behaviour gets them with
    /// its enable and disable; a plain component when its object becomes active in a live scene, and when the object is
    /// deactivated or the component goes away. Calls may repeat, so hooks must be idempotent.
    /// </summary>
    internal virtual void OnActivatedInternal() { }
    internal virtual void OnDeactivatedInternal() { }

    public override string ToString() => IsDestroyed ? "null" : $"{m_GameObject?.RawName} ({GetType().Name})";
}
