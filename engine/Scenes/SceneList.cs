/*
 * Decides which scene new objects go to and carries scenes through loading and unloading.
 * LoadAsync and UnloadAsync only queue an operation; Advance, called once a frame, moves it on and
 * passes it to Finish, while LoadNow goes to Finish directly. Finish unloads what must go, runs
 * the registered builder with the new scene as build target, then marks the scene loaded and
 * activates its objects. Active is replaced when its scene is unloaded, so new objects have
 * somewhere to go.
 */
namespace Bumperbash.Engine;

/// <summary>The host's scenes: the loaded ones, the persistent one, the template store, and operations under way.</summary>
internal sealed class SceneList
{
    private readonly World m_World;
    internal readonly List<Scene> Loaded = new();
    private readonly List<SceneOperation> m_Operations = new();
    /// <summary>
    /// Set only while Finish runs a scene's builder.
    /// </summary>
    private Scene? m_BuildTarget;

    public SceneList(World world)
    {
        m_World = world;
        // These three stay out of Loaded, so a Single load does not unload them.
        Persistent = new Scene("DontDestroyOnLoad", SceneKind.Persistent) { IsLoaded = true };
        Templates = new Scene("Templates", SceneKind.Templates) { IsLoaded = true };
        Staging = new Scene("Staging", SceneKind.Staging) { IsLoaded = true };
        Active = new Scene("Default", SceneKind.Normal) { IsLoaded = true };
        Loaded.Add(Active);
    }

    public Scene Persistent { get; }
    public Scene Templates { get; }
    public Scene Staging { get; }
    public Scene Active { get; set; }
    public int TemplateDepth { get; set; }

    /// <summary>
    /// Template mode comes first, so a template built on demand inside a scene builder still lands
    /// in Templates and not in the scene.
    /// </summary>
    public Scene TargetForNewObjects =>
        TemplateDepth > 0 ? Templates : m_BuildTarget ?? Active;

    /// <summary>Live scenes in search order: loaded scenes, then the persistent one.</summary>
    public IEnumerable<Scene> LiveScenes()
    {
        foreach (var s in Loaded) if (s.IsLoaded) yield return s;
        yield return Persistent;
    }

    /// <summary>The scene's place in <see cref="LiveScenes"/>, or -1.</summary>
    public int LiveIndexOf(Scene scene)
    {
        // Counts loaded scenes only, to agree with LiveScenes: with A loaded, B still building and
        // C loaded, A is 0, C is 1, the persistent scene 2 and B -1.
        int index = 0;
        foreach (var s in Loaded)
        {
            if (!s.IsLoaded) continue;
            if (s == scene) return index;
            index++;
        }
        return scene == Persistent ? index : -1;
    }

    public void MoveToPersistent(GameObject root)
    {
        // Does nothing for a child object or for one outside a normal scene, so templates and
        // staged objects stay put.
        if (root.Transform.ParentRaw != null || root.OwnScene == Persistent || root.OwnScene.Kind != SceneKind.Normal) return;
        root.OwnScene.RemoveRoot(root);
        root.OwnScene = Persistent;
        Persistent.AddRoot(root);
    }

    public Scene? GetByName(string name) => Loaded.FirstOrDefault(s => s.Name == name)
        ?? m_Operations.FirstOrDefault(o => o.IsLoad && o.Scene.Name == name)?.Scene;

    public SceneOperation? LoadAsync(string name, LoadSceneMode mode)
    {
        if (!m_World.SceneBuilders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered.");
            return null;
        }
        // The scene exists from here on, and GetByName can find it, but it joins Loaded only in
        // Finish.
        var op = new SceneOperation(new Scene(name, SceneKind.Normal), true, mode);
        m_Operations.Add(op);
        return op;
    }

    public void LoadNow(string name, LoadSceneMode mode)
    {
        var op = LoadAsync(name, mode) ?? throw new InvalidOperationException($"Scene '{name}' is not registered.");
        // Taken off the queue first, or Advance would finish the same load a second time.
        m_Operations.Remove(op);
        Finish(op);
    }

    public SceneOperation? UnloadAsync(string name)
    {
        var scene = Loaded.FirstOrDefault(s => s.Name == name && s.IsLoaded);
        if (scene == null) return null;
        // The mode has no effect here, as Finish returns before reading it for an unload.
        var op = new SceneOperation(scene, false, LoadSceneMode.Single);
        m_Operations.Add(op);
        return op;
    }

    /// <summary>End-of-frame step: loads climb by 0.3 a frame to 0.9, then activate when allowed.</summary>
    public void Advance()
    {
        for (int i = 0; i < m_Operations.Count; i++)
        {
            var op = m_Operations[i];
            if (op.IsLoad && op.Progress < 0.9f)
            {
                // From 0, three calls give 0.3, 0.6 and 0.9; the continue leaves activation to the
                // fourth call at the earliest.
                op.Progress = MathF.Min(0.9f, op.Progress + 0.3f);
                continue;
            }
            if (op.IsLoad && !op.AllowSceneActivation) continue;
            // Removed before Finish runs builders and completion handlers, which may queue more
            // operations. Stepping i back keeps the next operation from being skipped.
            m_Operations.RemoveAt(i--);
            Finish(op);
        }
    }

    private void Finish(SceneOperation op)
    {
        if (!op.IsLoad)
        {
            Unload(op.Scene);
            op.Complete();
            return;
        }
        if (op.Mode == LoadSceneMode.Single)
            foreach (var s in Loaded.ToList()) Unload(s, needsReplacement: false);
        // Listed but not yet marked loaded, so LiveScenes passes over the scene while its builder
        // runs.
        Loaded.Add(op.Scene);
        m_BuildTarget = op.Scene;
        // Cleared even when the builder throws, so later objects do not end up in this scene.
        try { m_World.SceneBuilders[op.Scene.Name](); }
        finally { m_BuildTarget = null; }
        op.Scene.IsLoaded = true;
        if (op.Mode == LoadSceneMode.Single || !Active.IsLoaded) Active = op.Scene;
        // Activation waits until the whole scene is built and live. The copy lets callbacks add or
        // remove roots, and roots destroyed meanwhile are skipped.
        foreach (var root in op.Scene.RootsRaw.ToList())
            if (!root.IsDestroyed) m_World.Lifecycle.ActivateTree(root);
        op.Complete();
    }

    private void Unload(Scene scene, bool needsReplacement = true)
    {
        foreach (var root in scene.RootsRaw.ToList()) m_World.DestroyNow(root);
        scene.IsLoaded = false;
        Loaded.Remove(scene);
        // The first remaining scene takes over; when none is left, an empty one is made.
        if (Active == scene && needsReplacement)
            Active = Loaded.FirstOrDefault() ?? AddEmptyScene();
    }

    private Scene AddEmptyScene()
    {
        // New objects always need a home, even between an unload and the next load.
        var empty = new Scene("Default", SceneKind.Normal) { IsLoaded = true };
        Loaded.Add(empty);
        return empty;
    }
}
