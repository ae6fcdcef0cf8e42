/*
 * Drives one level after another through shared state. Awake prepares the game's services and
 * checks the content; Start subscribes to the result event and calls LoadPass, which clears the
 * old level and requests the new one. GameStart then creates the car spawner and raises StartGame,
 * the flag that lets Update run and a result be accepted. GameResultEvent lowers it and shows the
 * outcome, and BackHall tears the level down and calls LoadPass again. GameStart needs LoadPass to
 * have run and its level callback to have filled m_LevelObj.
 */
using System.Globalization;
using System.Numerics;
using Bumperbash.Engine;
using QuarryFramework;
using QuarryFramework.Table;
using QuarryFramework.UI;

namespace Game;

/// <summary>
/// Owner of the level flow: load a level, wait for the first touch, play, show the result, go back and load
/// the level the save record names. Every other piece reaches the level state through <see cref="Instance"/>.
/// </summary>
public class GameRoot : Behaviour
{
    public const string GameViewPanel = "GameView";
    public const string SuccessPanel = "GameResultSuccessView";
    public const string FailPanel = "GameRessultFailView";
    public const string GuidePanel = "GuideView";
    public const string SpawnerObjectName = "InitCarComponent";
    private const int StartHp = 20;

    public DragEventTrigger? m_DragEventTrigger;
    public static GameRoot Instance { get; private set; } = null!;
    public bool StartGame { get; set; }
    public GistComponent? CurGist { get; set; }
    public PlayerData? m_PlayerData { get; set; }
    public CameraFollowTarget? m_CameraFollow { get; set; }
    public GameObject? m_LevelObj;
    public LevelEntity? m_LevelEntity;
    public CarInitComponent? m_CarInitComponent;
    public bool m_IsFail { get; set; }
    public bool IsResulting { get; set; }
    /// <summary>
    /// The level number as the save counts it, not wrapped to a table row; analytics and the star
    /// record use this one.
    /// </summary>
    public int m_CurIndexLevel { get; set; }
    public bool IsGuding { get; set; }
    public MapManager? m_Map;
    public Tween? m_ResultCameraTweener;
    public List<ResultGirlMove> m_Girls = new();

    static GameRoot() => StaticReset.Register(() => Instance = null!);

    public GameObject? LevelObj { get => m_LevelObj; set => m_LevelObj = value; }

    protected override void Awake()
    {
        Instance = this;
        try
        {
            GameEntry.Instance!.OnSingletonInit();
            ContentCheck.Run();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Broken content (a table, a settings file): say so once and end the run instead of playing on without a level.
            GameBootstrap.StartupError = e;
            Log.Error("The game could not start: " + e.Message);
            Enabled = false;
            Application.Quit();
        }
    }

    protected override void Start()
    {
        Analytics.Initialize();
        AttributionHelper.InitAttributionSDK();
        EventListener();
        LoadPass(GameEntry.LocalCache.m_GameCache.m_CurLevelIndex);
    }

    protected override void Update()
    {
        // Nothing moves here before GameStart or after a result. The camera follow is updated
        // ahead of the spawner.
        if (!StartGame) return;
        m_CameraFollow?.OnUpdate();
        if (m_CarInitComponent) m_CarInitComponent!.OnUpdate();
    }

    protected override void OnDestroy()
    {
        // A root that failed to start never registered its listener.
        if (GameBootstrap.StartupError == null) EventRemoveListerner();
    }

    public void EventListener() => GameEntry.Event.AddListener<int>(GameEventType.GameResult, GameResultEvent);

    /// <summary>
    /// Does nothing when the event center is null, while EventListener needs it to exist.
    /// </summary>
    public void EventRemoveListerner() => GameEntry.Event?.RemoveListener<int>(GameEventType.GameResult, GameResultEvent);

    /// <summary>
    /// Prepares a level without starting play. The level object and the fist arrive through
    /// callbacks, so code that uses m_LevelObj or CurGist must allow for them not being there yet.
    /// </summary>
    public void LoadPass(int levelIndex)
    {
        // The last result's tween may still be turning the camera; left alive, it would go on
        // turning it in the new level.
        m_ResultCameraTweener?.Kill();
        m_CurIndexLevel = levelIndex;
        // This also lifts the freeze that Finish put on the score; without it, no car of the new
        // level would be counted.
        KnockoutScore.Reset();
        Analytics.NewProgressionEvent(ProgressionStatus.Start, levelIndex.ToString(CultureInfo.InvariantCulture));
        foreach (var girl in m_Girls) girl.PushObj();
        if (m_LevelObj) Destroy(m_LevelObj);
        if (CurGist) Destroy(CurGist!.GameObject);

        int passTotal = GameData.GetGameConfig.m_PassTotal;
        // Table rows count from 1, so a remainder of 0 means the last row. With 10 rows, level 10
        // uses row 10, level 11 row 1 and level 23 row 3.
        int row = levelIndex % passTotal;
        if (row == 0) row = passTotal;
        m_LevelEntity = GameEntry.Table.Level.Get(row, true);

        GameEntry.Res.InstanceAsync(GameResPaths.Level, level => m_LevelObj = level);
        GameEntry.Res.InstanceAsync(GameResPaths.Gist, OnGistLoaded);

        GameEntry.UI.OpenPanel(GameViewPanel, UILevel.Botton, null);

        var cache = GameEntry.LocalCache.m_GameCache;
        // The guide opens at level 2 while fist 1 is not owned and at level 4 while fist 2 is not
        // owned. This branch does not switch the drag trigger on, which a previous result has
        // switched off; otherwise it is enabled straight away.
        if ((cache.m_CurLevelIndex == 2 && !cache.HasGist(1)) || (cache.m_CurLevelIndex == 4 && !cache.HasGist(2)))
        {
            GameEntry.Event.Broadcast(GameEventType.GuideOpen, false);
            GameEntry.UI.OpenPanel(GuidePanel, UILevel.Pop, null);
        }
        else
        {
            if (m_DragEventTrigger) m_DragEventTrigger!.GameObject.SetActive(true);
            IsGuding = false;
        }

        m_Map?.Init();

        int target = m_LevelEntity!.m_TargetCount;
        // The player record outlives the level. Writing PlayerHp broadcasts a full bar just as the
        // constructor does, so either branch refreshes the listeners.
        if (m_PlayerData != null)
        {
            m_PlayerData.PlayerHp = StartHp;
            m_PlayerData.CarTotal = target;
        }
        else m_PlayerData = new PlayerData(StartHp, target);

        m_IsFail = false;
        IsResulting = false;
    }

