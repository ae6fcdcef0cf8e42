using System.Numerics;
using Bumperbash.Engine;
using QuarryFramework;

namespace Game;

/// <summary>
/// The fist: travels forward along the road and punches in four timed stages when the player swipes.
/// While a punch is under way it knocks out the cars it touches and cannot be hurt.
/// </summary>
public class GistComponent : Behaviour
{
    public const float LaneX = 3.6f;
    private const float DashForward = 4f;
    private const float AreaReach = 30f;
    private const string StageTimerName = "delay1";

    public SlideVector m_Vec;
    public Action? m_EndCallBack;
    public GameObject[] m_FocePar = [];
    public float FoceTime { get; set; }
    public bool m_IsPauseMove;
    public Animator? m_Anim;
    public Transform? m_SceneBg;
    public ParticleSystem[] m_MovePar = [];
    public GameObject? m_MoveRoot;
    /// <summary>Punch effects: 0 down, 1 left, 2 right, 3 up.</summary>
    public GameObject[] m_AttackPar = [];
    /// <summary>Impact effects on a struck car: 0 down, 1 left, 2 right, 3 up.</summary>
    public GameObject[] m_CarHitPar = [];
    /// <summary>One model per fist id; only the chosen one is active.</summary>
    public GameObject[] m_GistObjs = [];
    public float m_FoceDelayTime;
    public TimeAction? m_TimeActionOne;
    public TimeAction? m_TimeActionTwo;
    public TimeAction? m_TimeActionThree;
    public Tween? m_Tweener;

    public SlideVector Vec => m_Vec;

    protected override void Awake()
    {
        m_FoceDelayTime = 0;
        FoceTime = 0;
        GameEntry.Event.AddListener<float>(GameEventType.GistEvent, ResumeFocoSlider);
        m_Anim = GetComponentInChildren<Animator>();
        m_SceneBg = GameObject.FindWithTag(GameTags.SceneBg)?.Transform;
        if (m_SceneBg != null) m_SceneBg.Position = Vector3.Zero;
        SetGistObj(GameEntry.LocalCache.m_GameCache.m_CurGistId);
    }

    protected override void Update() => OnUpdate();

    protected override void OnDestroy() =>
        GameEntry.Event?.RemoveListener<float>(GameEventType.GistEvent, ResumeFocoSlider);

    public void OnUpdate()
    {
        if (!GameRoot.Instance.StartGame || m_IsPauseMove) return;
        var step = new Vector3(0, 0, 1) * GameTime.DeltaTime * GameData.GetGameConfig.m_PlayerSpeed;
        Transform.Translate(step, Space.Self);
        m_SceneBg?.Translate(step, Space.Self);
    }

    /// <summary>Starts a punch with the seconds held; a punch under way is cut short.</summary>
    public void SetArgs(float m_foceTime, SlideVector vec, Action? callBack)
    {
        if (GameRoot.Instance.IsResulting) return;
        m_Vec = vec;
        m_EndCallBack = callBack;
        m_FoceDelayTime = m_foceTime;
        FoceTime = MathF.Min(m_foceTime, 1f);
        OnTick();
    }

    public void OnTick()
    {
        var punch = new Punch(this);
        Soundscape.Swipe(m_Vec);
        StopStageTimers();
        m_Tweener?.Kill();
        m_Tweener = null;
        m_IsPauseMove = true;

        var p = Transform.Position;
        switch (m_Vec)
        {
            case SlideVector.Up:
                SetAnim(GistAnimTriggers.HitUp);
                punch.endPos = p + new Vector3(0, 0, DashForward);
                Activate(m_AttackPar, 3);
                PlayTrail(punch.endPos);
                break;
            case SlideVector.Down:
                SetAnim(GistAnimTriggers.HitDown);
                punch.endPos = p;
                Activate(m_AttackPar, 0);
                break;
            case SlideVector.Left:
                SetAnim(GistAnimTriggers.HitLeft);
                if (p.X < -LaneX) punch.endPos = new Vector3(-LaneX, p.Y, p.Z);
                else
                {
                    punch.endPos = p + new Vector3(-LaneX, 0, DashForward);
                    if (punch.endPos.X <= -LaneX) punch.endPos.X = -LaneX;
                    PlayTrail(punch.endPos);
                }
                Activate(m_AttackPar, 1);
                break;
            case SlideVector.Right:
                SetAnim(GistAnimTriggers.HitRight);
                if (p.X > LaneX) punch.endPos = new Vector3(LaneX, p.Y, p.Z);
                else
                {
                    punch.endPos = p + new Vector3(LaneX, 0, DashForward);
                    if (punch.endPos.X >= LaneX) punch.endPos.X = LaneX;
                    PlayTrail(punch.endPos);
                }
                Activate(m_AttackPar, 2);
                break;
        }

        m_TimeActionOne = GameEntry.Time.CreatTimeAction().Init(StageTimerName, 0.08f, 0f, 1, null, null, punch.Dash);
        m_TimeActionOne.Run();
    }

