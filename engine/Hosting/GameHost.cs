namespace Bumperbash.Engine;

/// <summary>
/// Runs frames against a platform. Starting a host resets every registered static so each run starts clean.
/// One frame: input and window events; fixed physics steps owed by the scaled time; starts and updates;
/// coroutines, tweens and late updates; drawing; deferred destroys and scene operations.
/// </summary>
public class GameHost : IDisposable
{
    private readonly IPlatform m_Platform;
    private readonly World m_World;
    private readonly RenderView m_View;
    /// <summary>
    /// The most fixed steps one frame runs. A frame that owes more (a stall, a high time scale) drops the rest of
    /// the owed physics time, so that a slow machine does not spiral into ever longer frames.
    /// </summary>
    public const int MaxFixedStepsPerFrame = 20;

    private bool m_Disposed;
    private bool m_QuitDone;
    private readonly HostNotice m_Notice = new();
    // Set while frames keep hitting the step cap, so one drop episode logs one line.
    private bool m_DroppingPhysicsTime;

    public GameHost(IPlatform platform, HostOptions? options = null)
    {
        if (World.CurrentOrNull != null) throw new InvalidOperationException("Another engine host is still running; dispose it first.");
        options ??= new HostOptions();
        if (options.TemporaryRoot != null)
        {
            if (options.TemporaryRootTaken)
                throw new InvalidOperationException("These test options' temporary folder went with the host that used it; to keep files from one host to the next, pass a folder of your own: HostOptions.ForTests(root).");
            options.TemporaryRootTaken = true;
        }
        m_Platform = platform;
        Paths = EnginePaths.Resolve(options);
        StaticReset.RunAll();
        m_World = new World(options, Paths);
        World.SetCurrent(m_World);
        Notices.Posted += m_Notice.Show;
        Log.HandOverEarlyLines(m_World);
        m_View = new RenderView(m_World);
        m_World.ScreenWidth = platform.Window.Width;
        m_World.ScreenHeight = platform.Window.Height;
        m_World.Gui.Measure = platform.TextMeasure;
        m_World.FrameCapture = platform.FrameCapture;
        m_World.WindowModes = platform.WindowModes;
        m_World.Time.StartSeconds = m_World.Time.LastSeconds = platform.Clock.Seconds;
        m_World.IsPlaying = true;
        try { m_World.Preferences.Open(); }
        catch
        {
            // A data folder in use by another game: this host never ran, and another may start.
            World.SetCurrent(null);
            throw;
        }
        if (options.RecordInput) Recorder = StartRecorder(options);
    }

    private InputRecorder StartRecorder(HostOptions options)
    {
        var recorder = InputRecorder.ForRun(m_World, options, Path.Combine(Paths.StateDir, RecordingsFolder));
        recorder.Saved += path => m_Notice.Show("Recording saved: " + Path.GetFileName(path));
        return recorder;
    }

    /// <summary>Where <see cref="SaveRecordingKey"/> saves recordings, under the state folder.</summary>
    public const string RecordingsFolder = "Recordings";

    /// <summary>The key that saves the input recording so far (when the run records).</summary>
    public const Key SaveRecordingKey = Key.F9;

    /// <summary>The run's input recorder, when <see cref="HostOptions.RecordInput"/> is set.</summary>
    public InputRecorder? Recorder { get; }

    internal World World => m_World;

    /// <summary>The notice the host shows now, if any.</summary>
    internal string? NoticeText => m_Notice.Text;

    public EnginePaths Paths { get; }
    public HostOptions Options => m_World.Options;
    public bool QuitRequested => m_World.QuitRequested;
    public int FrameCount => m_World.Time.FrameCount;

    /// <summary>Loads the first scene at once, so its objects exist before the first frame.</summary>
    public void LoadFirstScene(string name) => m_World.Scenes.LoadNow(name, LoadSceneMode.Single);

