using Bumperbash.Engine;
using QuarryFramework.Audio;
using QuarryFramework.Cache;
using QuarryFramework.EventSystem;
using QuarryFramework.Localization;
using QuarryFramework.Pool;
using QuarryFramework.Resource;
using QuarryFramework.Table;
using QuarryFramework.UI;

namespace QuarryFramework;

/// <summary>
/// The framework hub: one scene object, kept across scene loads, that owns every manager. The rest of the
/// program reaches a manager only through these static properties. Every <see cref="OnSingletonInit"/>
/// builds and initialises a fresh set of managers that replaces the previous one.
/// </summary>
[MonoSingletonPath("GameEntry")]
public sealed class GameEntry : MonoSingleton<GameEntry>
{
    static GameEntry() => StaticReset.Register(DropManagers);

    public static DebugManager Debug { get; private set; } = null!;
    public static LoggerManager Logger { get; private set; } = null!;
    public static EventCenter Event { get; private set; } = null!;
    public static TimeManager Time { get; private set; } = null!;
    public static PoolManager Pool { get; private set; } = null!;
    public static FsmManager FSM { get; private set; } = null!;
    public static TableDataManager Table { get; private set; } = null!;
    public static SceneLoaderManager Scene { get; private set; } = null!;
    public static SoundManager Sound { get; private set; } = null!;
    public static UIManager UI { get; private set; } = null!;
    public static LocalCacheMgr LocalCache { get; private set; } = null!;
    public static LocalizationMgr Localization { get; private set; } = null!;
    public static ResManager Res { get; private set; } = null!;

    public override void OnSingletonInit()
    {
        base.OnSingletonInit();
        InitManager();
    }

    public void InitManager()
    {
        // A second wake replaces the logger: what the first one still holds (start-up errors, say) goes to its file.
        Logger?.SyncLog();

        // Creation order.
        Logger = new LoggerManager();
        Debug = new DebugManager();
        Event = new EventCenter();
        Time = new TimeManager();
        Pool = new PoolManager();
        FSM = new FsmManager();
        Table = new TableDataManager();
        Scene = new SceneLoaderManager();
        Sound = new SoundManager();
        UI = UIManager.Instance!;
        LocalCache = new LocalCacheMgr();
        Localization = new LocalizationMgr();
        Res = new ResManager();

        // Init order: the log file name is fixed first and the save data loaded second, before any
        // other manager initialises. FSM and UI get no Init call.
        ManagerBase[] initOrder =
        [
            Logger,
            LocalCache,
            Event,
            Time,
            Pool,
            Table,
            Scene,
            Debug,
            Sound,
            Localization,
            Res,
        ];
        foreach (var manager in initOrder) manager.Init();
    }

    /// <summary>The hub's per-frame step is the only thing that drives these managers.</summary>
    protected override void Update()
    {
        Time.Update();
        Scene.Update();
        Sound.Update();
    }

    protected override void OnApplicationPause(bool paused) => SaveLocalCache();

    protected override void OnApplicationQuit()
    {
        SaveLocalCache();
        base.OnApplicationQuit();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Logger.SyncLog();
        SaveLocalCache();
    }

    /// <summary>The save points: pause, resume, quit and destroy of the hub all write the save record.</summary>
    private static void SaveLocalCache() => LocalCache?.Save();

    private static void DropManagers()
    {
        Debug = null!;
        Logger = null!;
        Event = null!;
        Time = null!;
        Pool = null!;
        FSM = null!;
        Table = null!;
        Scene = null!;
        Sound = null!;
        UI = null!;
        LocalCache = null!;
        Localization = null!;
        Res = null!;
    }
}