    private void OnGistLoaded(GameObject gist)
    {
        // Materials bind to the shaders by name when drawn; there is nothing to re-bind here.
        CurGist = gist.GetComponent<GistComponent>();
        // One follower serves every level and is pointed at each new fist; its camera and target
        // are set before OnInit runs.
        m_CameraFollow ??= new CameraFollowTarget();
        m_CameraFollow.GameCamera = Camera.Main;
        m_CameraFollow.Targer = gist.Transform;
        m_CameraFollow.OnInit();
    }

    public void GameStart()
    {
        Instance.StartGame = true;
        if (m_DragEventTrigger) m_DragEventTrigger!.GameObject.SetActive(true);
        CurGist?.SetAnim(GistAnimTriggers.Start);
        GameEntry.Event.Broadcast(GameEventType.GuideOpen, false);

        // The spawner gets an object of its own, so a result can stop the cars by destroying it
        // while the level stays in view.
        var spawner = new GameObject(SpawnerObjectName);
        m_CarInitComponent = spawner.AddComponent<CarInitComponent>();
        m_CarInitComponent.Init(m_LevelEntity!, m_LevelObj!.Transform);

        float distance = m_LevelEntity!.m_LevelDistance;
        // The finish is parented to the level, so the distance is measured along the level's own z
        // axis and the finish is addressed relative to it.
        GameEntry.Res.InstanceAsync(GameResPaths.ResultPoint, point => point.Transform.LocalPosition = new Vector3(0, 0, distance), m_LevelObj.Transform);
    }

    /// <summary>
    /// Takes 0 as a failure and any other code as a win. Only the first result of a run counts:
    /// StartGame is lowered below, so a second hit broadcasting 0 through PlayerData.RemoveGistHp
    /// returns at once.
    /// </summary>
    public void GameResultEvent(int resultCode)
    {
        if (!StartGame) return;
        IsResulting = true;
        if (m_CarInitComponent) Destroy(m_CarInitComponent!.GameObject);
        Analytics.NewProgressionEvent(ProgressionStatus.Complete, m_CurIndexLevel.ToString(CultureInfo.InvariantCulture));
        if (m_DragEventTrigger) m_DragEventTrigger!.GameObject.SetActive(false);
        GameEntry.UI.HidePanel(GameViewPanel);
        StartGame = false;
        // Runs before either panel opens, so the score is already frozen, and a win's stars
        // already stored, when the panel appears.
        KnockoutScore.Finish(resultCode != 0, m_CurIndexLevel);
        if (resultCode != 0)
        {
            Soundscape.Play(SoundCue.Fanfare);
            GameEntry.UI.OpenPanel(SuccessPanel, UILevel.Pop, null);
            CurGist?.SetAnim(GistAnimTriggers.Win);
        }
        else
        {
            m_IsFail = true;
            Soundscape.Play(SoundCue.Crash);
            GameEntry.UI.OpenPanel(FailPanel, UILevel.Pop, null);
            CurGist?.SetAnim(GistAnimTriggers.Death);
        }
        // The turn needs both a camera and a fist. The tween is kept in a field so that LoadPass
        // can kill it.
        var camera = m_CameraFollow?.GameCamera;
        if (camera && CurGist)
            m_ResultCameraTweener = camera!.Transform.TurnToFace(CurGist!.Transform.Position, 2f, AxisConstraint.None, Vector3.UnitY)
                .SetEase(Ease.Linear);
    }

    /// <summary>
    /// Leaves the level from any state. The level number is read again from the save cache, so a
    /// number changed there since the last load decides what comes next; LoadPass reopens the game
    /// view hidden here.
    /// </summary>
    public void BackHall()
    {
        StartGame = false;
        if (m_LevelObj) Destroy(m_LevelObj);
        foreach (var girl in m_Girls) girl.PushObj();
        if (CurGist) Destroy(CurGist!.GameObject);
        GameEntry.UI.HidePanel(GameViewPanel);
        Instance.LoadPass(GameEntry.LocalCache.m_GameCache.m_CurLevelIndex);
    }
}
