using System.Numerics;
using Bumperbash.Engine;
using Game.Builders.Templates;

namespace Game;

/// <summary>
/// A scripted player that makes the input a person would: a tap starts a level, a swipe strikes a car coming
/// down the road, and a tap on the result and tutorial buttons goes on. How it strikes is its
/// <see cref="m_Player"/>: keeping to the fist's lane (the default), not at all, or across the lanes.
/// Everything it does follows from what it sees, so a level plays the same way every time for a given seed.
/// </summary>
public class Autoplay : Behaviour
{
    // Seconds from the bot's decision to the swipe reaching the fist: the press lands one frame, the release the next.
    private const float InputLatency = 2f / 60f;
    // Gaps (car front to the fist's striking front) at which an upward punch meets the car during its dash.
    private const float StrikeGapMin = 0.05f;
    internal const float StrikeGapMax = 3.5f;
    // A punch under way is renewed only after its dash, so the fist stays dangerous without a stream of swipes.
    private const float RenewAfter = 0.15f;
    private const float SwipeLength = 240f;
    private const float LaneHalfWidth = 1.8f;

    [NonCopied] public ScriptedInput? m_Input;
    public AutoplayPlayer m_Player = AutoplayPlayer.CentreOnly;
    [NonCopied] private double m_LastSwipe = double.NegativeInfinity;
    [NonCopied] private int m_BusyFrames;

    /// <summary>Swipes the bot has made, for the record of a run.</summary>
    public int Swipes { get; private set; }

    /// <summary>Whether the bot has started a level; the idle player does nothing after that.</summary>
    public bool Started { get; private set; }

    /// <summary>The cars that came within a punch's reach of the fist's front, in any lane, with the game time they did.</summary>
    [NonCopied] private readonly Dictionary<NormalCar, double> m_Met = new();

    /// <summary>The shortest time between two cars coming within reach one after the other; infinite below two cars.</summary>
    public float ShortestGap
    {
        get
        {
            var times = m_Met.Values.Order().ToList();
            double shortest = double.PositiveInfinity;
            for (int i = 1; i < times.Count; i++) shortest = Math.Min(shortest, times[i] - times[i - 1]);
            return (float)shortest;
        }
    }

    protected override void Update()
    {
        if (m_Input == null) return;
        NoteCarsInReach();
        if (m_BusyFrames > 0)
        {
            m_BusyFrames--;
            return;
        }
        var root = GameRoot.Instance;
        if (root == null || !root) return;

        if (!root.StartGame)
        {
            if (root.IsResulting || root.IsGuding) ClickPanelButton();
            else if (root.CurGist && root.m_DragEventTrigger && root.m_DragEventTrigger!.GameObject.ActiveInHierarchy)
            {
                if (Started && m_Player == AutoplayPlayer.Idle) return;
                Tap(FreePoint());
                Started = true;
            }
            return;
        }
        Started = true;
        if (m_Player == AutoplayPlayer.Idle) return;

        var gist = root.CurGist;
        if (!gist) return;
        bool idle = gist!.Vec == SlideVector.NullVector;
        double now = GameTime.PreciseRealtime;
        if (!idle && now - m_LastSwipe < RenewAfter) return;
        if (m_Player == AutoplayPlayer.Skilled)
        {
            var move = SkilledPlay.Choose(root, gist);
            if (move != SlideVector.NullVector) Swipe(move, now);
        }
        else if (CarInReach(root, gist)) Swipe(SlideVector.Up, now);
    }

    private static bool CarInReach(GameRoot root, GistComponent gist)
    {
        if (!root.LevelObj) return false;
        var fist = gist.Transform.Position;
        var level = root.LevelObj!.Transform;
        for (int i = 0; i < level.ChildCount; i++)
        {
            var car = level.GetChild(i).GetComponent<NormalCar>();
            if (car == null || car.IsDeath || !car.GameObject.ActiveSelf) continue;
            var p = car.Transform.Position;
            if (MathF.Abs(p.X - fist.X) > LaneHalfWidth || p.Z < fist.Z) continue;
            if (InStrikeWindow(Gap(car, gist))) return true;
        }
        return false;
    }