    public void SetAnim(string trigger) => m_Anim?.SetTrigger(trigger);

    /// <summary>Shows the charge effects once the charge passes a fifth.</summary>
    public void ResumeFocoSlider(float value)
    {
        bool show = MathF.Min(value, 1f) > 0.2f;
        foreach (var par in m_FocePar)
            if (par) par.SetActive(show);
    }

    /// <summary>Restarts the impact effect of a direction on a struck car.</summary>
    public void PlayAttackPar(SlideVector vec)
    {
        int index = vec switch
        {
            SlideVector.Up => 3,
            SlideVector.Down => 0,
            SlideVector.Left => 1,
            SlideVector.Right => 2,
            _ => -1,
        };
        if (index < 0 || index >= m_CarHitPar.Length || !m_CarHitPar[index]) return;
        var par = m_CarHitPar[index];
        if (par.ActiveSelf) par.SetActive(false);
        par.SetActive(true);
    }

    public void SetGistObj(int index)
    {
        for (int i = 0; i < m_GistObjs.Length; i++)
            if (m_GistObjs[i]) m_GistObjs[i].SetActive(i == index);
    }

    // Stage 2, 0.08 s after the swipe: the dash.
    private void Dash(Punch punch)
    {
        m_TimeActionOne = null;
        if (!GameRoot.Instance.StartGame) return;
        m_Tweener = Transform.MoveTo(punch.endPos, 0.1f, snapping: false).SetEase(Ease.OutCirc).OnComplete(AreaHit);
        m_TimeActionTwo = GameEntry.Time.CreatTimeAction().Init(StageTimerName, 0.15f, 0f, 1, null, null, punch.Hold);
        m_TimeActionTwo.Run();
    }

    // Stage 3: a short hold at the end of the dash.
    private void Hold(Punch punch)
    {
        m_TimeActionTwo = null;
        m_TimeActionThree = GameEntry.Time.CreatTimeAction().Init(StageTimerName, 0.1f, 0f, 1, null, null, punch.End);
        m_TimeActionThree.Run();
    }

    // Stage 4: travel resumes and the fist is idle again.
    private void End()
    {
        m_TimeActionThree = null;
        m_IsPauseMove = false;
        GameEntry.Event.Broadcast(GameEventType.GistEvent, 0f);
        FoceTime = 0;
        m_FoceDelayTime = 0;
        m_EndCallBack?.Invoke();
        foreach (var par in m_AttackPar) if (par) par.SetActive(false);
        foreach (var par in m_CarHitPar) if (par) par.SetActive(false);
        var input = GameRoot.Instance.m_DragEventTrigger;
        if (input) input!.FoceTime = GameTime.RealtimeSinceStartup;
        m_Vec = SlideVector.NullVector;
    }

    // After a full charge the dash also strikes every car ahead within reach.
    private void AreaHit()
    {
        if (m_FoceDelayTime < GameData.GetGameConfig.m_FoceTimeMax) return;
        Soundscape.Play(SoundCue.AreaStrike);
        var root = GameRoot.Instance;
        GameEntry.Pool.PopPrefab(GameResPaths.AoeHit, effect =>
        {
            effect.SetActive(true);
            effect.Transform.Position = Transform.Position + new Vector3(0, 0, 5);
            if (effect.GetComponent<AutoDestoryWaitTime>() == null) effect.AddComponent<AutoDestoryWaitTime>();
        });
        if (root.LevelObj)
        {
            var p = Transform.Position;
            foreach (var car in root.LevelObj!.GetComponentsInChildren<NormalCar>())
            {
                var c = car.Transform.Position;
                if (c.Z > p.Z && Vector3.Distance(c, p) <= AreaReach) car.GetSkill(m_Vec, FoceTime);
            }
        }
        var camera = root.m_CameraFollow?.GameCamera;
        if (camera && PlayerSettings.ScreenShake) camera!.Transform.Shake(0.3f, 0.6f, 10, 90f, false, true);
    }

    private void StopStageTimers()
    {
        m_TimeActionOne?.Stop();
        m_TimeActionTwo?.Stop();
        m_TimeActionThree?.Stop();
        m_TimeActionOne = m_TimeActionTwo = m_TimeActionThree = null;
    }

    private void PlayTrail(Vector3 target)
    {
        if (m_MoveRoot) m_MoveRoot!.Transform.LookAt(target);
        foreach (var trail in m_MovePar) if (trail) trail.Play();
    }

    private static void Activate(GameObject[] objects, int index)
    {
        if (index < objects.Length && objects[index]) objects[index].SetActive(true);
    }

    /// <summary>
    /// What the stages of one punch share: the fist and the dash target. Its stages count as the fist's own:
    /// it reads as the fist does, so the timer manager drops them once the fist is destroyed.
    /// </summary>
    private sealed class Punch(GistComponent gist)
    {
        public Vector3 endPos;

        public void Dash() => gist.Dash(this);
        public void Hold() => gist.Hold(this);
        public void End() => gist.End();

        public override string ToString() => gist.ToString();
    }
}
