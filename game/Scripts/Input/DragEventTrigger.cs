using System.Numerics;
using Bumperbash.Engine;
using QuarryFramework;

namespace Game;

/// <summary>
/// Turns the primary pointer into the game's two inputs: the charge while the finger is held, and the swipe
/// direction when it is lifted, handed to the fist with the seconds held. The first press of a level starts it.
/// The arrow keys stand in for a swipe in their direction: held, they charge as a held finger does.
/// Switched on and off by activating its object.
/// </summary>
public class DragEventTrigger : Behaviour
{
    // How far a key's virtual finger travels, in pixels; any length classifies the same.
    private const float KeySwipeLength = 100f;

    private static readonly Key[] s_ArrowKeys = [Key.Up, Key.Down, Key.Left, Key.Right];

    public Vector3 touchFirst;
    public Vector3 touchSecond;
    public SlideVector currentVector;
    public bool m_IsDrag;
    public Action<SlideVector, float>? m_DragCompleteAction;
    public float m_FoceTime;

    // The press of the touch under way reached the game: not on a UI widget, and while this input was on.
    // A touch the game did not see begin (a click on a result button, say) is not a swipe when it ends.
    private bool m_TouchOwned;
    // The arrow key acting as the finger, or None.
    private Key m_HeldKey;

    public SlideVector CurrentVector { get => currentVector; set => currentVector = value; }

    public float FoceTime { get => m_FoceTime; set => m_FoceTime = value; }

    protected override void Awake() => m_DragCompleteAction += DragComplete;

    private static void DragComplete(SlideVector vec, float seconds) =>
        GameRoot.Instance.CurGist?.SetArgs(seconds, vec, null);

    protected override void Update()
    {
        if (GameRoot.Instance.IsGuding) return;
        float now = GameTime.RealtimeSinceStartup;
        if (m_HeldKey == Key.None && !Input.GetPointer() && !Input.GetPointerUp() && KeyPressed() is { } key)
        {
            m_HeldKey = key;
            Press(new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0), now);
            return;
        }
        if (m_HeldKey != Key.None)
        {
            if (Input.GetKey(m_HeldKey)) Hold(now);
            else
            {
                var end = touchFirst + new Vector3(KeyDirection(m_HeldKey) * KeySwipeLength, 0);
                m_HeldKey = Key.None;
                Release(end, now);
            }
            return;
        }

        if (Input.GetPointerDown())
        {
            m_TouchOwned = !PointerOverUi();
            if (m_TouchOwned) Press(Pointer, now);
        }
        else if (Input.GetPointer())
        {
            if (m_TouchOwned) Hold(now);
        }
        else if (Input.GetPointerUp())
        {
            if (m_TouchOwned) Release(Pointer, now);
            m_TouchOwned = false;
        }
    }

    protected override void OnDisable()
    {
        m_TouchOwned = false;
        m_HeldKey = Key.None;
    }

    private static Vector3 Pointer => new(Input.PointerPosition, 0);

    private void Press(Vector3 position, float now)
    {
        if (!GameRoot.Instance.StartGame) GameRoot.Instance.GameStart();
        currentVector = SlideVector.NullVector;
        touchFirst = position;
        m_FoceTime = now;
        m_IsDrag = true;
        GameEntry.Event.Broadcast(GameEventType.GistEvent, 0f);
    }

    private void Hold(float now)
    {
        if (!m_IsDrag)
        {
            m_FoceTime = now;
            return;
        }
        float charge = (now - m_FoceTime) / GameData.GetGameConfig.m_FoceTimeMax;
        GameEntry.Event.Broadcast(GameEventType.FocoEvent, charge);
        GameEntry.Event.Broadcast(GameEventType.GistEvent, charge);
    }

    private void Release(Vector3 position, float now)
    {
        touchSecond = position;
        var vec = Classify(touchFirst - touchSecond);
        if (vec != SlideVector.NullVector)
        {
            currentVector = vec;
            m_DragCompleteAction?.Invoke(vec, now - m_FoceTime);
        }
        touchFirst = position;
        m_FoceTime = now;
        GameEntry.Event.Broadcast(GameEventType.GistEvent, 0f);
        GameEntry.Event.Broadcast(GameEventType.FocoEvent, 0f);
        currentVector = SlideVector.NullVector;
    }

    /// <summary>
    /// The direction of a swipe from d = press point − lift point (screen y up, so a finger moving up gives d.y &lt; 0).
    /// A tap and an exact diagonal give none.
    /// </summary>
    public static SlideVector Classify(Vector3 d)
    {
        if (d.Y < d.X && d.Y > -d.X) return SlideVector.Left;
        if (d.Y > d.X && d.Y < -d.X) return SlideVector.Right;
        if (d.Y > d.X && d.Y > -d.X) return SlideVector.Down;
        if (d.Y < d.X && d.Y < -d.X) return SlideVector.Up;
        return SlideVector.NullVector;
    }

    private static Key? KeyPressed()
    {
        foreach (var key in s_ArrowKeys)
            if (Input.GetKeyDown(key)) return key;
        return null;
    }

    private static Vector2 KeyDirection(Key key) => key switch
    {
        Key.Up => new Vector2(0, 1),
        Key.Down => new Vector2(0, -1),
        Key.Left => new Vector2(-1, 0),
        _ => new Vector2(1, 0),
    };

    // The HUD's buttons, and the debug GUI (the log viewer) when it is up, take the presses that land on them.
    private static bool PointerOverUi() => UiEvents.IsPointerOverUi || Gui.IsPointerOverGui;
}