    /// <summary>Road between the car's front and the fist's striking front once the swipe reaches the fist.</summary>
    internal static float Gap(NormalCar car, GistComponent gist)
    {
        float strikeFront = gist.Transform.Position.Z + GistTemplate.StrikeSize.Z / 2f;
        float travel = gist.Vec == SlideVector.NullVector ? GameData.GetGameConfig.m_PlayerSpeed : 0f;
        return Front(car) - strikeFront - (car.Speed + travel) * InputLatency;
    }

    /// <summary>A punch swiped at this gap meets the car during its dash, up or sideways alike (both dash 4 ahead).</summary>
    internal static bool InStrikeWindow(float gap) => gap > StrikeGapMin && gap < StrikeGapMax;

    // The nearest point of the car's volume along the road.
    internal static float Front(NormalCar car)
    {
        var box = car.GetComponent<BoxCollider>();
        if (box == null) return car.Transform.Position.Z;
        var center = car.Transform.TransformPoint(box.Center);
        return center.Z - box.Size.Z / 2f;
    }

    private void NoteCarsInReach()
    {
        var root = GameRoot.Instance;
        if (root == null || !root || !root.StartGame || !root.LevelObj || !root.CurGist) return;
        var level = root.LevelObj!.Transform;
        for (int i = 0; i < level.ChildCount; i++)
        {
            var car = level.GetChild(i).GetComponent<NormalCar>();
            if (car == null || !car.GameObject.ActiveSelf || m_Met.ContainsKey(car)) continue;
            if (Gap(car, root.CurGist!) < StrikeGapMax) m_Met[car] = GameTime.PreciseTime;
        }
    }

    private void Swipe(SlideVector direction, double now)
    {
        var from = FreePoint();
        var move = direction switch
        {
            SlideVector.Left => new Vector2(-SwipeLength, 0),
            SlideVector.Right => new Vector2(SwipeLength, 0),
            SlideVector.Down => new Vector2(0, -SwipeLength),
            _ => new Vector2(0, SwipeLength),
        };
        m_Input!.Press(from);
        m_Input.Release(from.X + move.X, from.Y + move.Y);
        m_LastSwipe = now + InputLatency;
        m_BusyFrames = 2;
        Swipes++;
    }

    private void Tap(Vector2 at)
    {
        m_Input!.Press(at);
        m_Input.Release(at.X, at.Y);
        m_BusyFrames = 2;
    }

    // The continue button of a result panel, or the tutorial's button.
    private void ClickPanelButton()
    {
        foreach (var button in FindObjectsOfType<Button>())
        {
            if (!button.IsActiveAndEnabled || !button.IsInteractable() || !OnPanel(button.Transform)) continue;
            var rect = button.GetComponent<RectTransform>();
            if (rect == null) continue;
            Tap(rect.ScreenRect.Center);
            // Give the panel time to close and the level to load.
            m_BusyFrames = 10;
            return;
        }
    }

    private static bool OnPanel(Transform t)
    {
        for (var node = t; node != null; node = node.Parent)
            foreach (var component in node.GameObject.GetComponents<Behaviour>())
            {
                string name = component.GetType().Name;
                if (name is GameRoot.SuccessPanel or GameRoot.FailPanel or GameRoot.GuidePanel) return true;
            }
        return false;
    }

    // A point in the lower half of the screen with no widget on it.
    private static Vector2 FreePoint()
    {
        float w = Screen.Width, h = Screen.Height;
        Span<Vector2> candidates = [new(w / 2, h * 0.35f), new(w * 0.3f, h * 0.3f), new(w * 0.7f, h * 0.3f), new(w / 2, h * 0.55f)];
        foreach (var point in candidates)
            if (UiEvents.RaycastAt(point) == null) return point;
        return candidates[0];
    }
}
