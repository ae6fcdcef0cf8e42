using Bumperbash.Engine;

/// <summary>
/// A simpler component singleton outside the framework's namespace. The first component to wake becomes
/// the instance; every one of them is kept across scene loads and initialised.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>
{
    private static T? m_instance;

    static MonoSingleton() => StaticReset.Register(() => m_instance = null);

    public static T Instance
    {
        get
        {
            if (m_instance == null) m_instance = FindFirstObjectOfType<T>();
            if (m_instance == null) m_instance = (T)new GameObject(typeof(T).Name).AddComponent(typeof(T));
            return m_instance;
        }
    }

    protected virtual void Init() { }

    public virtual void Dispose() { }

    public void DestroySelf()
    {
        Dispose();
        m_instance = null;
        Destroy(GameObject);
    }

    protected override void Awake()
    {
        if (m_instance == null) m_instance = (T)this;
        DontDestroyOnLoad(GameObject);
        Init();
    }
}
