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
        Particles = new ParticleSimulator(options.Seed);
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
    public ParticleSimulator Particles { get; }
    public AudioMixer Audio { get; } = new();
    public ResourceStore Resources { get; }
    public PreferencesStore Preferences { get; }
    public LogDispatcher LogQueue { get; } = new();
    public System.Random Random { get; set; }
    public Dictionary<string, Action> SceneBuilders { get; } = new();
    public bool IsPlaying { get; set; }
    public bool QuitRequested { get; set; }
    public bool IsFocused { get; set; } = true;
    /// <summary>While the platform draws the frame (what is laid out then is what the player sees).</summary>
    public bool IsDrawing { get; set; }
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    /// <summary>The platform's frame capture; null on the headless platform.</summary>
    public IFrameCapture? FrameCapture { get; set; }
    /// <summary>The host's input recorder when the run is recorded.</summary>
    public InputRecorder? Recorder { get; set; }
    /// <summary>The platform's window modes; null where there is no real window.</summary>
    public IWindowModes? WindowModes { get; set; }

    private readonly List<EngineObject> m_PendingDestroy = new();
    private int m_LastInstanceId;

    public int NextInstanceId() => Interlocked.Increment(ref m_LastInstanceId);

    public Scene DefaultSceneForNewObjects() => Scenes.TargetForNewObjects;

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
            using var batch = new ListSnapshot<EngineObject>(m_PendingDestroy);
            m_PendingDestroy.Clear();
            foreach (var obj in batch.Items)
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
                Lifecycle.OnDestroyed(c);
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
        {
            using var components = new ListSnapshot<Component>(go.Components);
            foreach (var c in components.Items)
                if (!c.IsDestroyed) Lifecycle.Retire(c);
        }
        using (var children = new ListSnapshot<Transform>(go.Transform.ChildrenRaw))
            foreach (var child in children.Items) RetireTree(child.GameObject, live);
        foreach (var c in go.Components)
        {
            c.MarkDestroyed();
            Lifecycle.OnDestroyed(c);
        }
        go.MarkDestroyed();
    }

    /// <summary>
    /// Shows the visitor every live object in search order until it says stop: loaded scenes, then the persistent
    /// one; roots in order, each object before its children. Each level is walked from a snapshot, as it stood
    /// when the walk reached it.
    /// </summary>
    public void VisitLive<TVisitor>(ref TVisitor visitor) where TVisitor : struct, ILiveObjectVisitor
    {
        var loaded = Scenes.Loaded;
        for (int i = 0; i < loaded.Count; i++)
            if (loaded[i].IsLoaded && VisitScene(loaded[i], ref visitor)) return;
        VisitScene(Scenes.Persistent, ref visitor);
    }

    private static bool VisitScene<TVisitor>(Scene scene, ref TVisitor visitor) where TVisitor : struct, ILiveObjectVisitor
    {
        using var roots = new ListSnapshot<GameObject>(scene.RootsRaw);
        foreach (var root in roots.Items)
            if (VisitTree(root, ref visitor)) return true;
        return false;
    }

    private static bool VisitTree<TVisitor>(GameObject go, ref TVisitor visitor) where TVisitor : struct, ILiveObjectVisitor
    {
        if (go.IsDestroyed || go.PendingDestroy) return false;
        if (visitor.Visit(go)) return true;
        using var children = new ListSnapshot<Transform>(go.Transform.ChildrenRaw);
        foreach (var child in children.Items)
            if (VisitTree(child.GameObject, ref visitor)) return true;
        return false;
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
        var search = new ByName(name);
        VisitLive(ref search);
        return search.Found;
    }

    public GameObject? FirstWithTag(string tag)
    {
        var search = new ByTag(tag, null);
        VisitLive(ref search);
        return search.Found;
    }

    public List<GameObject> AllWithTag(string tag)
    {
        var search = new ByTag(tag, new List<GameObject>());
        VisitLive(ref search);
        return search.All!;
    }

    public T? FindFirstOfType<T>() where T : class
    {
        var search = new OfType<T>(null);
        VisitLive(ref search);
        return search.Found;
    }

    public List<T> FindAllOfType<T>() where T : class
    {
        var search = new OfType<T>(new List<T>());
        VisitLive(ref search);
        return search.All!;
    }

    private struct ByName(string name) : ILiveObjectVisitor
    {
        public GameObject? Found;

        public bool Visit(GameObject go)
        {
            if (go.RawName != name || !go.ActiveInHierarchy) return false;
            Found = go;
            return true;
        }
    }

    /// <summary>The first active object with the tag, or all of them when given a list.</summary>
    private struct ByTag(string tag, List<GameObject>? all) : ILiveObjectVisitor
    {
        public GameObject? Found;
        public readonly List<GameObject>? All => all;

        public bool Visit(GameObject go)
        {
            if (go.Tag != tag || !go.ActiveInHierarchy) return false;
            if (all == null) { Found = go; return true; }
            all.Add(go);
            return false;
        }
    }

    /// <summary>
    /// Components of a type on active objects: the first enabled one, or every one (disabled too) when given a list.
    /// </summary>
    private struct OfType<T>(List<T>? all) : ILiveObjectVisitor where T : class
    {
        public T? Found;
        public readonly List<T>? All => all;

        public bool Visit(GameObject go)
        {
            if (!go.ActiveInHierarchy) return false;
            foreach (var c in go.Components)
            {
                if (c is not T t || c.IsDestroyed) continue;
                if (all != null) all.Add(t);
                else if (c is not Behaviour b || b.EnabledRaw) { Found = t; return true; }
            }
            return false;
        }
    }
}