    /// <summary>Runs exactly one frame.</summary>
    public void RunFrame()
    {
        if (m_Disposed) throw new ObjectDisposedException(nameof(GameHost));
        var w = m_World;
        BeginFrame(w);
        if (w.QuitRequested)
        {
            Quit();
            Recorder?.EndFrame(w);
            return;
        }

        w.Ui.Process(w);
        RunPhysics(w);
        w.Lifecycle.RunPendingStarts();
        w.Lifecycle.RunUpdate();
        w.Coroutines.Resume(w);
        w.Tweens.Advance(w.Time.DeltaTime);
        w.Particles.Advance(w.Time.DeltaTime);
        w.Audio.Advance(w.Time.UnscaledDeltaTime);
        w.Lifecycle.RunLateUpdate();

        w.Gui.Begin(w);
        w.Lifecycle.RunGui();
        m_Notice.Draw(w.Time.UnscaledDeltaTime);
        w.IsDrawing = true;
        try { m_Platform.Renderer.Render(m_View); }
        finally { w.IsDrawing = false; }
        m_Platform.Audio.Sync(w.Audio.Sources);

        w.FlushDestroys();
        w.Scenes.Advance();
        w.FlushDestroys();
        w.Coroutines.ResumeEndOfFrame();
        w.Lifecycle.Compact();
        w.Physics.Compact();
        w.Preferences.SaveIfDirty();
        Recorder?.EndFrame(w);
        if (w.QuitRequested) Quit();
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count && !m_QuitDone; i++) RunFrame();
    }

    /// <summary>Runs frames until the game quits or the window closes.</summary>
    public void Run()
    {
        while (!m_QuitDone) RunFrame();
    }

    private void BeginFrame(World w)
    {
        var t = w.Time;
        double now = m_Platform.Clock.Seconds;
        float real = (float)Math.Max(0, now - t.LastSeconds);
        t.LastSeconds = now;
        t.UnscaledDeltaTime = Math.Min(real, t.MaximumDeltaTime);
        t.DeltaTime = t.UnscaledDeltaTime * t.TimeScale;
        t.RealtimeSinceStartup = now - t.StartSeconds;
        t.UnscaledTime += t.UnscaledDeltaTime;
        t.Time += t.DeltaTime;
        t.FrameCount++;

        w.ScreenWidth = m_Platform.Window.Width;
        w.ScreenHeight = m_Platform.Window.Height;
        var events = m_Platform.Window.Poll();
        if (events.CloseRequested) w.QuitRequested = true;
        if (events.Focused != w.IsFocused)
        {
            w.IsFocused = events.Focused;
            w.Lifecycle.Broadcast(static (b, paused) => b.OnApplicationPause(paused), !events.Focused);
        }
        w.Input.Update(m_Platform.Input);
        // Recorded as it entered the engine, so a replay can feed the same in.
        if (Recorder != null)
        {
            Recorder.BeginFrame(now, w.ScreenWidth, w.ScreenHeight, events, w.Input.Events, w.WindowModes);
            if (w.Input.KeysDown.Contains(SaveRecordingKey)) Recorder.RequestSave();
        }
        w.LogQueue.DeliverQueued();
    }

    private void RunPhysics(World w)
    {
        var t = w.Time;
        t.PhysicsOwed += t.DeltaTime;
        int steps = 0;
        while (OwesStep(t) && steps < MaxFixedStepsPerFrame)
        {
            t.PhysicsOwed -= TimeState.FixedStep;
            steps++;
            t.InFixedStep = true;
            t.FixedTime += TimeState.FixedStep;
            try
            {
                w.Lifecycle.RunPendingStarts();
                w.Lifecycle.RunFixedUpdate();
                w.Physics.Step(w, TimeState.FixedStep);
            }
            finally { t.InFixedStep = false; }
        }
        if (steps < MaxFixedStepsPerFrame) { m_DroppingPhysicsTime = false; return; }
        if (OwesStep(t) && !m_DroppingPhysicsTime)
        {
            m_DroppingPhysicsTime = true;
            Log.Warning($"Physics fell behind: a frame runs at most {MaxFixedStepsPerFrame} fixed steps, so {t.PhysicsOwed:0.###} s of physics time was dropped (and is dropped without a further line until it catches up).");
        }
        t.PhysicsOwed = 0;
    }

    private static bool OwesStep(TimeState t) => t.PhysicsOwed >= TimeState.FixedStep - 1e-6;

    /// <summary>The quit sequence: quit callbacks, then every object destroyed with its callbacks.</summary>
    public void Quit()
    {
        if (m_QuitDone) return;
        m_QuitDone = true;
        var w = m_World;
        w.Lifecycle.Broadcast(static b => b.OnApplicationQuit());
        w.FlushDestroys();
        foreach (var scene in w.Scenes.LiveScenes().ToList())
            foreach (var root in scene.RootsRaw.ToList()) w.DestroyNow(root);
        w.Preferences.SaveAtQuit();
        w.IsPlaying = false;
    }

    public bool HasQuit => m_QuitDone;

    private static void DeleteTemporaryRoot(string? root)
    {
        if (root == null || !Directory.Exists(root)) return;
        // A test's leftovers; failing to remove them must not fail the run that made them.
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    public void Dispose()
    {
        if (m_Disposed) return;
        try { Quit(); }
        finally
        {
            m_Disposed = true;
            Notices.Posted -= m_Notice.Show;
            m_World.Preferences.ReleaseLock();
            World.SetCurrent(null);
            DeleteTemporaryRoot(m_World.Options.TemporaryRoot);
            GC.SuppressFinalize(this);
        }
    }
}
