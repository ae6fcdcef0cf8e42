namespace Bumperbash.Engine;

/// <summary>
/// Everything the running host owns: scenes, objects, time, input and the engine's subsystems.
/// One world per host; the static facades (GameTime, Input, Resources...) read the current one.
/// </summary>
internal sealed class World
{
    private static World? s_current;

    public static World Current => s_current ?? throw new InvalidOperationException("No engine host is running.");

    public static World? CurrentOrNull => s_current;

    internal static void SetCurrent(World? world) => s_current = world;

    public World(HostOptions options, EnginePaths paths)
    {
        Options = options;
        Paths = paths;
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneList(this);
        Random = new System.Random(options.Seed);
        Preferences = new PreferencesStore(Path.Combine(paths.DataDir, PreferencesStore.FileName));
        Resources = new ResourceStore(this);
    }

    public HostOptions Options { get; }
    public EnginePaths Paths { get; }
    public Lifecycle Lifecycle { get; }
    public SceneList Scenes { get; }
    public TimeState Time { get; } = new();
    public InputState Input { get; } = new();
    public PhysicsWorld Physics { get; } = new();
    public TweenRunner Tweens { get; } = new();
    public CoroutineRunner Coroutines { get; } = new();
    public UiEventSystem Ui { get; } = new();
    public GuiFrame Gui { get; } = new();
    public ParticleSimulator Particles { get; } = new();
    public AudioMixer Audio { get; } = new();
    public ResourceStore Resources { get; }
    public PreferencesStore Preferences { get; }
    public LogDispatcher LogQueue { get; } = new();
    public System.Random Random { get; set; }
    public Dictionary<string, Action> SceneBuilders { get; } = new();
    public bool IsPlaying { get; set; }
    public bool QuitRequested { get; set; }
    public bool IsFocused { get; set; } = true;
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    /// <summary>The platform's renderer when it can save frames; null on the headless platform.</summary>
    public IFrameCapture? FrameCapture { get; set; }

    private readonly List<EngineObject> m_PendingDestroy = new();

    public Scene DefaultSceneForNewObjects() => Scenes.TargetForNewObjects;

    public void Register(GameObject go) { }

    public void ScheduleDestroy(EngineObject obj)
    {
        if (obj is GameObject go)
        {
            if (go.PendingDestroy) return;
            if (!go.Scene.IsLive) { DestroyNow(go); return; }
        }
        if (!m_PendingDestroy.Contains(obj)) m_PendingDestroy.Add(obj);
    }

    public void FlushDestroys()
    {
        // Destroy callbacks may destroy more; keep going until the queue is empty.
        while (m_PendingDestroy.Count > 0)
        {
            var batch = m_PendingDestroy.ToArray();
            m_PendingDestroy.Clear();
            foreach (var obj in batch)
                if (!obj.IsDestroyed) DestroyNow(obj);
        }
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                bool live = go.IsLive;
                go.Transform.DetachFromParentRaw();
                go.OwnScene.RemoveRoot(go);
                RetireTree(go, live);
                break;
            case Transform t:
                DestroyNow(t.GameObject);
                break;
            case Component c:
                var owner = c.OwnerOrNull;
                if (owner != null && owner.IsLive) Lifecycle.Retire(c);
                owner?.Components.Remove(c);
                c.MarkDestroyed();
                break;
            default:
                obj.MarkDestroyed();
                break;
        }
    }

    private void RetireTree(GameObject go, bool live)
    {
        go.PendingDestroy = true;
        if (live)
            foreach (var c in go.Components.ToArray())
                if (!c.IsDestroyed) Lifecycle.Retire(c);
        foreach (var child in go.Transform.ChildrenRaw.ToArray()) RetireTree(child.GameObject, live);
        foreach (var c in go.Components) c.MarkDestroyed();
        go.MarkDestroyed();
    }

    public IEnumerable<GameObject> LiveObjects()
    {
        foreach (var scene in Scenes.LiveScenes())
            foreach (var root in scene.RootsRaw.ToArray())
                foreach (var go in Walk(root))
                    yield return go;
    }

    private static IEnumerable<GameObject> Walk(GameObject go)
    {
        if (go.IsDestroyed || go.PendingDestroy) yield break;
        yield return go;
        foreach (var child in go.Transform.ChildrenRaw.ToArray())
            foreach (var g in Walk(child.GameObject)) yield return g;
    }

    public GameObject? FindActiveByName(string name)
    {
        if (name.Contains('/'))
        {
            var pieces = name.TrimStart('/').Split('/', 2);
            var root = FindActiveByName(pieces[0]);
            var found = root?.Transform.Find(pieces[1]);
            return found != null && found.GameObject.ActiveInHierarchy ? found.GameObject : null;
        }
        foreach (var go in LiveObjects())
            if (go.RawName == name && go.ActiveInHierarchy) return go;
        return null;
    }

    public IEnumerable<GameObject> FindByTag(string tag) =>
        LiveObjects().Where(go => go.Tag == tag && go.ActiveInHierarchy);

    public T? FindFirstOfType<T>() where T : class
    {
        foreach (var go in LiveObjects())
        {
            if (!go.ActiveInHierarchy) continue;
            foreach (var c in go.Components)
                if (c is T t && !c.IsDestroyed && (c is not Behaviour b || b.EnabledRaw)) return t;
        }
        return null;
    }

    public List<T> FindAllOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var go in LiveObjects())
        {
            if (!go.ActiveInHierarchy) continue;
            foreach (var c in go.Components)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list;
    }
}
